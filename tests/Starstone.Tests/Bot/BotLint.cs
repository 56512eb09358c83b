using Starstone.Desktop;

namespace Starstone.Tests.Bot;

/// <summary>
/// The layout lint on the frames the bot sees: once on each new state of a screen (its group, the
/// dialogue, the buttons it offers) that has held for a moment, not on every frame, so that a whole adventure stays quick.
/// </summary>
public sealed class BotLint(LayoutLint lint)
{
    // Findings kept for the report: past these the rest are the same faults again.
    private const int MostFaults = 40;

    // Frames a state must hold before it is checked.
    private const int SettleFrames = 30;

    private readonly HashSet<string> seen = [];
    private string current = "";
    private long since;

    public List<string> Faults { get; } = [];

    /// <summary>States checked so far.</summary>
    public int Checked => seen.Count;

    public void Look(PlayerBot bot)
    {
        BotEyes eyes = bot.Eyes;
        string state = $"{eyes.Screen}{(eyes.Talking ? "+talk" : "")}: {string.Join("|", eyes.Buttons.Select(b => b.Text ?? b.Picture?.Name).Order(StringComparer.Ordinal))}";
        // A state is checked once it has held a moment: the numbers and effects of the action that led there have faded by then.
        if (state != current)
        {
            (current, since) = (state, bot.Frame);
        }

        if (Faults.Count >= MostFaults || bot.Frame - since < SettleFrames || !seen.Add(state))
        {
            return;
        }

        foreach (string fault in lint.Check(LayoutFrame.Of(bot.Host.Engine)))
        {
            Faults.Add($"screen {eyes.Screen}{(eyes.Talking ? " with the dialogue" : "")}, frame {bot.Frame}: {fault}");
        }
    }
}
