using System.Numerics;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Story;

namespace Starstone.Scene;

/// <summary>
/// The dialogue window ("talk": its frame, the line, the blinking star) and its portraits layer
/// ("stand_draw": three portraits and the tutorial picture). Neither belongs to a screen group:
/// they are shown over whichever screen is up, the window's line drawn after every screen's GUI.
/// Both are hidden at launch.
/// </summary>
public sealed class DialogueScene
{
    /// <summary>The window's GUI pass runs after every screen's.</summary>
    public const int WindowGuiOrder = 1000;

    /// <summary>The window frame, in design pixels (origin top-left); the line's label sits inside it.</summary>
    public static readonly Rect WindowRect = new(40, 390, 880, 246);

    /// <summary>The continue-star, in the window's lower right corner.</summary>
    public static readonly Rect StarRect = new(850, 578, 44, 44);

    // Portraits stand on the window, behind its frame, so they never cover the line.
    private static readonly Rect LeftRect = new(40, 172, 252, 270);
    private static readonly Rect MidRect = new(354, 172, 252, 270);
    private static readonly Rect RightRect = new(668, 172, 252, 270);

    // The tutorial pictures are shots of the 960 x 640 battle screen, shown above the window.
    private static readonly Rect TutorialRect = new(210, 16, 540, 360);

    private const float LayerZ = 50f;

    private DialogueScene(SceneObject window, SceneObject stand)
    {
        Window = window;
        Stand = stand;
    }

    /// <summary>The window's scene object (`panel`), with `talk_state` on it.</summary>
    public SceneObject Window { get; }

    /// <summary>The portraits layer (`stand_draw`), with `char_stand` on it.</summary>
    public SceneObject Stand { get; }

    public talk_state talk_state { get; private set; } = null!;

    public talk_wait talk_wait { get; private set; } = null!;

    public char_stand char_stand { get; private set; } = null!;

    /// <summary>The beginner's guide pages, with their pictures: kept as the game has them, though no screen opens them.</summary>
    public new_hand new_hand { get; private set; } = null!;

    public static DialogueScene Build(GameContent content, My_data data, camera_switch cameras)
    {
        DialogueScene scene = new(new SceneObject("talk") { GuiOrder = WindowGuiOrder }, new SceneObject("stand_draw"));
        scene.BuildStand(content, data);
        scene.BuildWindow(content, data, cameras);
        scene.BuildGuide(content);
        scene.Window.SetActive(false);
        scene.Stand.SetActive(false);
        return scene;
    }

    private void BuildStand(GameContent content, My_data data)
    {
        Stand.Position = new Vector3(0f, 0f, LayerZ);
        char_stand = Stand.Add(new char_stand
        {
            data = data,
            BG = Picture(Stand, "BG", TutorialRect, 0f),
            char_left = Picture(Stand, "char_left", LeftRect, 1f),
            char_mid = Picture(Stand, "char_mid", MidRect, 1f),
            char_right = Picture(Stand, "char_right", RightRect, 1f),
            G_warrer = Portrait(content, "G_warrer"),
            G_shooter = Portrait(content, "G_shooter"),
            G_magic = Portrait(content, "G_magic"),
            B_warrer = Portrait(content, "B_warrer"),
            B_shooter = Portrait(content, "B_shooter"),
            B_magic = Portrait(content, "B_magic"),
            Char_MoMo = Portrait(content, "Char_MoMo"),
            Char_warMas = Portrait(content, "Char_warMas"),
            Char_warMas_two = Portrait(content, "Char_warMas_two"),
            Char_Water_Sprite = Portrait(content, "Char_Water_Sprite"),
            Char_Tree_Sprite = Portrait(content, "Char_Tree_Sprite"),
            Char_TreeKing_Sprite = Portrait(content, "Char_TreeKing_Sprite"),
            Char_Stone_Sprite = Portrait(content, "Char_Stone_Sprite"),
            Char_ItemMas = Portrait(content, "Char_ItemMas"),
            Char_WeapMas = Portrait(content, "Char_WeapMas"),
            Char_RestMas = Portrait(content, "Char_RestMas"),
            help1 = content.Picture("help/help1"),
            help2 = content.Picture("help/help2"),
            help3 = content.Picture("help/help3"),
            help4 = content.Picture("help/help4"),
            help5 = content.Picture("help/help5"),
            help6 = content.Picture("help/help6"),
            help7 = content.Picture("help/help7"),
            help8 = content.Picture("help/help8"),
            help9 = content.Picture("help/help9"),
            help10 = content.Picture("help/help10"),
            help11 = content.Picture("help/help11"),
            help12 = content.Picture("help/help12"),
            help13 = content.Picture("help/help13"),
        });
    }

