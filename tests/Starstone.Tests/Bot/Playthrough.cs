namespace Starstone.Tests.Bot;

/// <summary>
/// One job's whole adventure, played by the bot from the title to the credits. Each job has a
/// test class of its own, so that the three run side by side.
/// </summary>
public static class Playthrough
{
    /// <summary>Frames one adventure may take: the seeded runs need 650,000 to 810,000.</summary>
    public const long FrameCap = 1_000_000;

    public static PlayerBot Play(int job, ulong seed)
    {
        PlayerBot bot = new(job, seed, FrameCap);

        bot.PlayToCredits();

        Assert.True(bot.Journal.Reloaded, "the diary was never loaded mid-game");
        Assert.Contains(bot.Journal.Stages, s => s.Cleared && s.Location == 6 && s.Stage == 4);
        return bot;
    }
}
