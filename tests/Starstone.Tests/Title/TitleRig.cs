using System.Numerics;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;
using Starstone.Tests.Support;
using Starstone.Title;

namespace Starstone.Tests.Title;

/// <summary>The assembled game on its title screen, with the few steps a player takes there.</summary>
public sealed class TitleRig
{
    public TitleRig()
    {
        Rig.Host.Frames(2);
    }

    public GameRig Rig { get; } = new();

    public HeadlessHost Host => Rig.Host;

    public My_data Record => Rig.Game.data;

    public camera_switch Cameras => Rig.Game.cameras;

    public topic_process Top => Cameras.camera_topic!.GetInChildren<topic_process>()!;

    public SceneObject Figure(string name) => Cameras.camera_topic!.Find(name)!;

    /// <summary>Clicks the <paramref name="index"/>-th button showing <paramref name="text"/> (the form has five "+" and five "-").</summary>
    public void ClickNth(string text, int index)
    {
        GuiCommand button = Host.DrawList.Where(c => c.Kind == GuiCommandKind.Button && c.Text == text).ElementAt(index);
        Host.Click(Centre(button.ScreenRect));
    }

    /// <summary>Clicks into the name field and types (or pastes) <paramref name="text"/>.</summary>
    public void TypeName(string text)
    {
        Host.Click(Centre(NameField.ScreenRect));
        Host.Type(text);
    }

    public GuiCommand NameField => Host.DrawList.Single(c => c.Kind == GuiCommandKind.TextField);

    /// <summary>The form filled in and confirmed, and the frames of the hand-over run.</summary>
    public void Create(string sex, string job, string name, IEnumerable<int> plusRows)
    {
        Host.ClickButton("開始旅程");
        Host.ClickButton(sex);
        Host.ClickButton(job);
        TypeName(name);
        foreach (int row in plusRows)
        {
            ClickNth("+", row);
        }

        Host.ClickButton("確定");
        Host.Frames(2);
    }

    public static Vector2 Centre(Rect on) => new(on.X + on.Width / 2f, on.Y + on.Height / 2f);

    public static Rect OnScreen(float x, float y, float width, float height)
    {
        Vector2 a = GuiSpace.ToScreen(x, y);
        Vector2 b = GuiSpace.ToScreen(x + width, y + height);
        return new Rect(a.X, a.Y, b.X - a.X, b.Y - a.Y);
    }
}
