using System.Numerics;
using Starstone.Core;
using Starstone.Tests.Support;

namespace Starstone.Tests.Bot;

/// <summary>
/// A player that goes through the whole adventure on the headless host, from the title to the
/// credits, touching only what a player touches: it clicks buttons by their text, drags stones,
/// types and presses keys, and decides from what the screen shows.
/// </summary>
public sealed class PlayerBot
{
    // Frames without a single action before the bot calls the game stuck: the longest walk, fade or credits page is far shorter.
    private const int IdleFrames = 5_000;

    private readonly Queue<string> actions = new();
    private readonly BotTitle title;
    private readonly BotMap map;
    private readonly BotBattle battle;
    private long lastAction;

    public PlayerBot(int job, ulong seed, long frameCap, BotLint? lint = null)
    {
        Lint = lint;
        Rig = new GameRig(seed);
        Eyes = new BotEyes(Rig.Host);
        Job = job;
        Seed = seed;
        FrameCap = frameCap;
        Skills = new BotSkills(this);
        title = new BotTitle(this);
        map = new BotMap(this);
        Town = new BotTown(this);
        battle = new BotBattle(this);
    }

    /// <summary>The game, for the test's own look afterwards; the bot itself never reads it.</summary>
    public GameRig Rig { get; }

    public HeadlessHost Host => Rig.Host;

    public BotEyes Eyes { get; }

    public int Job { get; }

    public ulong Seed { get; }

    public long FrameCap { get; }

    /// <summary>Frames stepped, paused ones too: a game paused behind a panel still spends the bot's frames.</summary>
    public long Frame => Host.Engine.StepCount;

    public IEnumerable<string> LastActions => actions;

    public BotJournal Journal { get; } = new();

    /// <summary>The layout lint on every new state of a screen, when the run was given one.</summary>
    public BotLint? Lint { get; }

    public BotSkills Skills { get; }

    public BotTown Town { get; }

    /// <summary>The town is due: after a stage, a defeat or a retreat.</summary>
    public bool TownDue { get; set; }

    /// <summary>The bot has gone back to the title on purpose, to load its diary.</summary>
    public bool Reloading { get; set; }

    public bool SawCredits { get; private set; }

    public bool Finished { get; set; }

    /// <summary>Plays until the credits have run and the title is back.</summary>
    public void PlayToCredits() => PlayUntil(() => Finished);

    /// <summary>Plays until <paramref name="done"/> holds.</summary>
    public void PlayUntil(Func<bool> done)
    {
        try
        {
            while (!done())
            {
                if (Frame > FrameCap)
                {
                    throw BotFailure.At(this, $"the credits were not reached within {FrameCap} frames");
                }

                if (Frame - lastAction > IdleFrames)
                {
                    throw BotFailure.At(this, $"nothing to do for {IdleFrames} frames");
                }

                Tick();
                Lint?.Look(this);
            }
        }
        catch (Exception error) when (error is not BotFailure)
        {
            throw BotFailure.At(this, $"the game threw {error.GetType().Name}: {error.Message}", error);
        }
    }

    public void Fail(string why) => throw BotFailure.At(this, why);

    public void Click(string text)
    {
        Note($"click \"{text}\"");
        Host.ClickButton(text);
    }

    public void ClickIfShown(string text)
    {
        if (Eyes.HasButton(text))
        {
            Click(text);
        }
    }

    public void Click(GuiCommand button, string what)
    {
        Note($"click {what}");
        Host.Click(BotEyes.Centre(button));
    }

    public void Drag(ReadOnlySpan<(int X, int Y)> path, string seen)
    {
        Note("drag " + string.Join(" ", path.ToArray().Select(c => $"({c.X},{c.Y})")) + $" seeing {seen}");
        Host.Press(BotEyes.Cell(path[0].X, path[0].Y));
        for (int i = 1; i < path.Length; i++)
        {
            Host.MoveTo(BotEyes.Cell(path[i].X, path[i].Y));
        }

        Host.Release(BotEyes.Cell(path[^1].X, path[^1].Y));
    }

    public void Type(string text)
    {
        Note($"type \"{text}\"");
        Host.Type(text);
    }

    public void ClickAt(Vector2 at, string what)
    {
        Note($"click {what}");
        Host.Click(at);
    }

    public void Space()
    {
        Note("space");
        Host.Space();
    }

    public void Wait(int frames = 1) => Host.Frames(frames);

    /// <summary>Waits until <paramref name="text"/> is a button on screen; false if it never came.</summary>
    public bool WaitFor(string text, int frames = 120) => Host.RunUntil(() => Eyes.HasButton(text), frames);

    private void Note(string action)
    {
        lastAction = Frame;
        actions.Enqueue($"{Frame}: {action}");
        if (actions.Count > 10)
        {
            actions.Dequeue();
        }
    }

    private void Tick()
    {
        if (Eyes.Talking)
        {
            Space();
            Wait(2);
        }
        else if (Eyes.On("camera_battle"))
        {
            battle.Tick();
        }
        else if (Eyes.On("camera_world"))
        {
            map.Tick();
        }
        else if (Eyes.On("camera_rest"))
        {
            Town.Tick();
        }
        else if (Eyes.On("camera_topic"))
        {
            Finished = SawCredits && !Reloading;
            if (!Finished)
            {
                title.Tick();
            }
        }
        else
        {
            SawCredits |= Journal.Stages.Count > 0;
            Wait(10);
        }
    }
}
