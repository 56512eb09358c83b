/*
 * Hands job 3 and seed 3 to the shared Playthrough.Play.
 */
using Starstone.Tests.Support;

namespace Starstone.Tests.Bot;

[LongRun]
public class MagePlaythroughTests
{
    [Fact]
    public void The_mage_plays_from_the_title_to_the_credits() => Playthrough.Play(3, 3UL);
}
