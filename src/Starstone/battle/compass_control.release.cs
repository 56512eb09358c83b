namespace Starstone.Battle;

/// <summary>
/// What a release leaves to be shown: the stones of the lines the scan found, which fly off while
/// the refilled core fades in. The board itself is refilled at once; this is only for the eye.
/// </summary>
public sealed partial class compass_control
{
    /// <summary>The cells of the lines found by the last scan, with the kind of stone they held, each cell once.</summary>
    public readonly List<(int X, int Y, int Kind)> leaving = new(9);

    /// <summary>The frame of the last scan that found a line, and of the last refill of the core; -1 before any.</summary>
    public long release_frame = -1;
    public long refill_frame = -1;

    private void Leave((int X, int Y)[] line, int kind)
    {
        if (release_frame != Time.FrameCount)
        {
            leaving.Clear();
            release_frame = Time.FrameCount;
        }

        foreach ((int x, int y) in line)
        {
            if (!leaving.Contains((x, y, kind)))
            {
                leaving.Add((x, y, kind));
            }
        }
    }
}
