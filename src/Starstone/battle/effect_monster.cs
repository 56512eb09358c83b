using Starstone.Core;

namespace Starstone.Battle;

/// <summary>The end of a skill effect: it hands the turn to the monster.</summary>
public sealed class effect_monster : Behaviour
{
    public compass_control compass = null!;

    public effect_monster() => On(nameof(monsterAct), monsterAct);

    public void monsterAct()
    {
        // MonsterAct releases the turn itself unless the monster strikes (then the strike's own
        // animation does), and does nothing else once the monster is gone. Releasing it here as
        // well would let a press in while the strike is starting, and that move could never end.
        compass.MonsterAct();
    }
}
