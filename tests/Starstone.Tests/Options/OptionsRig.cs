using Starstone.Core;
using Starstone.Scene;
using Starstone.Shell;
using Starstone.Tests.Support;

namespace Starstone.Tests.Options;

/// <summary>The assembled game with its options kept in memory, so a second rig over the same store plays a restart.</summary>
public sealed class OptionsRig
{
    public OptionsRig(MemorySettingsStore? settings = null, ulong seed = 1)
    {
        Rig = new GameRig(seed, settings: settings ?? new MemorySettingsStore());
        Host.Frames(2);
    }

    public GameRig Rig { get; }

    public HeadlessHost Host => Rig.Host;

    public StarstoneGame Game => Rig.Game;

    public OptionsPanel Options => Game.options;

    public MemorySettingsStore Settings => Host.Settings;

    /// <summary>Clicks the button of the row named <paramref name="row"/>: its only one, or "－"/"＋" of a volume.</summary>
    public void ClickRow(string row, int index = 0)
    {
        GuiCommand label = Host.Label(row) ?? throw new InvalidOperationException($"no option {row}; the screen shows {Host.Describe()}");
        GuiCommand button = Host.DrawList
            .Where(c => c.Kind == GuiCommandKind.Button && Math.Abs(c.ScreenRect.Y - label.ScreenRect.Y) < 1f)
            .OrderBy(c => c.ScreenRect.X)
            .ElementAt(index);
        Host.Click(new System.Numerics.Vector2(button.ScreenRect.X + button.ScreenRect.Width / 2f, button.ScreenRect.Y + button.ScreenRect.Height / 2f));
    }

    public void OpenByButton()
    {
        Host.ClickButton(OptionsPanel.OpenText);
        Assert.True(Options.IsOpen, "the options did not open");
    }
}
