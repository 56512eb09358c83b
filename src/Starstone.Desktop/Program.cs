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
    NativeChatter.SendToLog();
    Sdl.Resolve();
    if (OperatingSystem.IsWindows())
    {
        Sdl.ShowImeUi();
    }

    // The window owns the start-up's work and what it opened from here on.
    using StarstoneWindow window = new(options, StartUp.Begin(options));
    window.Run();
    return window.ExitCode;
}
catch (MissingAssetException error)
{
    Console.Error.WriteLine($"Starstone cannot start: {error.Message}");
    return 1;
}
