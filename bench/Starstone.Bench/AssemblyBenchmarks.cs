using BenchmarkDotNet.Attributes;
using Starstone.Core;
using Starstone.Scene;
using Starstone.Shell;

namespace Starstone.Bench;

/// <summary>
/// Assembling the whole game into a fresh engine, as a launch does before its first frame, and
/// the first frame of the title after it. The sound files' whole-file checks are remembered per
/// run, so after the first iteration this is the scene itself and the pictures' headers.
/// </summary>
[MemoryDiagnoser]
public class AssemblyBenchmarks
{
    private readonly string assets = AssetFolder.Locate();

    [Benchmark]
    public StarstoneGame Assemble() => StarstoneGame.Assemble(new HeadlessHost(GuiSpace.NewDisplay(), seed: 1).Engine, new HeadlessContent(assets));

    [Benchmark]
    public void AssembleAndFirstFrame()
    {
        HeadlessHost host = new(GuiSpace.NewDisplay(), seed: 1);
        StarstoneGame.Assemble(host.Engine, new HeadlessContent(assets));
        host.Frames(1);
    }
}
