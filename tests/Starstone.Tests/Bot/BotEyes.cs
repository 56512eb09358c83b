using System.Globalization;
using System.Numerics;
using Starstone.Battle;
using Starstone.Core;
using Starstone.Shell;

namespace Starstone.Tests.Bot;

/// <summary>
/// What the bot sees: the screen group that is up, the texts, buttons and pictures of the last
/// frame's draw list, and the stones on the board as their pictures show them.
/// </summary>
public sealed class BotEyes(HeadlessHost host)
{
    public static readonly string[] Groups = ["camera_topic", "camera_story", "camera_world", "camera_rest", "camera_battle"];

    public HeadlessHost Host { get; } = host;

    /// <summary>The screen groups shown, by name, and "talk" when the dialogue window is up.</summary>
    public string Screen
    {
        get
        {
            List<string> shown = [.. Host.Engine.Scene.Roots.Where(r => r.ActiveSelf && Groups.Contains(r.Name)).Select(r => r.Name)];
            return string.Join("+", shown);
        }
    }

    public bool Talking => Host.Engine.Scene.Roots.Any(r => r.Name == "talk" && r.ActiveSelf);

    public bool On(string group) => Host.Engine.Scene.Roots.Any(r => r.Name == group && r.ActiveSelf);

    public bool HasButton(string text) => Host.Button(text) != null;

    public IEnumerable<GuiCommand> Buttons => Host.DrawList.Where(c => c.Kind == GuiCommandKind.Button);

    public IEnumerable<string> Texts => Host.DrawList.Where(c => c.Text != null).Select(c => c.Text!);

    /// <summary>The first label starting with <paramref name="prefix"/>, without it.</summary>
    public string? LabelAfter(string prefix) =>
        Host.DrawList.Where(c => c.Kind == GuiCommandKind.Label && c.Text != null && c.Text.StartsWith(prefix, StringComparison.Ordinal))
            .Select(c => c.Text![prefix.Length..]).FirstOrDefault();

    /// <summary>A label "prefix a/b" read as (a, b).</summary>
    public (int Now, int Max)? Fraction(string prefix)
    {
        string? text = LabelAfter(prefix);
        if (text == null)
        {
            return null;
        }

        string[] parts = text.Split('/');
        return (int.Parse(parts[0].Trim(), CultureInfo.InvariantCulture), int.Parse(parts[1].Trim(), CultureInfo.InvariantCulture));
    }

    /// <summary>The monster's countdown: the one label that is only a number, left of its name.</summary>
    public int? MonsterWait()
    {
        foreach (GuiCommand command in Host.DrawList)
        {
            if (command.Kind == GuiCommandKind.Label && int.TryParse(command.Text, NumberStyles.None, CultureInfo.InvariantCulture, out int wait))
            {
                return wait;
            }
        }

        return null;
    }

    /// <summary>The board as its 25 cell pictures show it: 1 ATK, 2 DEF, 3 MAG, 0 none.</summary>
    public int[,] Board()
    {
        int[,] board = new int[5, 5];
        foreach (SceneObject node in Host.Engine.Scene.All)
        {
            star_test? cell = node.Get<star_test>();
            if (cell == null || !node.ActiveInHierarchy)
            {
                continue;
            }

            Picture? shown = node.Require<ScreenPicture>().Picture;
            board[cell.tran_x, cell.tran_y] = shown == null ? 0 : shown == cell.atk_tex ? 1 : shown == cell.def_tex ? 2 : shown == cell.mag_tex ? 3 : 0;
        }

        return board;
    }

    /// <summary>The centre of board cell (x, y) on the screen, from the battle screen's own layout.</summary>
    public static Vector2 Cell(int x, int y) => GuiSpace.ToScreen(compass_control.CellCentre((x, y)));

    public static Vector2 Centre(GuiCommand command)
    {
        Rect on = command.ScreenRect;
        return new Vector2(on.X + on.Width / 2f, on.Y + on.Height / 2f);
    }
}
