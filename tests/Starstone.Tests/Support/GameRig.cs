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
        Content = new HeadlessContent(AssetFolder.Locate());
        Game = StarstoneGame.Assemble(Host.Engine, Content);
    }

    public HeadlessHost Host { get; }

    /// <summary>The loader, which records the screens the game said were about to show.</summary>
    public HeadlessContent Content { get; }

    public StarstoneGame Game { get; }
}