    private void BuildWindow(GameContent content, My_data data, camera_switch cameras)
    {
        Window.Position = new Vector3(0f, 0f, LayerZ + 2f);
        Window.Add(new ScreenPicture { Picture = content.Picture("ui/talk_window"), PixelRect = FromTop(WindowRect) });
        // A press anywhere on the screen advances the dialogue; the screens' own controls step back meanwhile.
        Window.Add(new PressArea { Area = new Rect(0, 0, GuiSpace.ScreenWidth, GuiSpace.ScreenHeight), Order = WindowGuiOrder });
        talk_state = Window.Add(new talk_state
        {
            panel = Window,
            font_set = LineStyle(),
            camera_ = cameras,
            stand_draw = Stand,
            char_stand = char_stand,
            data = data,
            skin = Skins.Normal(content),
        });

        SceneObject star = Window.Child("star", new Vector3(0f, 0f, 1f));
        ScreenPicture starPicture = star.Add(new ScreenPicture { PixelRect = FromTop(StarRect) });
        star.Add(new PressArea { Area = StarRect, Order = WindowGuiOrder + 1 });
        star.Add(new SoundSource());
        talk_wait = star.Add(new talk_wait
        {
            st_1 = content.Picture("ui/st_1"),
            st_2 = content.Picture("ui/st_2"),
            st_3 = content.Picture("ui/st_3"),
            st_4 = content.Picture("ui/st_4"),
            st_5 = content.Picture("ui/st_5"),
            tar = starPicture,
            updata = talk_state,
            chose = content.Sound("talk_chose"),
        });
        talk_state.talkWait = talk_wait;
    }

    private static GuiStyle LineStyle() => new("font_set")
    {
        FontSize = 18f,
        WordWrap = true,
        Align = TextAlign.UpperLeft,
        Outline = Skins.Navy,
        Normal = new GuiStyleState { TextColor = Color.FromRgb(0xFFF4D6) },
    };

    private static Picture Portrait(GameContent content, string name) => content.Picture($"portrait/{name}");

    private static ScreenPicture Picture(SceneObject layer, string name, Rect design, float z) =>
        layer.Child(name, new Vector3(0f, 0f, z)).Add(new ScreenPicture { PixelRect = FromTop(design) });

    /// <summary>A design rectangle (origin top-left) as a screen picture's offset from the bottom-left corner.</summary>
    private void BuildGuide(GameContent content)
    {
        SceneObject guide = Stand.Child("new_hand", new Vector3(0f, 0f, 1f));
        guide.SetActive(false);
        new_hand = guide.Add(new new_hand
        {
            control = guide.Add(new ScreenPicture { PixelRect = FromTop(new Rect(0, 16, GuiSpace.ScreenWidth, 400)) }),
            new_h1 = content.Picture("help/new_h1"),
            new_h2 = content.Picture("help/new_h2"),
            new_h3 = content.Picture("help/new_h3"),
            new_h4 = content.Picture("help/new_h4"),
            new_h5 = content.Picture("help/new_h5"),
            new_h6 = content.Picture("help/new_h6"),
        });
    }

    private static Rect FromTop(Rect design) => new(design.X, GuiSpace.ScreenHeight - design.Y - design.Height, design.Width, design.Height);
}
