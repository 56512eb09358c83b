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
    private readonly List<SceneObject> frameObjects = new(512);
    private readonly List<Behaviour> guiOrder = new(128);
    private SceneObject? pressed;
    private Music? playing;
    private double noticeUntil;
    private double retryWriteAt;

    public Engine(IKeyValueStore store, ISoundOutput sound, ulong seed, Display display)
    {
        Display = display;
        Store = store;
        Sound = sound;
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

    public SceneGraph Scene { get; }

    public IKeyValueStore Store { get; }

    public ISoundOutput Sound { get; }

    /// <summary>The one line shown to the player when the store could not be written.</summary>
    public string SaveFailedText { get; set; } = "Could not save the game.";

    public GuiStyle NoticeStyle { get; set; } = new("notice") { FontSize = 20f, Align = TextAlign.MiddleCenter, Outline = Color.Black };

    /// <summary>The notice now on screen, or null.</summary>
    public string? Notice { get; private set; }

    public void Step()
    {
        if (!Scene.Running)
        {
            Scene.Running = true;
            foreach (SceneObject root in Scene.Roots)
            {
                Scene.Wake(root);
            }
        }

        DispatchPress();
        Snapshot();
        StartAndUpdate();
        Snapshot();
        Animate();
        PlayMusic();
        RunGui();
        Scene.RemoveDoomed();
        PersistStore();
        Time.Advance();
        Input.EndFrame();
    }

    /// <summary>Writes the store now (the host calls this on exit).</summary>
    public bool Flush() => !Store.Dirty || PersistStoreNow();

    private void Snapshot()
    {
        frameObjects.Clear();
        frameObjects.AddRange(Scene.All);
    }

    private void DispatchPress()
    {
        if (Input.PointerPressed)
        {
            pressed = TopPressArea();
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
                && area.Area.Contains(Input.Pointer.X, Input.Pointer.Y) && (best == null || area.Order > best.Order))
            {
                best = area;
            }
        }

        return best?.Owner;
    }

    private static void Each(SceneObject? node, Action<Behaviour> routine)
    {
        if (node == null)
        {
            return;
        }

        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Behaviour { IsActive: true } behaviour)
            {
                routine(behaviour);
            }
        }
    }

    private void StartAndUpdate()
    {
        foreach (SceneObject node in frameObjects)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is Behaviour { IsActive: true, Started: false } behaviour)
                {
                    behaviour.Started = true;
                    behaviour.Start();
                }
            }
        }

        foreach (SceneObject node in frameObjects)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is Behaviour { IsActive: true, Started: true } behaviour)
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
            if (node.Get<Animator>() is not { } animator)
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
            if (node.Get<Music>() is not { } music)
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
        guiOrder.Clear();
        foreach (SceneObject node in frameObjects)
        {
            for (int i = 0; i < node.Components.Count; i++)
            {
                if (node.Components[i] is Behaviour behaviour)
                {
                    InsertByGuiOrder(behaviour);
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
            if (behaviour.IsActive && behaviour.Started)
            {
                Gui.ResetState();
                behaviour.OnGui();
            }
        }

        if (Notice != null)
        {
            Gui.ResetState();
            Gui.Label(new Rect(0, Display.DesignHeight - 48, Display.DesignWidth, 40), Notice, NoticeStyle);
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

    private bool PersistStoreNow()
    {
        if (Store.Persist())
        {
            return true;
        }

        Notice = SaveFailedText;
        noticeUntil = Time.Seconds + RetryWriteSeconds;
        return false;
    }
}
