using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Microsoft.Xna.Framework.Input;
using Starstone.Core;

namespace Starstone.Desktop;

/// <summary>
/// The MonoGame window: feeds the engine the player's input, runs 60 game frames per second of
/// real time, and draws the latest frame letterboxed into the window.
/// </summary>
public sealed class StarstoneWindow : Game
{
    // After a stall the game skips ahead rather than racing through the missed frames.
    private const int MaxCatchUpFrames = 5;

    private readonly GraphicsDeviceManager graphics;
    private readonly LaunchOptions options;
    private readonly InputScript? script;
    private readonly FrameStats? stats;
    private readonly StartUp starting;
    private DesktopContent? content;
    private Fonts? fonts;
    private Renderer? renderer;
    private Engine? engine;
    private ISoundOutput? sound;
    private int soundsLoaded;
    private FramePacer? pacer;
    private double accumulated;
    private readonly Queue<(bool Down, int X, int Y)> buttonEvents = new();
    private Point pointer;
    // Key presses and typed text, in the order they came (Key 0: text).
    private readonly Queue<(int Key, bool Control, string Text)> keyEvents = new();
    private int lastWheel;
    private bool textInputOn = true;
    private readonly Display display;
    private readonly FullScreenSwitch fullScreen;
    private (int Width, int Height, bool FullScreen) appliedMode;

