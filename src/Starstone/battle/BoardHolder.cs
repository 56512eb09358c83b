namespace Starstone.Battle;

/// <summary>
/// Who holds the battle's input lock. Several may hold it at once (the hero's attack while the
/// monster dies); the board is free only when none does.
/// </summary>
[Flags]
public enum BoardHolder
{
    None = 0,

    /// <summary>An action, from its start until the monster's half of the turn is over (its strike included).</summary>
    Turn = 1,

    /// <summary>The hero's normal attack, from its first step until the hero is back in place.</summary>
    Hero = 2,

    /// <summary>A skill's effect, from its first frame until it hands the turn on.</summary>
    Effect = 4,

    /// <summary>The defence effect of DEF lines with 盾甲劍 learned, until its shield counter has struck.</summary>
    Defence = 8,

    /// <summary>The monster's death, from the killing hit until its animation has played.</summary>
    Death = 16,

    /// <summary>The defeat panel, until it is confirmed.</summary>
    Defeat = 32,

    All = Turn | Hero | Effect | Defence | Death | Defeat,
}
