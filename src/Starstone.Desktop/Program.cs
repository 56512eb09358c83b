using Starstone.Core;
using Starstone.Desktop;

try
{
    LaunchOptions options = LaunchOptions.Parse(args);
    if (options.PrintGuiSpace)
    {
        Console.WriteLine(GuiSpaceReport.Json());
        return 0;
    }

    Sdl.Resolve();
    if (OperatingSystem.IsWindows())
    {
        Sdl.ShowImeUi();
    }

    using StarstoneWindow window = new(options);
    window.Run();
    return 0;
}
catch (MissingAssetException error)
{
    Console.Error.WriteLine($"Starstone cannot start: {error.Message}");
    return 1;
}
catch (ArgumentException error)
{
    Console.Error.WriteLine($"Starstone: {error.Message}");
    return 2;
}
