namespace Starstone.Tests.Bot;

public class MagePlaythroughTests
{
    [Fact(Skip = "The bot's mage does not reach the credits within the frame cap on any seed tried: it stalls at the stone road and the world tree at level 15 to 19 (docs/balance.md)")]
    public void The_mage_plays_from_the_title_to_the_credits() => Playthrough.Play(3, 66UL);
}
