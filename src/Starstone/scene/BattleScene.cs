/*
 * Builds the object tree of the battle screen and wires its components to the player record, the
 * catalogues and one another. Build makes the root groups, runs Assemble, then fills in what the
 * controller needs from outside and attaches the stage scenery. Assemble's order matters: the
 * controller, the monster and the floating-number templates come first, because the heroes,
 * effects and board built later copy those references as they are made. Objects that appear during
 * play are Template factories, which share clips and pictures loaded beforehand and create fresh
 * scene objects when they run.
 */
using System.Numerics;
using Starstone.Battle;
using Starstone.Catalogue;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;

namespace Starstone.Scene;

/// <summary>
/// The battle screen: the group "camera_battle" (camera, the six hero models, the monster,
/// the effects; the stage scenery joins it) and the group "star" (the board's controller, press
/// area, stones, highlight and flash), wired to the player record and the catalogues.
/// </summary>
public sealed class BattleScene
{
    // The mage's staff leaves a pale blue slash, the others a white one.
    private static readonly Color MageSlash = Color.FromRgb(0xB8C4FF);

    private readonly GameContent content;
    private readonly My_data data;
    /// <summary>
    /// Belongs to the caller but is written to here: MonsterPictures fills its picture fields.
    /// </summary>
    private readonly monster_data monsters;
    /// <summary>
    /// Also shared and written to: Wire and Assemble set its player record, controller, monster
    /// renderer and effect templates. Building a second scene over the same catalogue would point
    /// it at the new scene.
    /// </summary>
    private readonly skill_data_base skills;
    private readonly Dictionary<string, SceneObject> heroes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, SpriteRenderer> weapons = new(StringComparer.Ordinal);
    private readonly List<Template> templates = [];
    /// <summary>
    /// Null until BuildMonster runs. The number templates read this field inside their factory, so
    /// they pick up the value it has when a copy is made.
    /// </summary>
    private monster_ani monsterAni = null!;

    /// <summary>
    /// Makes just the roots and the camera. The properties marked null! are still unset, so a scene
    /// is usable only after Assemble, which Build runs before handing it out.
    /// </summary>
    private BattleScene(GameContent content, My_data data, monster_data monsters, skill_data_base skills)
    {
        this.content = content;
        this.data = data;
        this.monsters = monsters;
        this.skills = skills;
        Group = new SceneObject("camera_battle");
        Board = new SceneObject("star");
        // Stands back along negative z by CameraDistance: on a 640-pixel-high screen, 640 / (2 x
        // tan 30° x 72) is about 7.70 units, so the camera rests at (4, 0, -7.70). OnCamera
        // subtracts this position during the build, so the camera must not move before the figures
        // are placed.
        Camera = Group.Child("camera", new Vector3(BattleLayout.CameraX, 0f, -BattleLayout.CameraDistance));
    }

    public SceneObject Group { get; }

    public SceneObject Board { get; }

    public SceneObject Camera { get; }

    public compass_control compass { get; private set; } = null!;

    public normal_hit normal_hit { get; private set; } = null!;

    public SceneObject Monster { get; private set; } = null!;

    /// <summary>The six hero models by name ("G_warrer" ...).</summary>
    public IReadOnlyDictionary<string, SceneObject> Heroes => heroes;

    /// <summary>The renderer of the weapon in each hero model's hand, by the model's name; the town dresses them.</summary>
    public IReadOnlyDictionary<string, SpriteRenderer> Weapons => weapons;

    /// <summary>The stage tables, on their own object outside the screen groups.</summary>
    public stage_set stage_set { get; } = new SceneObject("stage_set").Add(new stage_set());

    /// <summary>Every template the battle copies at run time.</summary>
    public IReadOnlyList<Template> Templates => templates;

    /// <summary>
    /// Set by BuildNumbers and read by HitEffect at the moment it is called, so a hit effect made
    /// earlier would carry null.
    /// </summary>
    public Template number_damage { get; private set; } = null!;

    public static BattleScene Build(GameContent content, My_data data, data_base items, monster_data monsters, skill_data_base skills, camera_switch cameras)
    {
        BattleScene scene = new(content, data, monsters, skills);
        scene.Assemble();
        // The controller is created inside Assemble, so these two can be assigned only afterwards;
        // nothing that Assemble runs can count on them.
        scene.compass.obj_data = items;
        scene.compass.camera_switch = cameras;
        StageScene.Attach(content, scene, scene.stage_set);
        return scene;
    }

