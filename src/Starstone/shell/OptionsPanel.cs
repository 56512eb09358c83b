using Starstone.Core;

namespace Starstone.Shell;

/// <summary>
/// The player's options over any screen: volumes, mute (M), full screen (F11), battle speed and
/// the assists. While it is open the game is paused. It opens from a small button where a screen
/// has nothing else open, or with Esc when no panel of the screen took the key first.
/// </summary>
public sealed class OptionsPanel : Behaviour
{
    public const string OpenText = "設定";
    public const string TitleText = "設定";
    public const string CloseText = "返回遊戲";
    public const string MusicText = "音樂音量";
    public const string EffectsText = "音效音量";
    public const string MuteText = "靜音";
    public const string FullScreenText = "全螢幕";
    public const string SpeedText = "戰鬥速度";
    public const string AssistText = "輔助顯示";
    public const string OnText = "開啟";
    public const string OffText = "關閉";
    public const string ShownText = "顯示";
    public const string HiddenText = "隱藏";
    public const string LessText = "－";
    public const string MoreText = "＋";
    public const string FocusText = "遊戲已暫停：視窗不在前景";
    public const int VolumeStep = 10;

    /// <summary>Beside the top right corner of the GUI space, clear of every screen's own controls.</summary>
    public static readonly Rect OpenRect = new(628, 5, 44, 28);

    private const int RowX = 165;
    private const int RowTop = 128;
    private const int RowStep = 42;

    public GuiSkin skin = null!;
    public GuiStyle panel = null!;
    public GuiStyle title_style = null!;
    public GuiStyle value_style = null!;
    public GuiStyle row_style = null!;
    public GuiStyle notice_style = null!;
    public GuiStyle open_style = null!;

    /// <summary>Asked each frame: may the button show (and Esc open the panel) on the screen now up?</summary>
    public Func<bool> may_open = () => true;

    /// <summary>True while the battle screen is up; only there does the battle speed apply.</summary>
    public Func<bool> in_battle = () => false;

    public override bool RunsWhilePaused => true;

    public GameSettings settings { get; private set; } = new();

    public bool IsOpen { get; private set; }

    /// <summary>Reads the kept options and applies them; called once when the game is assembled.</summary>
    public void Load(Engine engine)
    {
        settings = engine.Settings.Load().Clamped();
        ApplyTo(engine);
    }

    public bool ChapterRead(int chap) => chap is >= 0 and < 31 && (settings.ReadChapters & (1 << chap)) != 0;

    /// <summary>Kept beside the options, never in the save: the diary stays as the game wrote it.</summary>
    public void MarkChapterRead(int chap)
    {
        if (chap is >= 0 and < 31)
        {
            Change(settings with { ReadChapters = settings.ReadChapters | (1 << chap) });
        }
    }

    public void Open()
    {
        IsOpen = true;
        Engine.PausedByGame = true;
    }

    public void Close()
    {
        IsOpen = false;
        Engine.PausedByGame = false;
    }

    protected override void OnGui()
    {
        Gui.Matrix = GuiSpace.Screen;
        Gui.Skin = skin;
        TakeGlobalKeys();
        if (IsOpen)
        {
            print_options();
        }
        else if (may_open() && !Engine.Paused && Gui.Button(OpenRect, OpenText, open_style))
        {
            Open();
        }

        // Esc last of all, so any panel of the screen below that wanted it has had it.
        if (Gui.Pass == GuiPass.Repaint && Input.TakeKey(GameKey.Escape))
        {
            EscapePressed();
        }

        if (Engine.FocusLost)
        {
            Gui.Label(new Rect(100, 455, 400, 36), FocusText, notice_style);
        }

        FollowScreen();
    }

    private void EscapePressed()
    {
        if (IsOpen)
        {
            Close();
        }
        else if (may_open() && !Engine.Paused)
        {
            Open();
        }
    }

    private void TakeGlobalKeys()
    {
        if (Input.TakeKey(GameKey.M))
        {
            Change(settings with { Muted = !settings.Muted });
        }

        if (Input.TakeKey(GameKey.F11))
        {
            Change(settings with { FullScreen = !settings.FullScreen });
        }
    }

    private void print_options()
    {
        // Twice over: the panel picture alone lets the board show through.
        Gui.Box(new Rect(140, 70, 320, 370), null, panel);
        Gui.Box(new Rect(140, 70, 320, 370), null, panel);
        Gui.Label(new Rect(140, 82, 320, 36), TitleText, title_style);
        int y = RowTop;
        int music = Volume(ref y, MusicText, settings.MusicVolume);
        int effects = Volume(ref y, EffectsText, settings.EffectsVolume);
        bool muted = Toggle(ref y, MuteText, settings.Muted, OnText, OffText);
        bool full = Toggle(ref y, FullScreenText, settings.FullScreen, OnText, OffText);
        bool fast = Toggle(ref y, SpeedText, settings.BattleSpeed == 2, "2x", "1x");
        bool assists = Toggle(ref y, AssistText, settings.ShowAssists, ShownText, HiddenText);
        Change(settings with
        {
            MusicVolume = music,
            EffectsVolume = effects,
            Muted = muted,
            FullScreen = full,
            BattleSpeed = fast ? 2 : 1,
            ShowAssists = assists,
        });
        if (Gui.Button(new Rect(240, 388, 120, 36), CloseText))
        {
            Close();
        }
    }

    private int Volume(ref int y, string name, int value)
    {
        Gui.Label(new Rect(RowX, y, 110, 32), name, row_style);
        if (Gui.Button(new Rect(RowX + 110, y, 40, 32), LessText))
        {
            value -= VolumeStep;
        }

        Gui.Label(new Rect(RowX + 150, y, 70, 32), value.ToString(System.Globalization.CultureInfo.InvariantCulture), value_style);
        if (Gui.Button(new Rect(RowX + 220, y, 40, 32), MoreText))
        {
            value += VolumeStep;
        }

        y += RowStep;
        return Math.Clamp(value, 0, GameSettings.MaxVolume);
    }

    private bool Toggle(ref int y, string name, bool value, string on, string off)
    {
        Gui.Label(new Rect(RowX, y, 110, 32), name, row_style);
        bool pressed = Gui.Button(new Rect(RowX + 110, y, 150, 32), value ? on : off);
        y += RowStep;
        return pressed ? !value : value;
    }

    /// <summary>Applies and keeps a change at once; nothing is written when nothing changed.</summary>
    private void Change(GameSettings changed)
    {
        if (changed == settings)
        {
            return;
        }

        settings = changed;
        ApplyTo(Engine);
        Engine.Settings.Save(settings);
    }

    private void ApplyTo(Engine engine)
    {
        engine.Mixer.SetLevels(settings.MusicVolume / 100f, settings.EffectsVolume / 100f, settings.Muted);
        if (engine.Display.FullScreen != settings.FullScreen)
        {
            engine.Display.SetResolution(engine.Display.DesignWidth, engine.Display.DesignHeight, settings.FullScreen);
        }
    }

    /// <summary>The title sets a windowed display when it starts; the player's full screen wins.</summary>
    private void FollowScreen()
    {
        if (Display.FullScreen != settings.FullScreen)
        {
            Display.SetResolution(Display.DesignWidth, Display.DesignHeight, settings.FullScreen);
        }

        Engine.FramesPerTick = settings.BattleSpeed == 2 && in_battle() && !IsOpen ? 2 : 1;
    }
}
