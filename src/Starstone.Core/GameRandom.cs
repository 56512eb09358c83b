namespace Starstone.Core;

/// <summary>
/// PCG32 (XSH RR), our own so that a seed replays the same battle on any .NET version.
/// </summary>
public sealed class GameRandom
{
    private const ulong Multiplier = 6364136223846793005UL;
    private const ulong Increment = 1442695040888963407UL;
    private ulong state;

    public GameRandom(ulong seed)
    {
        // The reference PCG32 seeding on its default stream.
        NextUInt();
        state += seed;
        NextUInt();
    }

    public uint NextUInt()
    {
        ulong old = state;
        state = unchecked(old * Multiplier + Increment);
        uint xorShifted = (uint)(((old >> 18) ^ old) >> 27);
        int rotation = (int)(old >> 59);
        return (xorShifted >> rotation) | (xorShifted << (-rotation & 31));
    }

    /// <summary>An integer in [min, max); min when the range is empty.</summary>
    public int Range(int min, int max)
    {
        if (max <= min)
        {
            return min;
        }

        uint span = (uint)(max - min);
        // Rejection sampling keeps every value equally likely.
        uint limit = uint.MaxValue - (uint.MaxValue % span);
        uint value;
        do
        {
            value = NextUInt();
        }
        while (value >= limit);
        return min + (int)(value % span);
    }

    /// <summary>A float in [min, max], both ends included.</summary>
    public float Range(float min, float max)
    {
        const float Top = (1 << 24) - 1;
        float unit = (NextUInt() >> 8) / Top;
        return min + (max - min) * unit;
    }
}
