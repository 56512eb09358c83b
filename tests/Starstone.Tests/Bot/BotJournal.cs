namespace Starstone.Tests.Bot;

/// <summary>What the bot remembers of its own game: where it went, what it cleared, each stage's tally.</summary>
public sealed class BotJournal
{
    // Replays of cleared stages in a row before the bot calls the story stuck.
    private const int MostReplays = 6;

    private int replays;

    /// <summary>The place whose panel the bot opened last.</summary>
    public int Location { get; set; }

    public HashSet<(int Location, int Stage)> Cleared { get; } = [];

    public List<StageRecord> Stages { get; } = [];

    public StageRecord? Current { get; private set; }

    public bool Saved { get; set; }

    /// <summary>The town the bot is in is the castle.</summary>
    public bool InCastle { get; set; }

    /// <summary>The last visit to town could not pay for the inn.</summary>
    public bool Broke { get; set; }

    public bool Reloaded { get; set; }

    /// <summary>Potions in the bag, as the bot bought and used them.</summary>
    public int HpPotions { get; set; }

    public int MpPotions { get; set; }

    /// <summary>The hero's intelligence as the status tab showed it last, worn pieces included.</summary>
    public int Intelligence { get; set; }

    /// <summary>What went wrong for the bot along the way, for the failure message and the report.</summary>
    public List<string> Notes { get; } = [];

    public void Note(string note) => Notes.Add($"after stage {Stages.Count}: {note}");

    private readonly Dictionary<(int, int), int> setbacks = [];

    /// <summary>A stage the bot means to play next, chosen before its place's panel was open.</summary>
    public (int Location, int Stage)? Target { get; set; }

    /// <summary>The last stage of the story cleared so far: the best one to grind.</summary>
    public (int Location, int Stage)? HardestCleared() => Cleared.Count == 0 ? null : Cleared.Max();

    /// <summary>Retreats and defeats at a stage since the bot last went grinding for it.</summary>
    public int Setbacks(int location, int stage) => setbacks.GetValueOrDefault((location, stage));

    public void Grinding(int location, int stage) => setbacks[(location, stage)] = 1;

    public void SetBack()
    {
        if (Current != null)
        {
            setbacks[(Current.Location, Current.Stage)] = Setbacks(Current.Location, Current.Stage) + 1;
        }
    }

    public void Enter(int location, int stage, PlayerBot bot)
    {
        // Replaying the first stage for a night's money is no sign of a stuck story.
        replays = Cleared.Contains((location, stage)) && !Broke && Setbacks(location, stage) == 0 ? replays + 1 : 0;
        if (replays > MostReplays)
        {
            bot.Fail($"the story is stuck: stage {location}-{stage} replayed {replays} times with nothing new on the map");
        }

        Current = new StageRecord(location, stage, bot.Rig.Game.data.my_level);
        Stages.Add(Current);
    }

    public void Clear()
    {
        if (Current != null)
        {
            Current.Cleared = true;
            Cleared.Add((Current.Location, Current.Stage));
        }
    }
}