    private void Assemble()
    {
        Camera.Add(new Camera());

        SceneObject controller = Board.Child("compass");
        compass = controller.Add(new compass_control());
        controller.Add(new PressArea { Area = GuiSpace.ToScreen(new Rect(compass_control.BoardLeft, compass_control.BoardTop, 270, 270)) });
        controller.Add(new SoundSource());

        // The monster comes before Wire, which looks up its body and passes on monsterAni. The
        // numbers come before Wire and BuildHero, since both call HitEffect.
        BuildMonster();
        BuildNumbers(out Template tome, out Template recover, out Template mp);
        Wire(tome, recover, mp);
        // The Shell prefix is needed: inside this class plain Heroes means the dictionary of
        // models.
        foreach (Hero hero in Shell.Heroes.All)
        {
            Color slash = hero.Job == Shell.Heroes.Mage ? MageSlash : Color.White;
            // Models are stored under hero.Model and fetched by literal names below. The
            // dictionary compares ordinally and its indexer throws on a missing key, so a renamed
            // model stops the build at the first lookup.
            heroes[hero.Model] = BuildHero(hero.Model, hero.Job == Shell.Heroes.Ranger, slash, tome, recover, mp);
        }

        SceneObject hitter = Group.Child("normal_hit");
        normal_hit = hitter.Add(new normal_hit
        {
            data = data,
            G_warrer = heroes["G_warrer"],
            G_shooter = heroes["G_shooter"],
            G_magic = heroes["G_magic"],
            B_warrer = heroes["B_warrer"],
            B_shooter = heroes["B_shooter"],
            B_magic = heroes["B_magic"],
        });
        compass.normal_hit = normal_hit;
        compass.char_G_W = heroes["G_warrer"];
        compass.char_G_S = heroes["G_shooter"];
        compass.char_G_M = heroes["G_magic"];
        compass.char_B_W = heroes["B_warrer"];
        compass.char_B_S = heroes["B_shooter"];
        compass.char_B_M = heroes["B_magic"];
        skills.effect_normal = normal_hit;
        skills.effect_normal_shoot = Keep(Arrow(tome, recover, mp));
        skills.effect_Def = Keep(Defence());
        skills.effect_Mprecover = Keep(MagicRecovery(tome, recover, mp));
        // SkillScene gets HitEffect as a callback, so the hit effects it asks for use the same
        // number templates as the normal attack. Its templates join the list here because they do
        // not pass through Keep.
        templates.AddRange(SkillScene.Build(content, skills, compass, root => HitEffect(root, tome, recover, mp)));
        compass.combo_ani = Keep(ComboCounter());
        BuildBoard();
        BuildWalk();
        BuildScreen();
    }

    private void BuildWalk()
    {
        // Require needs an effect_normal on each hero model. BuildHero adds one to melee and
        // ranger models alike, so this has to run after the hero loop.
        compass.camera_move = Camera.Add(new camera_move
        {
            cameraaa = Camera,
            compass = compass,
            data = data,
            G_warrer = heroes["G_warrer"].Require<effect_normal>(),
            G_shooter = heroes["G_shooter"].Require<effect_normal>(),
            G_magic = heroes["G_magic"].Require<effect_normal>(),
            B_warrer = heroes["B_warrer"].Require<effect_normal>(),
            B_shooter = heroes["B_shooter"].Require<effect_normal>(),
            B_magic = heroes["B_magic"].Require<effect_normal>(),
        });
    }

    /// <summary>The looks of the battle screen's GUI, and the retreat dialog drawn over it.</summary>
    private void BuildScreen()
    {
        // Has to be set before the retreat dialog at the end of this method, which is handed
        // compass.skin as it stands at that moment.
        compass.skin = Skins.Normal(content);
        compass.green_skin = Skins.Green(content);
        compass.state_panel = Skins.Frame(content, "battle/state_panel", 9);
        compass.item_panel = Skins.BagFrame(content);
        compass.panel = Skins.Frame(content, "ui/panel", 20);
        compass.skill_panel = Skins.Frame(content, "ui/item_panel", 20);
        compass.HP_lab = content.Picture("battle/HP_lab");
        compass.MP_lab = content.Picture("battle/MP_lab");
        compass.panel2 = content.Picture("battle/panel2");
        compass.audio_levelup = content.Sound("audio_levelup");
        compass.audio_lose = content.Sound("audio_lose");

        confirm_dialog retreat = new()
        {
            question = dialog_texts.RetreatQuestion,
            note = dialog_texts.RetreatNote,
            confirm = dialog_texts.RetreatConfirm,
            cancel = dialog_texts.RetreatCancel,
            on_confirm = compass.EscapeBattle,
            on_cancel = compass.DisDialog,
        };
        compass.Esc_Dialog = ConfirmScene.Add(Board, compass.Owner, retreat, content, "ui/esc_dialog_battle", compass.skin);
    }

