using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;

namespace Starstone.Tests.Player;

/// <summary>A started player record on a bare headless engine, with the engine's memory store.</summary>
public sealed class PlayerRig
{
    public PlayerRig(MemoryStore? store = null)
    {
        Host = new HeadlessHost(GuiSpace.NewDisplay(), store: store);
        Data = Host.Engine.Scene.Add(new SceneObject("data")).Add(new My_data());
        Host.Frames();
    }

    public HeadlessHost Host { get; }

    public My_data Data { get; }

    public MemoryStore Store => Host.Store;

    public IReadOnlyList<string> Log => Host.Engine.Log.Lines;
}
