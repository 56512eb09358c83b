namespace Starstone.Core;

/// <summary>
/// The player's options. They live in their own file beside the save and never in the save
/// itself; the defaults are the game as it plays untouched.
/// </summary>
public sealed record GameSettings
{
    public const int MaxVolume = 100;

    /// <summary>0 to 100.</summary>
    public int MusicVolume { get; init; } = MaxVolume;

    /// <summary>0 to 100.</summary>
    public int EffectsVolume { get; init; } = MaxVolume;

    public bool Muted { get; init; }

    public bool FullScreen { get; init; }

    /// <summary>Game frames per tick in battle: 1 or 2.</summary>
    public int BattleSpeed { get; init; } = 1;

    /// <summary>The battle and town helps that the plain game lacks (forecast, preview, hint, comparison).</summary>
    public bool ShowAssists { get; init; } = true;

    /// <summary>The chapters the player has read to their end, one bit each (bit n for chapter n): those may be fast-forwarded.</summary>
    public int ReadChapters { get; init; }

    /// <summary>Values out of range (a hand-edited file) brought back into it.</summary>
    public GameSettings Clamped() => this with
    {
        MusicVolume = Math.Clamp(MusicVolume, 0, MaxVolume),
        EffectsVolume = Math.Clamp(EffectsVolume, 0, MaxVolume),
        BattleSpeed = BattleSpeed == 2 ? 2 : 1,
    };
}
