using System.Runtime;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>
/// Multicore JIT for the start: the methods compiled while the game starts are noted in a profile
/// in the player's cache folder, and the next start compiles them on another core ahead of their
/// first call instead of on the window's thread. They are mostly the framework's collections over
/// the game's own types, which ahead-of-time compilation cannot hold. A missing, old or damaged
/// profile only means that this start notes a new one.
/// </summary>
internal static class StartUpProfile
{
    private const string FileName = "startup.jitprofile";

    /// <summary>Call once, first thing: only what is compiled after it is noted and sped up.</summary>
    public static void Begin()
    {
        if (StoreFolder.Cache() is not string folder)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return;
        }

        ProfileOptimization.SetProfileRoot(folder);
        ProfileOptimization.StartProfile(FileName);
    }
}
