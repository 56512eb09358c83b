using BenchmarkDotNet.Attributes;
using Starstone.Core;
using Starstone.Scene;
using Starstone.Shell;

namespace Starstone.Bench;

/// <summary>The cost of one headless frame of an assembled screen, GUI passes included, once it has settled.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private HeadlessHost host = null!;

    [GlobalSetup(Target = nameof(TitleFrame))]
    public void SetUpTitle()
    {
        host = new HeadlessHost(GuiSpace.NewDisplay(), seed: 1);
        StarstoneGame.Assemble(host.Engine, new HeadlessContent(AssetFolder.Locate()));
        // Let start-up work (first starts, first layouts) pass before measuring.
        host.Frames(120);
    }

    [Benchmark]
    public void TitleFrame() => host.Engine.Step();
}