    private void Wire(Template tome, Template recover, Template mp)
    {
        compass.data = data;
        compass.monster_data = monsters;
        compass.skill_data = skills;
        compass.monster_ani = monsterAni;
        // Finds the child by name, so "body" must stay the same here, in BuildMonster and in the
        // tracks of BattleClips.Monster.
        compass.monster_SP = Monster.Find("body")!.Require<SpriteRenderer>();
        compass.effects = Group.Child("effects");
        compass.MHP_lab = content.Picture("battle/MHP_lab");
        compass.time_track = content.Picture("board/time_track");
        compass.audio_star_move = content.Sound("audio_star_move");
        compass.audio_star_crash = content.Sound("audio_star_crash");
        compass.audio_recover = content.Sound("audio_recover");
        compass.light_red = Keep(Light("light_red"));
        compass.light_green = Keep(Light("light_green"));
        compass.light_blue = Keep(Light("light_blue"));
        skills.data = data;
        skills.compass = compass;
        skills.monster_SP = compass.monster_SP;
        // The monster carries a hit effect of its own, as its attack clip raises "dmgtome_ef". The
        // first argument is null because the monster is no passing effect copied from a template.
        Monster.Add(HitEffect(null, tome, recover, mp));
        MonsterPictures();
    }

    private Template Keep(Template template)
    {
        // Registers and returns in one step, so a template can be listed and assigned in the same
        // expression; one assigned without it would be missing from Templates.
        templates.Add(template);
        return template;
    }

    /// <summary>A child of the battle camera at a world point (camera at rest), so the walk carries it along.</summary>
    private SceneObject OnCamera(string name, Vector3 world) =>
        Camera.Child(name, world - Camera.Position);

    private void BuildMonster()
    {
        Monster = OnCamera("monster", BattleLayout.Monster);
        SceneObject shadow = Monster.Child("shadow", new Vector3(0f, BattleLayout.MonsterFeet, 0f));
        shadow.Add(new SpriteRenderer { Sprite = content.Picture("battle/shadow"), Order = 1, Color = Color.White.WithAlpha(0.8f) });
        // Flat enough to stay clear of the time bar just below the monster's feet.
        shadow.Scale = new Vector3(1.25f, 0.8f, 1f);
        // No picture is given here: the body's sprite depends on the monster, and MonsterPictures
        // loads the choices into the catalogue.
        Monster.Child("body").Add(new SpriteRenderer { Order = 2 });
        // The clips name "body" as their target, so the animator goes on the parent, and the
        // shadow stays on the ground while the body bobs, lunges and fades.
        Animator animator = Monster.Add(new Animator(BattleClips.Monster()));
        monsterAni = Monster.Add(new monster_ani { my_ani = animator, compass = compass });
        // SE1 and SE2 pair with the clip events play_SE1 and play_SE2: the first is raised as the
        // attack lands, the second as the death begins.
        Monster.Add(new SEplayer { SE1 = content.Sound("hit_hero"), SE2 = content.Sound("monster_die") });
        Monster.Add(new SoundSource());
    }

