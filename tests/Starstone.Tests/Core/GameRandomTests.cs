/*
 * Pins down the random generator on which replays rest: equal seeds must give equal draws, seed 42
 * must give three known raw values, and ranges must keep to their bounds. Each test builds its own
 * generator from a fixed seed, so a failure repeats exactly.
 */
using Starstone.Core;

namespace Starstone.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void A_seed_replays_the_same_numbers()
    {
        GameRandom a = new(42);
        GameRandom b = new(42);
        for (int i = 0; i < 100; i++)
        {
            Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
        }
    }

    [Fact]
    public void The_sequence_of_a_seed_is_fixed_across_runtimes()
    {
        // PCG32 (XSH RR) from seed 42, computed independently: if these change, old replays break.
        GameRandom random = new(42);
        Assert.Equal(3270867926u, random.NextUInt());
        Assert.Equal(1795671209u, random.NextUInt());
        Assert.Equal(1924641435u, random.NextUInt());
    }

    [Theory]
    [InlineData(1, 4)]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    public void Integers_stay_in_the_half_open_range_and_reach_every_value(int min, int max)
    {
        GameRandom random = new(7);
        HashSet<int> seen = [];
        for (int i = 0; i < 2000; i++)
        {
            int value = random.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // 2000 draws over at most six values leave practically no room for bad luck, so a short
        // count means a value cannot be reached; (-3, 3) must give -3 to 2, six entries.
        Assert.Equal(max - min, seen.Count);
    }

    [Fact]
    public void An_empty_integer_range_gives_its_lower_bound()
    {
        Assert.Equal(5, new GameRandom(1).Range(5, 5));
    }

    [Fact]
    public void Floats_stay_in_the_closed_range()
    {
        GameRandom random = new(9);
        for (int i = 0; i < 2000; i++)
        {
            Assert.InRange(random.Range(0.95f, 1.05f), 0.95f, 1.05f);
        }
    }

    [Fact]
    public void The_three_stone_kinds_come_out_about_equally_often()
    {
        GameRandom random = new(3);
        // Slot 0 stays empty because Range(1, 4) gives 1 to 3. Each kind is expected 10000 times
        // in 30000 draws, and the slice below skips slot 0.
        int[] counts = new int[4];
        for (int i = 0; i < 30000; i++)
        {
            counts[random.Range(1, 4)]++;
        }

        Assert.All(counts[1..], c => Assert.InRange(c, 9400, 10600));
    }
}