    public StarstoneWindow(LaunchOptions options, StartUp starting)
    {
        this.options = options;
        this.starting = starting;
        display = starting.Display;
        script = options.InputScript;
        appliedMode = (display.Width, display.Height, display.FullScreen);
        stats = options.Stats == null ? null : new FrameStats(options.Frames);
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = display.Width,
            PreferredBackBufferHeight = display.Height,
            HardwareModeSwitch = false,
            SynchronizeWithVerticalRetrace = !ToolRun,
        };
        IsFixedTimeStep = false;
        IsMouseVisible = true;
        InactiveSleepTime = TimeSpan.Zero;
        Window.AllowUserResizing = true;
        Window.Title = "蒼穹秘錄";
        fullScreen = new FullScreenSwitch(graphics, Window, new Point(display.Width, display.Height));
        starting.StopIfFailed();
    }

    /// <summary>The first error that stopped the game, for the launcher to print.</summary>
    public string? Failure { get; private set; }

    /// <summary>0, or what a tool run found: the gallery's findings.</summary>
    public int ExitCode { get; private set; }

    private GalleryRun? gallery;

    private bool ToolRun => options.Frames > 0 || options.Gallery != null;

    protected override void Initialize()
    {
        base.Initialize();
        content = starting.Content;
        content.Attach(GraphicsDevice);
        (fonts, engine) = starting.Finish(Sdl.GlRenderer());
        sound = starting.Sound;
        renderer = new Renderer(GraphicsDevice, content, fonts);
        if (options.Gallery != null)
        {
            gallery = new GalleryRun(options.Gallery, content, display, fonts);
        }

        // Typed text comes from the SDL's own events only, which carry IME text whole.
        Sdl.WatchText(
            text => keyEvents.Enqueue((0, false, text)),
            text => engine.Input.Composition = text);
        Sdl.WatchPointer(
            (down, x, y) => buttonEvents.Enqueue((down, x, y)),
            (x, y) => pointer = new Point(x, y));
        Sdl.WatchKeys((key, control) => keyEvents.Enqueue((key, control, "")));
        Window.ClientSizeChanged += (_, _) => fullScreen.WindowResized();
        pacer = ToolRun ? null : new FramePacer(Window.Handle);
    }

    protected override void Update(GameTime gameTime)
    {
        pacer?.Wait();
        if (sound is DesktopSound desktop)
        {
            desktop.Pump();
        }

        Engine running = engine!;
        ReadPointer(running.Input);
        ReadKeys(running.Input);
        running.FocusLost = !IsActive && !ToolRun;
        if (gallery != null)
        {
            NextShot();
            base.Update(gameTime);
            return;
        }

        if (ToolRun)
        {
            script?.Apply(running.StepCount, running.Input);
            running.Tick();
        }
        else
        {
            RunFrames(running, gameTime.ElapsedGameTime.TotalSeconds);
        }

        FollowTextInput(running.Gui);
        FollowDisplay(running.Display);
        if (running.ReadyToQuit)
        {
            Exit();
        }

        base.Update(gameTime);
    }

    /// <summary>One sound effect a frame after the first, so none is read from its file when it first plays.</summary>
    private void LoadNextSound()
    {
        if (sound is DesktopSound desktop && soundsLoaded < content!.Sounds.Count)
        {
            desktop.LoadAhead(content.Sounds[soundsLoaded++]);
        }
    }

    protected override void Draw(GameTime gameTime)
    {
        Letterbox box = Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight, display);
        renderer!.Draw(engine!, box);
        stats?.Record(GraphicsDevice.Metrics);
        LoadNextSound();
        if (gallery?.Current != null)
        {
            gallery.Record(GraphicsDevice);
        }

        if (options.Frames > 0 && engine!.StepCount >= options.Frames)
        {
            if (options.Screenshot != null)
            {
                Screenshot.Save(GraphicsDevice, options.Screenshot);
            }

            if (options.Stats != null)
            {
                stats!.Save(options.Stats);
            }

            Exit();
        }

        base.Draw(gameTime);
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (engine != null && !ToolRun && !engine.ReadyToQuit)
        {
            // The close button: the game asks first when the adventure is not all in the diary, then writes the store.
            engine.Display.AskClose();
            args.Cancel = true;
            return;
        }

        if (engine?.Flush() == false)
        {
            engine.Log.Warn("store: the game closed with changes that could not be written");
        }

        base.OnExiting(sender, args);
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            renderer?.Dispose();
            // Before the game's own disposal, which closes the audio device the music still streams to.
            starting.Dispose();
        }

        base.Dispose(disposing);
    }

    private void NextShot()
    {
        if (gallery!.SetUpNext())
        {
            engine = gallery.Current!.Engine;
            return;
        }

        ExitCode = gallery.Finish();
        Exit();
    }

    private void RunFrames(Engine running, double elapsed)
    {
        accumulated += elapsed;
        int frames = 0;
        while (accumulated >= FrameTime.Step && frames < MaxCatchUpFrames)
        {
            running.Tick();
            accumulated -= FrameTime.Step;
            frames++;
        }

        if (frames == MaxCatchUpFrames)
        {
            accumulated = 0;
        }
    }

    private void ReadPointer(InputState input)
    {
        if (ToolRun)
        {
            return;
        }

        Letterbox box = Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight, display);
        input.Pointer = box.ToDesign(pointer.X, pointer.Y);
        // One press and one release at most per frame; a later pair waits for the next frame.
        while (buttonEvents.Count > 0 && !(input.PointerPressed && input.PointerReleased))
        {
            (bool down, int x, int y) = buttonEvents.Peek();
            if (down ? input.PointerPressed : input.PointerReleased)
            {
                break;
            }

            buttonEvents.Dequeue();
            if (down)
            {
                input.PressPointer(box.ToDesign(x, y));
            }
            else
            {
                input.ReleasePointer(box.ToDesign(x, y));
            }
        }
    }

    /// <summary>
    /// Applies the keys and text since the last frame in their order. A frame applies its
    /// backspaces before its text, so a backspace after text waits for the next frame.
    /// </summary>
    private void ReadKeys(InputState input)
    {
        while (keyEvents.TryPeek(out (int Key, bool Control, string Text) pressed) && !(pressed.Key == SdlKeys.Backspace && input.HasTyped))
        {
            keyEvents.Dequeue();
            switch (pressed.Key)
            {
                case 0:
                    input.Type(pressed.Text);
                    input.Composition = "";
                    break;
                case SdlKeys.Space:
                    input.PressSpace();
                    break;
                case SdlKeys.Backspace:
                    input.PressBackspace();
                    break;
                case SdlKeys.Escape:
                    input.PressEscape();
                    break;
                case SdlKeys.V when pressed.Control:
                    input.Type(Sdl.Clipboard());
                    break;
                case int key when SdlKeys.Game(key) is GameKey game:
                    input.PressKey(game);
                    break;
            }
        }

        input.ControlHeld = Keyboard.GetState() is var keys && (keys.IsKeyDown(Keys.LeftControl) || keys.IsKeyDown(Keys.RightControl));
        int wheel = Mouse.GetState().ScrollWheelValue;
        // One notch of the wheel is 120.
        input.Scroll((wheel - lastWheel) / 120);
        lastWheel = wheel;
    }

    /// <summary>Applies a display mode the game asked for; the player's own resizing is left alone otherwise.</summary>
    private void FollowDisplay(Display display)
    {
        (int Width, int Height, bool FullScreen) wanted = (display.Width, display.Height, display.FullScreen);
        if (wanted == appliedMode)
        {
            return;
        }

        appliedMode = wanted;
        fullScreen.Apply(wanted.Width, wanted.Height, wanted.FullScreen);
    }

    /// <summary>Puts the IME's candidate list just under the text field being typed into.</summary>
    private void PlaceImeCandidates(Starstone.Core.Rect field)
    {
        Letterbox box = Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight, display);
        Sdl.SdlRect rect = new()
        {
            X = box.X + (int)(field.X * box.Scale),
            Y = box.Y + (int)(field.Y * box.Scale),
            W = (int)(field.Width * box.Scale),
            H = (int)(field.Height * box.Scale),
        };
        Sdl.SDL_SetTextInputRect(ref rect);
    }

    /// <summary>Text input (and the IME) is on only while a text field has the keyboard.</summary>
    private void FollowTextInput(Gui gui)
    {
        if (gui.WantsText == textInputOn)
        {
            return;
        }

        textInputOn = gui.WantsText;
        if (textInputOn)
        {
            Sdl.SDL_StartTextInput();
            PlaceImeCandidates(gui.FocusedField);
        }
        else
        {
            Sdl.SDL_StopTextInput();
        }
    }
}