    private SceneObject BuildHero(string name, bool ranger, Color slash, Template tome, Template recover, Template mp)
    {
        // OnCamera turns the world point into a place relative to the camera: (-1.28, 0.33, 0)
        // less (4, 0, -7.70) gives about (-5.28, 0.33, 7.70). The hero models share this one spot
        // and start inactive, so whoever shows one must keep the rest hidden.
        SceneObject model = OnCamera(name, BattleLayout.Hero);
        model.Scale = new Vector3(BattleLayout.HeroScale);
        // Draw orders run through the whole scene: monster shadow 1 and body 2, hero shadow 3,
        // body 4, weapon 5, slash 6, arrow 7, combo counter 9. A new sprite has to fit into this
        // sequence.
        model.Add(new SpriteRenderer { Order = 4 });
        SceneObject shadow = model.Child("shadow", new Vector3(0f, BattleLayout.HeroFeet, 0f));
        shadow.Add(new SpriteRenderer { Sprite = content.Picture("battle/shadow"), Order = 3, Color = Color.White.WithAlpha(0.8f) });
        shadow.Scale = new Vector3(1.1f, 1f, 1f);
        SceneObject hand = model.Child("weapon");
        hand.Scale = new Vector3(BattleLayout.HeroScale);
        weapons[name] = hand.Add(new SpriteRenderer { Order = 5 });
        // Present on ranger models too, because their clips carry a "slash" track that keeps it
        // empty. For the others the attack clip shows four pictures here between 0.12 and 0.36
        // seconds.
        SceneObject cut = model.Child("slash", BattleLayout.Slash);
        cut.Add(new SpriteRenderer { Order = 6, Color = slash });
        Animator animator = model.Add(new Animator(BattleClips.Hero(content, name, ranger)));
        model.Add(new effect_normal { my_ani = animator, compass = compass });
        model.Add(new SEplayer { SE1 = content.Sound(ranger ? "hit_arrow" : "hit_slash") });
        model.Add(new SoundSource());
        // The attack clip raises "creat_shoot" for a ranger and "dmg_ef" for the others, so the
        // two need different components. The ranger's hit effect sits on the arrow template
        // instead.
        if (ranger)
        {
            model.Add(new shoot_prd { skill_data = skills });
        }
        else
        {
            model.Add(HitEffect(null, tome, recover, mp));
        }

        model.SetActive(false);
        return model;
    }

    /// <summary>
    /// Returns a new component per call, so no two objects share one. myself is the root of a
    /// passing effect and null for the figures that stay on the screen. The references are copied
    /// now, so compass and number_damage must already be set.
    /// </summary>
    private dmg_ef HitEffect(SceneObject? myself, Template tome, Template recover, Template mp) => new()
    {
        skill_data = skills,
        con = compass,
        monster_data = monsters,
        myself = myself,
        number_damage = number_damage,
        number_damage_tome = tome,
        number_recover = recover,
        mp_recover = mp,
    };

    /// <summary>The four looks of floating numbers: hits on the monster in gold by the monster, hits on the hero in red, HP in green and MP in blue by the hero.</summary>
    private void BuildNumbers(out Template tome, out Template recover, out Template mp)
    {
        // This template goes to the property and the other three go out to the caller, because
        // HitEffect reads the first itself and takes the rest as arguments. Here -40 means 40
        // pixels above the monster's centre.
        number_damage = Keep(Number("number_damage", Beside(BattleLayout.Monster, 0f, -40f), 0xFFE45C, 0x5A1F00, 42f));
        tome = Keep(Number("number_damage_tome", Beside(BattleLayout.Hero, 30f, -110f), 0xFF5A4E, 0x3B0000, 40f));
        recover = Keep(Number("number_recover", Beside(BattleLayout.Hero, -5f, -96f), 0x7DFF8E, 0x0B3B12, 36f));
        mp = Keep(Number("mp_recover", Beside(BattleLayout.Hero, 70f, -76f), 0x66D2FF, 0x0A2850, 36f));
    }

    /// <summary>A floating number's start, in screen fractions: a figure's centre moved by (dx, dy) pixels, y down.</summary>
    private static Vector3 Beside(Vector3 figure, float dx, float dy)
    {
        // For the hero at (-1.28, 0.33) on a 960 x 640 screen, Screen gives (99.84, 296.24). The
        // offset (30, -110) moves that to (129.84, 186.24), and Fraction turns it into about
        // (0.135, 0.709), with y now counted from the bottom.
        Vector2 at = BattleLayout.Screen(figure);
        return BattleLayout.Fraction(at.X + dx, at.Y + dy, 0.9f);
    }

    private Template Number(string name, Vector3 at, int color, int outline, float size)
    {
        // Built once per look and shared by its copies. The first key is the same point as the
        // label's place, and the label climbs 0.09 of the screen height, about 58 pixels, in 0.9
        // seconds.
        AnimatorController rise = BattleClips.Rise(at);
        return new Template(name, () =>
        {
            SceneObject root = new(name);
            // The child must be called "number" because the Rise track moves it by that name. The
            // rectangle runs from -90 to 90 and from -28 to 28, so it is centred on the moving
            // point.
            ScreenText label = root.Child("number", at).Add(new ScreenText
            {
                FontSize = size,
                Bold = true,
                Color = Color.FromRgb(color),
                Outline = Color.FromRgb(outline),
                PixelRect = new Rect(-90, -28, 180, 56),
            });
            root.Add(new number_damage { number = label, compass = compass, monster_ani = monsterAni, data = data });
            root.Add(new Animator(rise));
            return root;
        }) { Pooled = true };
    }

