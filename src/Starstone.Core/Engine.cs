namespace Starstone.Core;

/// <summary>
/// Runs the game one fixed frame at a time. Each frame, in order: press and release dispatch;
/// start and per-frame routines; animators and music; the GUI passes (in ascending
/// <see cref="SceneObject.GuiOrder"/>); removal of destroyed objects; the store written if it
/// changed. The host fills <see cref="Input"/> before each frame and draws after it.
/// </summary>
public sealed class Engine
{
    private const double RetryWriteSeconds = 5.0;
    private const double TellSeconds = 2.0;
    private readonly List<SceneObject> frameObjects = new(512);
    private readonly List<Behaviour> guiOrder = new(128);
    private int snapshotVersion;
    private int guiOrderVersion = -1;
    private SceneObject? pressed;
    private Music? playing;
    private double noticeUntil;
    private double retryWriteAt;
    private bool quitAsked;
    private bool pausedFrame;

    public Engine(IKeyValueStore store, ISoundOutput sound, ulong seed, Display display)
    {
        Display = display;
        Store = store;
        Mixer = new SoundMixer(sound);
        Sound = Mixer;
        Random = new GameRandom(seed);
        Input = new InputState();
        Gui = new Gui(Input);
        Scene = new SceneGraph(this);
    }

    public FrameTime Time { get; } = new();

    public GameRandom Random { get; }

    public DebugLog Log { get; } = new();

    public InputState Input { get; }

    public Gui Gui { get; }

    public Display Display { get; }

    /// <summary>This frame's press went to a press area of the scene (so no GUI control may take it too).</summary>
    public bool SceneTookPress { get; private set; }

    public SceneGraph Scene { get; }

    public IKeyValueStore Store { get; }

    public ISoundOutput Sound { get; }

    /// <summary>The program's version as the host knows it ("" in tests); the title shows it small.</summary>
    public string Version { get; set; } = "";

    /// <summary>The player's volumes, applied to every sound the game makes.</summary>
    public SoundMixer Mixer { get; }

    /// <summary>Where the options are kept; the host sets it before the game is assembled.</summary>
    public ISettingsStore Settings { get; set; } = new MemorySettingsStore();

    /// <summary>
    /// Set by the options panel while it is open. A paused frame advances nothing: no press
    /// reaches the scene, no routine but a <see cref="Behaviour.RunsWhilePaused"/> one runs,
    /// no animator moves and the game's clock stands; the last picture stays on screen.
    /// </summary>
    public bool PausedByGame { get; set; }

    /// <summary>The host says the window lost the keyboard focus; that pauses too.</summary>
    public bool FocusLost { get; set; }

    public bool Paused => PausedByGame || FocusLost;

    /// <summary>Frames stepped, paused ones included: what a scripted tool run counts.</summary>
    public long StepCount { get; private set; }

    /// <summary>Game frames per host tick (2 plays a battle twice as fast, every frame still run).</summary>
    public int FramesPerTick { get; set; } = 1;

    /// <summary>The one line shown to the player when the store could not be written.</summary>
    public string SaveFailedText { get; set; } = "Could not save the game.";

    public GuiStyle NoticeStyle { get; set; } = new("notice") { FontSize = 20f, Align = TextAlign.MiddleCenter, Outline = Color.Black };

    /// <summary>The question asked when quitting with changes that cannot be written, and its two answers.</summary>
    public (string Question, string Retry, string QuitAnyway) UnsavedQuitTexts { get; set; } = ("The game could not be saved.", "Retry", "Quit anyway");

    /// <summary>How the quit question looks: the skin of its buttons, the panel behind it and the style of the question.</summary>
    public (GuiSkin? Skin, Picture? Panel, GuiStyle? Question) QuitLook { get; set; }

    /// <summary>The notice now on screen, or null.</summary>
    public string? Notice { get; private set; }

    /// <summary>True once the game may close: quitting was asked and the store is written, or the player chose to quit without it.</summary>
    public bool ReadyToQuit { get; private set; }

    /// <summary>True while the retry / quit anyway choice is on screen.</summary>
    public bool AskingToQuit { get; private set; }

    /// <summary>The host's own way to quit (the window's close button); the game's is <see cref="Display.Quit"/>.</summary>
    public void RequestQuit() => quitAsked = true;

    /// <summary>Shows <paramref name="text"/> at the foot of the screen for a few seconds.</summary>
    public void ShowNotice(string text)
    {
        Notice = text;
        noticeUntil = Time.Seconds + RetryWriteSeconds;
    }

    /// <summary>One tick of the host: <see cref="FramesPerTick"/> frames, or one paused frame.</summary>
    public void Tick()
    {
        int frames = Paused ? 1 : Math.Max(1, FramesPerTick);
        for (int i = 0; i < frames; i++)
        {
            Step();
        }
    }

