using Starstone.Core;
using Starstone.Desktop;

namespace Starstone.Tests.Bot;

/// <summary>
/// One job's whole adventure, played by the bot from the title to the credits, with the layout
/// lint on every new state of a screen it meets. Each job has a test class of its own, so that
/// the three run side by side.
/// </summary>
public static class Playthrough
{
    /// <summary>Frames one adventure may take: the seeded runs need 650,000 to 940,000.</summary>
    public const long FrameCap = 1_200_000;

    public static PlayerBot Play(int job, ulong seed)
    {
        using Fonts fonts = new(AssetFolder.Locate());
        PlayerBot bot = new(job, seed, FrameCap, new BotLint(new LayoutLint(fonts)));

        bot.PlayToCredits();

        Assert.True(bot.Journal.Reloaded, "the diary was never loaded mid-game");
        Assert.Contains(bot.Journal.Stages, s => s.Cleared && s.Location == 6 && s.Stage == 4);
        Assert.True(bot.Lint!.Faults.Count == 0, $"the layout lint found, on {bot.Lint.Checked} states seen:\n  {string.Join("\n  ", bot.Lint.Faults)}");
        return bot;
    }
}
