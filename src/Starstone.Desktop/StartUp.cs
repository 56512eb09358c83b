using System.Runtime.ExceptionServices;
using System.Runtime.InteropServices;
using Starstone.Core;
using Starstone.Scene;
using Starstone.Shell;

namespace Starstone.Desktop;

/// <summary>
/// The part of a launch that needs no window, begun before the window is made and run on worker
/// threads while the window and its GL context come up: the fonts read and checked; the log file,
/// the store opened and locked, the sound device and the game assembled from the asset headers.
/// The window takes the results with <see cref="Finish"/> once its device exists.
/// </summary>
public sealed class StartUp : IDisposable
{
    private readonly LaunchOptions options;
    private readonly string assets;
    private readonly string? dataFolder;

    // Every line until the window is up; the log file gets them after the line that names the GL renderer.
    private readonly DebugLog early = new();
    private readonly Task<Fonts> fonts;
    private readonly Task<Engine> engine;
    private Task decodingAhead = Task.CompletedTask;
    private LogFile? logFile;
    private PlayerStore? playerStore;

    private StartUp(LaunchOptions options)
    {
        this.options = options;
        assets = AssetFolder.Locate();
        Content = new DesktopContent(assets);
        dataFolder = StoreFolder.Choose(options.DataFolder);
        fonts = Task.Run(() => new Fonts(assets));
        engine = Task.Run(CreateEngine);
    }

    public static StartUp Begin(LaunchOptions options) => new(options);

    /// <summary>The 960 x 640 display the window opens at and the engine fits its screens to.</summary>
    public Display Display { get; } = GuiSpace.NewDisplay();

    /// <summary>Every picture and sound the game asked for, checked from their headers; attach the device before drawing.</summary>
    public DesktopContent Content { get; }

    public ISoundOutput? Sound { get; private set; }

    /// <summary>
    /// Stops the start before the window's device is made when the fonts, or the game already,
    /// could not be loaded: software GL can hang closing a device made a moment before. The fonts
    /// are waited for; they are read long before the device would be made.
    /// </summary>
    public void StopIfFailed()
    {
        fonts.GetAwaiter().GetResult();
        if (engine.IsCompleted)
        {
            Rethrow(engine);
        }
    }

    /// <summary>
    /// Waits for the work, writes the log's first lines, and hands the fonts and the assembled game
    /// over to the window's thread; a failure stops the start as it would have without the workers,
    /// the fonts' first. The pictures shown at launch are waited for too, so that a damaged one
    /// stops the start even where the first frame covers it.
    /// </summary>
    public (Fonts Fonts, Engine Engine) Finish(string glRenderer)
    {
        Task.WhenAll([fonts, engine]).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (logFile != null)
        {
            logFile.Write($"Starstone {ProgramVersion.Full} on {RuntimeInformation.OSDescription}, renderer {glRenderer}");
            foreach (string line in early.Lines)
            {
                logFile.Write(line);
            }
        }

        Rethrow(fonts);
        Rethrow(engine);
        Content.UploadAhead();
        Rethrow(decodingAhead);
        Engine made = engine.Result;
        made.Log.Echo = logFile!.Write;
        NativeChatter.Sink = made.Log.Write;
        return (fonts.Result, made);
    }

    public void Dispose()
    {
        Task.WhenAll([fonts, engine, decodingAhead]).ConfigureAwait(ConfigureAwaitOptions.SuppressThrowing).GetAwaiter().GetResult();
        if (fonts.IsCompletedSuccessfully)
        {
            fonts.Result.Dispose();
        }

        Content.Dispose();
        (Sound as IDisposable)?.Dispose();
        playerStore?.Dispose();
        logFile?.Dispose();
    }

    private static void Rethrow(Task task)
    {
        if (task.Exception?.InnerException is Exception error)
        {
            ExceptionDispatchInfo.Throw(error);
        }
    }

    private Engine CreateEngine()
    {
        logFile = LogFile.Open(dataFolder, Console.Error);
        NativeChatter.Sink = early.Write;
        early.Write($"data folder: {dataFolder ?? "none"}; log: {logFile.FilePath ?? "terminal only"}");
        playerStore = PlayerStore.Open(dataFolder, early);
        Sound = DesktopSound.Open(assets, early);
        Engine made = new(playerStore.Store, Sound, options.Seed, Display) { Version = ProgramVersion.Short, Settings = dataFolder == null ? new MemorySettingsStore() : new SettingsFile(dataFolder, early) };
        foreach (string line in early.Lines)
        {
            made.Log.Write(line);
        }

        made.Log.Echo = early.Write;
        StarstoneGame game = StarstoneGame.Assemble(made, Content);
        playerStore.Tell(made);
        if (options.Battle is int monster)
        {
            game.OpenBattle(monster);
        }
        else if (options.Stage is (int location, int stage))
        {
            game.OpenStage(location, stage);
        }

        List<Picture> pictures = [];
        SoundClip? music = null;
        foreach (SceneObject root in made.Scene.Roots)
        {
            if (root.ActiveSelf)
            {
                pictures.AddRange(ScenePictures.Under(root));
                music = LastMusic(root) ?? music;
            }
        }

        decodingAhead = Content.DecodeAhead(pictures);
        if (music != null && Sound is DesktopSound desktop)
        {
            desktop.PrepareMusic(music);
        }

        return made;
    }

    /// <summary>The music that plays first of those shown under <paramref name="node"/>: the last one.</summary>
    private static SoundClip? LastMusic(SceneObject node)
    {
        SoundClip? last = node.Get<Music>()?.Clip;
        foreach (SceneObject child in node.Children)
        {
            if (child.ActiveSelf)
            {
                last = LastMusic(child) ?? last;
            }
        }

        return last;
    }
}