    public void Step()
    {
        StepCount++;
        pausedFrame = Paused;
        if (pausedFrame)
        {
            StepPaused();
            return;
        }

        Gui.Thaw();
        if (!Scene.Running)
        {
            Scene.Running = true;
            foreach (SceneObject root in Scene.Roots)
            {
                Scene.Wake(root);
            }
        }

        if (!AskingToQuit)
        {
            DispatchPress();
        }

        Snapshot();
        StartAndUpdate();
        Snapshot();
        Animate();
        PlayMusic();
        RunGui();
        Scene.RemoveDoomed();
        PersistStore();
        FollowQuit();
        Time.Advance();
        Input.EndFrame();
    }

    private void StepPaused()
    {
        Gui.Freeze();
        Snapshot();
        StartPauseExempt();
        RunGui();
        PersistStore();
        FollowQuit();
        Input.EndFrame();
    }

    /// <summary>A panel shown during a pause (a question over it) starts then, the rest of the game waits.</summary>
    private void StartPauseExempt()
    {
        foreach (SceneObject node in frameObjects)
        {
            List<Behaviour> behaviours = node.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                Behaviour behaviour = behaviours[i];
                if (!behaviour.Started && behaviour.RunsWhilePaused && behaviour.IsActive)
                {
                    behaviour.Started = true;
                    behaviour.Start();
                }
            }
        }
    }

    /// <summary>Writes the store now (the host calls this on exit).</summary>
    public bool Flush() => !Store.Dirty || PersistStoreNow();

    private void Snapshot()
    {
        snapshotVersion = Scene.Version;
        frameObjects.Clear();
        frameObjects.AddRange(Scene.All);
    }

    private void DispatchPress()
    {
        SceneTookPress = false;
        if (Input.PointerPressed)
        {
            pressed = TopPressArea();
            SceneTookPress = pressed != null;
            // A press the scene took is not also a press for the GUI drawn in this frame.
            Gui.PressTaken = SceneTookPress;
            Each(pressed, static b => b.OnPress());
        }

        if (Input.PointerReleased && pressed != null)
        {
            SceneObject released = pressed;
            pressed = null;
            Each(released, static b => b.OnRelease());
        }
    }

    private SceneObject? TopPressArea()
    {
        PressArea? best = null;
        IReadOnlyList<SceneObject> all = Scene.All;
        for (int i = 0; i < all.Count; i++)
        {
            SceneObject node = all[i];
            if (node.Get<PressArea>() is { } area && node.ActiveInHierarchy
                && area.Area.Contains(Input.Pointer.X, Input.Pointer.Y) && (best == null || area.Order > best.Order) && Takes(node))
            {
                best = area;
            }
        }

        return best?.Owner;
    }

    private static bool Takes(SceneObject node)
    {
        List<Behaviour> behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i] is { IsActive: true, TakesPress: true })
            {
                return true;
            }
        }

        return false;
    }

    private static void Each(SceneObject? node, Action<Behaviour> routine)
    {
        if (node == null)
        {
            return;
        }

        List<Behaviour> behaviours = node.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            if (behaviours[i].IsActive)
            {
                routine(behaviours[i]);
            }
        }
    }

    private void StartAndUpdate()
    {
        foreach (SceneObject node in frameObjects)
        {
            List<Behaviour> behaviours = node.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                Behaviour behaviour = behaviours[i];
                if (!behaviour.Started && behaviour.IsActive)
                {
                    behaviour.Started = true;
                    behaviour.Start();
                }
            }
        }

        foreach (SceneObject node in frameObjects)
        {
            List<Behaviour> behaviours = node.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                Behaviour behaviour = behaviours[i];
                if (behaviour.Started && behaviour.IsActive)
                {
                    behaviour.Update();
                }
            }
        }
    }

    private void Animate()
    {
        foreach (SceneObject node in frameObjects)
        {
            if (node.Animator is not { } animator)
            {
                continue;
            }

            if (!node.ActiveInHierarchy)
            {
                animator.Hidden = true;
                continue;
            }

            if (animator.Hidden)
            {
                animator.Hidden = false;
                animator.Restart();
            }

            animator.Advance(Log);
        }
    }

    private void PlayMusic()
    {
        Music? newest = null;
        foreach (SceneObject node in frameObjects)
        {
            if (node.Music is not { } music)
            {
                continue;
            }

            if (!node.ActiveInHierarchy)
            {
                music.ShownSince = -1;
                continue;
            }

            if (music.ShownSince < 0)
            {
                music.ShownSince = Time.FrameCount;
            }

            if (newest == null || music.ShownSince >= newest.ShownSince)
            {
                newest = music;
            }
        }

        if (newest != playing)
        {
            playing = newest;
            Sound.SetMusic(newest?.Clip, newest?.Volume ?? 0f);
        }
    }

    private void RunGui()
    {
        // The order is built again only when the objects taken this frame differ from those it was built from.
        if (guiOrderVersion != snapshotVersion)
        {
            guiOrderVersion = snapshotVersion;
            guiOrder.Clear();
            foreach (SceneObject node in frameObjects)
            {
                List<Behaviour> behaviours = node.Behaviours;
                for (int i = 0; i < behaviours.Count; i++)
                {
                    InsertByGuiOrder(behaviours[i]);
                }
            }
        }

        RunPass(GuiPass.Input);
        RunPass(GuiPass.Repaint);
    }

    private void InsertByGuiOrder(Behaviour behaviour)
    {
        int order = behaviour.Owner.GuiOrder;
        int at = guiOrder.Count;
        while (at > 0 && guiOrder[at - 1].Owner.GuiOrder > order)
        {
            at--;
        }

        guiOrder.Insert(at, behaviour);
    }

    private void RunPass(GuiPass pass)
    {
        Gui.BeginPass(pass);
        foreach (Behaviour behaviour in guiOrder)
        {
            // The quit question is modal: the screens below are drawn but take no input.
            bool inert = AskingToQuit && pass == GuiPass.Input;
            if (!pausedFrame && !inert && behaviour.Started && !behaviour.RunsWhilePaused && behaviour.IsActive)
            {
                Gui.ResetState();
                behaviour.OnGui();
            }
        }

        if (Notice != null && !pausedFrame)
        {
            Gui.ResetState();
            Gui.Label(new Rect(0, Display.DesignHeight - 48, Display.DesignWidth, 40), Notice, NoticeStyle);
        }

        if (AskingToQuit)
        {
            Gui.ResetState();
            AskQuit();
        }

        // What comes after the mark is drawn over the game and left out of the picture a pause keeps.
        Gui.MarkFreeze();
        foreach (Behaviour behaviour in guiOrder)
        {
            if (behaviour.Started && behaviour.RunsWhilePaused && !(AskingToQuit && pass == GuiPass.Input) && behaviour.IsActive)
            {
                Gui.ResetState();
                behaviour.OnGui();
            }
        }

        Gui.EndPass();
    }

    private void PersistStore()
    {
        // After a failed write the store stays dirty; try again every few seconds, not every frame.
        if (Store.Dirty && Time.Seconds >= retryWriteAt && !PersistStoreNow())
        {
            retryWriteAt = Time.Seconds + RetryWriteSeconds;
        }

        if (Notice != null && Time.Seconds >= noticeUntil)
        {
            Notice = null;
        }
    }

    /// <summary>Shows the player a short line at the foot of the screen for <paramref name="seconds"/>.</summary>
    public void Tell(string text, double seconds = TellSeconds)
    {
        Notice = text;
        noticeUntil = Time.Seconds + seconds;
    }

    private bool PersistStoreNow()
    {
        if (Store.Persist())
        {
            return true;
        }

        ShowNotice(SaveFailedText);
        return false;
    }

    private void FollowQuit()
    {
        if ((quitAsked || Display.QuitRequested) && !ReadyToQuit && !AskingToQuit)
        {
            ReadyToQuit = Flush();
            AskingToQuit = !ReadyToQuit;
        }
    }

    private void AskQuit()
    {
        const float Width = 420f;
        const float Height = 240f;
        Rect panel = new((Display.DesignWidth - Width) / 2f, (Display.DesignHeight - Height) / 2f, Width, Height);
        Gui.Skin = QuitLook.Skin ?? Gui.DefaultSkin;
        if (QuitLook.Panel == null)
        {
            Gui.Box(panel, "");
        }
        else
        {
            Gui.DrawTexture(panel, QuitLook.Panel);
        }

        Gui.Label(new Rect(panel.X + 30f, panel.Y + 70f, Width - 60f, 70f), UnsavedQuitTexts.Question, QuitLook.Question ?? NoticeStyle);
        // Enter accepts here as on every other question: the retry, which loses nothing.
        bool retry = Gui.Button(new Rect(panel.X + 40f, panel.Y + 160f, 160f, 50f), UnsavedQuitTexts.Retry) || Input.TakeKey(GameKey.Enter);
        if (retry && PersistStoreNow())
        {
            Log.Write("store: written on the second try; quitting");
            ReadyToQuit = true;
            AskingToQuit = false;
        }
        else if (Gui.Button(new Rect(panel.Right - 200f, panel.Y + 160f, 160f, 50f), UnsavedQuitTexts.QuitAnyway))
        {
            Log.Warn("store: quitting without saving, as the player chose");
            ReadyToQuit = true;
            AskingToQuit = false;
        }
    }
}