    private Template Light(string name)
    {
        Picture picture = content.Picture($"battle/{name}");
        // Worked out once outside the factory: the copies share these arrays, so they are to be
        // read and not changed.
        float[] columns = BattleLayout.ColumnLefts();
        float[] rows = BattleLayout.RowBottoms();
        return new Template(name, () =>
        {
            SceneObject root = new(name);
            ScreenPicture cho = root.Add(new ScreenPicture { Picture = picture, PixelRect = new Rect(0, 0, BattleLayout.CellPixels, BattleLayout.CellPixels) });
            root.Add(new star_light { cho = cho, X = columns, Y = rows });
            return root;
        }) { Pooled = true };
    }

    /// <summary>The counter appears at its fixed offset from the monster; its digit and word sit to the monster's right, clear of the board.</summary>
    private Template ComboCounter()
    {
        AnimatorController show = BattleClips.Combo();
        AnimatorController digits = BattleClips.ComboNumber(content);
        Picture word = content.Picture("battle/combo");
        // The children are placed relative to the monster plus ComboOffset, so subtracting that
        // origin keeps them at chosen pixels whatever the offset is. The digit lands 150 pixels
        // right of the monster's centre and 22 above it, which is 2.08 and 0.31 world units at 72
        // pixels per unit.
        Vector3 origin = BattleLayout.Monster + compass_control.ComboOffset;
        Vector2 monster = BattleLayout.Screen(BattleLayout.Monster);
        Vector3 digitAt = BattleLayout.World(monster.X + 150f, monster.Y - 22f) - origin;
        Vector3 wordAt = BattleLayout.World(monster.X + 244f, monster.Y - 16f) - origin;
        return new Template("combo_ani", () =>
        {
            SceneObject root = new("combo_ani");
            // The show clip scales "word" and fades "word" and "num" by name. The digit has a
            // second animator on itself, whose tracks have an empty target, so its picture and
            // scale run apart from that fade.
            root.Child("word", wordAt).Add(new SpriteRenderer { Sprite = word, Order = 9 });
            SceneObject number = root.Child("num", digitAt);
            number.Add(new SpriteRenderer { Order = 9 });
            Animator numberAnimator = number.Add(new Animator(digits));
            Animator counter = root.Add(new Animator(show));
            root.Add(new combo_ani_plat { combo = counter, Combo_num_ani = numberAnimator });
            return root;
        }) { Pooled = true };
    }

    private Template Arrow(Template tome, Template recover, Template mp)
    {
        AnimatorController fly = BattleClips.Arrow(content);
        return new Template("effect_normal_shoot", () =>
        {
            // The clip moves the child while the root stays where the copy was placed. The hit
            // effect and the fade sit beside the animator but hold the root, which stands for the
            // whole effect.
            SceneObject root = new("effect_normal_shoot");
            SceneObject arrow = root.Child("arrow");
            arrow.Add(new SpriteRenderer { Order = 7 });
            arrow.Add(new Animator(fly));
            arrow.Add(HitEffect(root, tome, recover, mp));
            arrow.Add(new Spfade { my_self = root });
            return root;
        }) { Pooled = true };
    }

    private Template Defence()
    {
        // The last argument names the event raised at 0.3 seconds. It goes with the component
        // added below: "SS_ef" with SSword here, "MPrecover" with a dmg_ef in MagicRecovery.
        AnimatorController play = BattleClips.HeroEffect(content, "effect_Def", "ef_defence", "SS_ef");
        SoundClip sound = content.Sound("magic_defence");
        return new Template("effect_Def", () =>
        {
            SceneObject root = HeroEffectRoot("effect_Def", play, sound);
            root.Add(new SSword { number_damage = number_damage, data = data, compass = compass, skill_data = skills });
            return root;
        }) { Pooled = true };
    }

