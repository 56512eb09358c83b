using System.Numerics;
using BenchmarkDotNet.Attributes;
using Starstone.Battle;
using Starstone.Core;
using Starstone.Scene;
using Starstone.Shell;

namespace Starstone.Bench;

/// <summary>
/// One frame of the battle screen at its busiest: a move has just ended on a core of nine DEF
/// stones while the monster's wait runs out, so the 24 line lights, the combo counter, the
/// defence effect, the monster's strike and its damage number are all alive. Each iteration
/// sets that moment up again off the clock.
/// </summary>
[MemoryDiagnoser]
public class BattleFrameBenchmarks
{
    private HeadlessHost host = null!;
    private StarstoneGame game = null!;

    [GlobalSetup]
    public void OpenBattle()
    {
        host = new HeadlessHost(GuiSpace.NewDisplay(), seed: 1);
        game = StarstoneGame.Assemble(host.Engine, new HeadlessContent(AssetFolder.Locate()));
        game.OpenBattle(13);
        host.Frames(60);
    }

    [IterationSetup]
    public void ReachTheBusiestFrame()
    {
        host.RunUntil(() => !game.compass.battle_display, 2000);
        // The hero never falls, and the monster strikes right after this move.
        game.data.my_hp = game.data.my_hp_max;
        game.compass.monster_wait = 1;
        for (int x = 1; x <= 3; x++)
        {
            for (int y = 1; y <= 3; y++)
            {
                game.compass.star_element[x, y] = 2;
            }
        }

        Vector2 rim = GuiSpace.ToScreen(345, 245);
        host.Drag(rim, rim);
        if (!host.RunUntil(() => Count<number_damage>() > 0 && Count<star_light>() == 24, 40))
        {
            throw new InvalidOperationException($"never saw 24 lights with a number: {Count<star_light>()} lights, {Count<number_damage>()} numbers");
        }
    }

    [Benchmark(Description = "battle frame: 24 lights, combo, numbers")]
    [InvocationCount(1)]
    public void BusiestFrame() => host.Engine.Step();

    private int Count<T>()
        where T : class
    {
        int count = 0;
        foreach (SceneObject node in host.Engine.Scene.All)
        {
            if (node.ActiveInHierarchy && node.Get<T>() != null)
            {
                count++;
            }
        }

        return count;
    }
}
