/*
 * Runs the linted full adventure for job 1, seed 44.
 */
using Starstone.Tests.Support;

namespace Starstone.Tests.Bot;

[LongRun]
public class WarriorPlaythroughTests
{
    [Fact]
    public void The_warrior_plays_from_the_title_to_the_credits() => Playthrough.Play(1, 44UL);
}