    private Template MagicRecovery(Template tome, Template recover, Template mp)
    {
        AnimatorController play = BattleClips.HeroEffect(content, "effect_Mprecover", "ef_magic_recover", "MPrecover");
        SoundClip sound = content.Sound("magic_mp");
        return new Template("effect_Mprecover", () =>
        {
            SceneObject root = HeroEffectRoot("effect_Mprecover", play, sound);
            root.Add(HitEffect(root, tome, recover, mp));
            return root;
        }) { Pooled = true };
    }

    /// <summary>An effect shown over the hero: its picture, its sound, and the fade that removes it.</summary>
    private static SceneObject HeroEffectRoot(string name, AnimatorController play, SoundClip sound)
    {
        SceneObject root = new(name);
        // The clip's track looks for "picture" by name. The animator stays on the root, next to
        // the sound player and the component the caller adds.
        root.Child("picture", new Vector3(0.15f, 0.1f, 0f)).Add(new SpriteRenderer { Order = 6 });
        root.Add(new Animator(play));
        root.Add(new shadow_control());
        root.Add(new SEplayer { SE1 = sound });
        root.Add(new SoundSource());
        return root;
    }

    /// <summary>A flying picture for each stone a release can take out of the core: nine.</summary>
    private void Leaving(Picture atk, Picture def, Picture mag)
    {
        float half = BattleLayout.CellPixels / 2f;
        // ColumnLeft and RowBottom give the lower left corner of cell (0, 0) as screen fractions.
        // Multiplying by the screen size and adding half a cell gives its centre in pixels from
        // the bottom left, the same space the three targets below are flipped into.
        Vector2 first = new(BattleLayout.ColumnLeft(0) * GuiSpace.ScreenWidth + half, BattleLayout.RowBottom(0) * GuiSpace.ScreenHeight + half);
        Vector2 mp = GuiSpace.ToScreen(70f, 36f);
        for (int i = 0; i < 9; i++)
        {
            SceneObject flying = Board.Child($"star_leave_{i}", new Vector3(0f, 0f, 0.8f));
            flying.Add(new ScreenPicture());
            flying.Add(new star_leave
            {
                index = i,
                compass = compass,
                atk_tex = atk,
                def_tex = def,
                mag_tex = mag,
                first_cell = first,
                pitch = BattleLayout.CellPitch,
                size = BattleLayout.CellPixels,
                to_monster = UpFromBottom(BattleLayout.Screen(BattleLayout.Monster)),
                to_hero = UpFromBottom(BattleLayout.Screen(BattleLayout.Hero)),
                to_mp = UpFromBottom(mp),
            });
        }
    }

    /// <summary>
    /// BattleLayout.Screen counts y down from the top; on a 640-pixel-high screen the hero's 296.24
    /// becomes 343.76.
    /// </summary>
    private static Vector2 UpFromBottom(Vector2 screen) => new(screen.X, GuiSpace.ScreenHeight - screen.Y);

