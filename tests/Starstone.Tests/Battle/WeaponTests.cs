using System.Numerics;
using Starstone.Core;
using Starstone.Scene;

namespace Starstone.Tests.Battle;

/// <summary>The worn weapon in the battle figure's hand, through the town's rfWeapon, in every frame of the attack.</summary>
public class WeaponTests
{
    // The hand's centre in each hero picture (220 x 220, y down) and the weapon's angle there, as the art tool drew them.
    private static readonly Dictionary<string, (float X, float Y, float Angle)> Hands = new(StringComparer.Ordinal)
    {
        ["stand"] = (160, 150, 20),
        ["walk1"] = (158, 142, 30),
        ["walk2"] = (162, 152, 15),
        ["atk1"] = (130, 68, -40),
        ["atk2"] = (190, 114, 75),
        ["atk3"] = (182, 168, 120),
    };

    public static TheoryData<int, int, int, string> Worn => new()
    {
        { 1, 1, 2, "Sp_weapin2" },
        { 2, 0, 5, "Sp_weapin5" },
        { 3, 1, 8, "Sp_weapin8" },
    };

    [Theory]
    [MemberData(nameof(Worn))]
    public void The_figure_holds_the_worn_weapon_by_its_grip_in_every_frame_of_its_attack(int job, int sex, int weapon, string picture)
    {
        BattleRig rig = new(job: job, sex: sex);
        rig.Data.myweapon[0] = weapon;
        rig.Game.rest.rfWeapon(job, sex);
        rig.SetCore("111", "111", "232");
        HashSet<string> seen = [];

        rig.Tap();
        for (int frame = 0; frame < 200 && rig.Compass.battle_display; frame++)
        {
            rig.Host.Frames();
            string pose = Pose(rig.Model);
            seen.Add(pose);
            SpriteRenderer held = rig.Model.Find("weapon")!.Require<SpriteRenderer>();
            Assert.Equal(picture, Path.GetFileNameWithoutExtension(held.Sprite!.Name));
            (float x, float y, float angle) = Hands[pose];
            Assert.Equal(angle, held.Rotation, 3);
            AssertNear(Grip(rig.Model, new Vector2(x, y)), Grip(held), pose);
        }

        // The ranger shoots from where it stands: it never walks.
        string[] expected = job == 2 ? ["stand", "atk1", "atk2", "atk3"] : ["stand", "walk1", "walk2", "atk1", "atk2", "atk3"];
        Assert.Superset(expected.ToHashSet(), seen);
    }

    [Fact]
    public void An_empty_hand_shows_no_weapon_and_the_other_figures_stay_empty()
    {
        BattleRig rig = new(job: 1, sex: 0);
        rig.Data.myweapon[0] = 3;
        rig.Game.rest.rfWeapon(1, 0);
        Assert.NotNull(rig.Game.battle.Weapons["G_warrer"].Sprite);

        rig.Data.myweapon[0] = 0;
        rig.Game.rest.rfWeapon(1, 0);

        Assert.All(rig.Game.battle.Weapons.Values, w => Assert.Null(w.Sprite));
    }

    /// <summary>The frame the figure shows: its picture is "hero/{model}_{frame}".</summary>
    private static string Pose(SceneObject model) => model.Require<SpriteRenderer>().Sprite!.Name.Split('_')[^1].Replace(".png", "", StringComparison.Ordinal);

    /// <summary>Where the hand is in the world: the picture's centre is the figure's position.</summary>
    private static Vector2 Grip(SceneObject model, Vector2 hand)
    {
        Vector2 offset = (hand - new Vector2(110f)) / SpriteRenderer.PixelsPerUnit * BattleLayout.HeroScale;
        return new Vector2(model.WorldPosition.X + offset.X, model.WorldPosition.Y - offset.Y);
    }

    /// <summary>Where the weapon's grip is: 48 picture pixels below its centre before the turn.</summary>
    private static Vector2 Grip(SpriteRenderer weapon)
    {
        float turn = weapon.Rotation * MathF.PI / 180f;
        Vector2 down = new Vector2(-MathF.Sin(turn), MathF.Cos(turn)) * 48f / SpriteRenderer.PixelsPerUnit * weapon.Owner.Scale.X;
        return new Vector2(weapon.Owner.WorldPosition.X + down.X, weapon.Owner.WorldPosition.Y - down.Y);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual, string pose) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"{pose}: grip at {actual}, hand at {expected}");
}
