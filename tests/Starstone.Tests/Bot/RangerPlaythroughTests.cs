/*
 * Runs the linted full adventure for job 2, seed 44.
 */
using Starstone.Tests.Support;

namespace Starstone.Tests.Bot;

[LongRun]
public class RangerPlaythroughTests
{
    [Fact]
    public void The_ranger_plays_from_the_title_to_the_credits() => Playthrough.Play(2, 44UL);
}
