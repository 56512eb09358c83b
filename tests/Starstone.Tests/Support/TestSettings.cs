using Starstone.Core;
using Starstone.Scene;

namespace Starstone.Tests.Support;

/// <summary>
/// The options a test's game starts with. With STARSTONE_ASSISTS=hidden every game of the suite
/// starts with the assists hidden, so one run shows that the game plays as before without them;
/// only the tests of the assists themselves turn them back on.
/// </summary>
public static class TestSettings
{
    public const string Variable = "STARSTONE_ASSISTS";

    public static MemorySettingsStore New()
    {
        MemorySettingsStore settings = new();
        if (Environment.GetEnvironmentVariable(Variable) == "hidden")
        {
            settings.Save(new GameSettings { ShowAssists = false });
        }

        return settings;
    }

    /// <summary>For the tests of the assists: shown whatever the run chose.</summary>
    public static void ShowAssists(HeadlessHost host, StarstoneGame game)
    {
        host.Settings.Save(host.Settings.Load() with { ShowAssists = true });
        game.options.Load(host.Engine);
    }
}
