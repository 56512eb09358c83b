using Starstone.Core;
using Starstone.Shell;
using Starstone.Player;
using Starstone.Scene;
using Starstone.Tests.Support;
using Starstone.Town;

namespace Starstone.Tests.Town;

/// <summary>The assembled game with the town entered from the world map.</summary>
public sealed class TownRig(MemoryStore? store = null)
{
    private readonly GameRig rig = new(store: store);

    public HeadlessHost Host => rig.Host;

    public StarstoneGame Game => rig.Game;

    public rest Town => Game.rest;

    public My_data Data => Game.data;

    public static bool Shown(SceneObject? obj) => obj!.ActiveInHierarchy;

    /// <summary>Leaves the title for the map and presses the village's or the castle's button.</summary>
    public void Enter(bool castle = false)
    {
        Host.Frames();
        Game.cameras.off_camera(Screens.Title);
        Game.cameras.ch_camera(Screens.WorldMap);
        Data.stage_process = 4;
        Host.Frames();
        Host.ClickButton(castle ? "王城" : "城鎮");
        Host.Frames();
        Host.Sound.Clear();
    }
}
