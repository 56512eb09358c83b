using Starstone.Core;
using Starstone.Scene;
using Starstone.Shell;

namespace Starstone.Tests.Support;

/// <summary>The real assembled game on the headless host, with the real assets, a memory store and a fixed seed.</summary>
public sealed class GameRig
{
    public GameRig(ulong seed = 1, MemoryStore? store = null, MemorySettingsStore? settings = null)
    {
        Host = new HeadlessHost(GuiSpace.NewDisplay(), seed, store, settings ?? TestSettings.New());
        Game = StarstoneGame.Assemble(Host.Engine, new HeadlessContent(AssetFolder.Locate()));
    }

    public HeadlessHost Host { get; }

    public StarstoneGame Game { get; }
}
