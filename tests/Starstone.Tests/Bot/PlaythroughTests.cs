namespace Starstone.Tests.Bot;

/// <summary>The whole adventure, played by the bot from the title to the credits, once for each job.</summary>
public class PlaythroughTests
{
    private const long FrameCap = 600_000;

    [Theory]
    [InlineData(1, 11UL)]
    [InlineData(2, 22UL)]
    [InlineData(3, 33UL)]
    public void The_bot_plays_from_the_title_to_the_credits(int job, ulong seed)
    {
        PlayerBot bot = new(job, seed, FrameCap);

        bot.PlayToCredits();

        Assert.True(bot.Journal.Reloaded, "the diary was never loaded mid-game");
        Assert.Contains(bot.Journal.Stages, s => s.Cleared && s.Location == 6);
    }
}
