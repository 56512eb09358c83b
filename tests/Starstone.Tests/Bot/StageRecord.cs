namespace Starstone.Tests.Bot;

/// <summary>One visit to a stage: how the hero came in and how it went.</summary>
public sealed class StageRecord(int location, int stage, int level)
{
    public int Location { get; } = location;

    public int Stage { get; } = stage;

    public int LevelOnEntry { get; } = level;

    public int Moves { get; set; }

    public int Skills { get; set; }

    public int DamageTaken { get; set; }

    public int Potions { get; set; }

    public bool Retreated { get; set; }

    public bool Defeated { get; set; }

    public bool Cleared { get; set; }

    public int Gold { get; set; }

    public int Experience { get; set; }
}
