using Starstone.Core;
using Starstone.Desktop;

LaunchOptions options;
try
{
    options = LaunchOptions.Parse(args);
}
catch (BadOptionException error)
{
    Console.Error.WriteLine($"Starstone: {error.Message}");
    return 2;
}

if (options.PrintGuiSpace)
{
    Console.WriteLine(GuiSpaceReport.Json());
    return 0;
}

// Tool runs (--frames) may draw off-screen on purpose; a player's run needs a screen to show.
if (options.Frames == 0 && DisplayCheck.Missing() is string why)
{
    Console.Error.WriteLine($"Starstone cannot start: {why}");
    return 1;
}

try
{
    MallocTuning.Apply();
    StartUpProfile.Begin();
    NativeChatter.SendToLog();
    NativeLibraries.Resolve();
    if (OperatingSystem.IsWindows())
    {
        Sdl.ShowImeUi();
    }

    // The window owns the start-up's work and what it opened from here on.
    StarstoneWindow window = new(options, StartUp.Begin(options));
    window.Run();
    window.Dispose();
    return window.ExitCode;
}
catch (MissingAssetException error)
{
    // A start that stops is not closed, only ended: the stop comes as the window's GL device is
    // made, and software GL can hang closing a device made a moment before.
    Console.Error.WriteLine($"Starstone cannot start: {error.Message}");
    return 1;
}