    private void BuildBoard()
    {
        Rect backing = GuiSpace.ToScreen(new Rect(315, 215, 280, 280));
        // The third coordinate decides what covers what on the board: backing 0.1, stones 0.55,
        // highlight 0.6, flash 0.7, leaving stones 0.8, lifted stone about 0.9. A new piece needs
        // a value that fits between them.
        Board.Child("board", BattleLayout.Fraction(backing.X, backing.Bottom, 0.1f))
            .Add(new ScreenPicture { Picture = content.Picture("battle/board"), PixelRect = new Rect(0, 0, backing.Width, backing.Height) });
        Picture atk = content.Picture("battle/atk_tex");
        Picture def = content.Picture("battle/def_tex");
        Picture mag = content.Picture("battle/mag_tex");
        Rect cell = new(0, 0, BattleLayout.CellPixels, BattleLayout.CellPixels);
        for (int x = 0; x < 5; x++)
        {
            for (int y = 0; y < 5; y++)
            {
                // x counts columns from the left and y counts rows from the top, since RowBottom
                // falls as y grows. The star_test below gets the same pair, so place and index
                // must change together.
                SceneObject stone = Board.Child($"star_{x}_{y}", new Vector3(BattleLayout.ColumnLeft(x), BattleLayout.RowBottom(y), 0.55f));
                stone.Add(new ScreenPicture { PixelRect = cell });
                stone.Add(new star_test { tran_x = x, tran_y = y, atk_tex = atk, def_tex = def, mag_tex = mag, compass = compass, cell = cell, pitch = BattleLayout.CellPitch });
            }
        }

        Leaving(atk, def, mag);

        SceneObject highlight = Board.Child("star_chose", new Vector3(0f, 0f, 0.6f));
        SceneObject cho = highlight.Child("cho");
        // Starting at -6 and adding 12 to the size leaves a border of six pixels on each side of
        // the cell.
        cho.Add(new ScreenPicture { Picture = content.Picture("battle/star_chose"), PixelRect = new Rect(-6, -6, BattleLayout.CellPixels + 12, BattleLayout.CellPixels + 12) });
        // Just the child is hidden; star_chose_draw sits on the parent, which stays active.
        cho.SetActive(false);
        highlight.Add(new star_chose_draw { cho = cho, tar = compass, X = BattleLayout.ColumnLefts(), Y = BattleLayout.RowBottoms() });

        SceneObject lift = Board.Child("star_lift", new Vector3(0f, 0f, 0.9f));
        // Starts fully transparent. The small depth offsets put the shadow at 0.88 and the held
        // stone at 0.92, so the shadow stays behind it.
        ScreenPicture shadow = lift.Child("shadow", new Vector3(0f, 0f, -0.02f)).Add(new ScreenPicture
        {
            Picture = content.Picture("battle/shadow"),
            PixelRect = new Rect(-34, -46, 68, 18),
            Color = Color.White.WithAlpha(0f),
        });
        ScreenPicture held = lift.Child("stone", new Vector3(0f, 0f, 0.02f)).Add(new ScreenPicture { PixelRect = new Rect(-40, -34, 80, 80) });
        lift.Add(new star_lift { compass = compass, stone = held, shadow = shadow, atk_tex = atk, def_tex = def, mag_tex = mag });

        // Three cells span two pitches plus one cell. The core is columns 1 to 3 and rows 1 to 3,
        // and as rows count downwards its lower left corner is that of column 1, row 3. The
        // picture reaches 16 pixels beyond it on each side.
        float core = 2 * BattleLayout.CellPitch + BattleLayout.CellPixels;
        SceneObject flash = Board.Child("line_flash", new Vector3(BattleLayout.ColumnLeft(1), BattleLayout.RowBottom(3), 0.7f));
        flash.Add(new ScreenPicture { Picture = content.Picture("board/line_flash"), PixelRect = new Rect(-16, -16, core + 32, core + 32) });
        flash.Add(new Animator(BattleClips.Flash()));
        flash.Add(new battle_effect { effect = flash, effect_time = 1 });
        flash.SetActive(false);
        compass.line_flash = flash;
    }

    private void MonsterPictures()
    {
        // The catalogue has a separate field per picture, so the number in the field and the
        // argument have to agree line by line, and a further picture is not loaded until it gets a
        // line here.
        monster_data m = monsters;
        m.monsterSP1 = MonsterPicture(1);
        m.monsterSP2 = MonsterPicture(2);
        m.monsterSP3 = MonsterPicture(3);
        m.monsterSP4 = MonsterPicture(4);
        m.monsterSP5 = MonsterPicture(5);
        m.monsterSP6 = MonsterPicture(6);
        m.monsterSP7 = MonsterPicture(7);
        m.monsterSP8 = MonsterPicture(8);
        m.monsterSP9 = MonsterPicture(9);
        m.monsterSP10 = MonsterPicture(10);
        m.monsterSP11 = MonsterPicture(11);
        m.monsterSP12 = MonsterPicture(12);
        m.monsterSP13 = MonsterPicture(13);
        m.monsterSP14 = MonsterPicture(14);
        m.monsterSP15 = MonsterPicture(15);
        m.monsterSP16 = MonsterPicture(16);
        m.monsterSP17 = MonsterPicture(17);
        m.monsterSP18 = MonsterPicture(18);
        m.monsterSP19 = MonsterPicture(19);
        m.monsterSP20 = MonsterPicture(20);
        m.monsterSP21 = MonsterPicture(21);
        m.monsterSP22 = MonsterPicture(22);
        m.monsterSP23 = MonsterPicture(23);
        m.monsterSP24 = MonsterPicture(24);
        m.monsterSP25 = MonsterPicture(25);
        m.monsterSP26 = MonsterPicture(26);
        m.monsterSP27 = MonsterPicture(27);
        m.monsterSP28 = MonsterPicture(28);
        m.monsterSP29 = MonsterPicture(29);
    }

    private Picture MonsterPicture(int n) => content.Picture($"monster/monsterSP{n}");
}
