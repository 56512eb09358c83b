using System.Globalization;
using System.Numerics;
using Starstone.Core;
using Starstone.Player;

namespace Starstone.Tests.Bot;

/// <summary>
/// A seeded random player: from a screen the player bot has led it to, it presses, drags,
/// releases, types, pastes and presses keys anywhere, and after every frame checks what must
/// always hold. Every input, the bot's lead-in included, is kept, so that a failing run can be
/// saved as a script the desktop program replays with --input and --seed.
/// </summary>
public sealed class Monkey
{
    // Frames the bot may play in all, leading the monkey to its screen and back.
    private const long LeadInFrames = 2_000_000;

    // Inputs spent away from the monkey's screen before the bot leads it back, and the frames the bot may take for that.
    private const int LeadBackAfter = 2_000;
    private const int LeadBackFrames = 5_000;

    // Frames the battle may keep the player out, with no button to press, before the monkey calls it stuck.
    private const int MostLockedFrames = 1_500;

    private static readonly string[] Pastes = ["星之勇者", "a", "艾莉絲雷恩阿飛月影梅林大師", "123", " ", "ABCDEFGHIJKLMNOP", "😀"];

    private readonly List<string> inputs = [];
    private readonly Random random;
    private readonly PlayerBot bot;
    private int lockedFrames;
    private int away;

    public Monkey(string screen, ulong seed)
    {
        Screen = screen;
        Seed = seed;
        random = new Random((int)seed);
        bot = new PlayerBot(2, seed, LeadInFrames);
        Host.Recorder = inputs.Add;
    }

    public string Screen { get; }

    public ulong Seed { get; }

    public IReadOnlyList<string> Inputs => inputs;

    /// <summary>The game under the monkey, for a test that breaks a rule on purpose.</summary>
    public My_data Data => bot.Rig.Game.data;

    private HeadlessHost Host => bot.Host;

    /// <summary>Lets the bot play until <paramref name="arrived"/> holds, then makes <paramref name="count"/> random inputs; returns the first broken rule, or null.</summary>
    public string? Run(Func<BotEyes, bool> arrived, int count)
    {
        try
        {
            bot.PlayUntil(() => arrived(bot.Eyes));
            for (int i = 0; i < count; i++)
            {
                Act();
                if (Broken() is { } broken)
                {
                    return $"after input {i}, frame {Host.Engine.Time.FrameCount}: {broken}";
                }

                away = arrived(bot.Eyes) ? 0 : away + 1;
                if (away > LeadBackAfter)
                {
                    LeadBack(arrived);
                }
            }

            return null;
        }
        catch (Exception error)
        {
            return $"frame {Host.Engine.Time.FrameCount}: {error.GetType().Name}: {error.Message}";
        }
    }

    // The bot plays back to the monkey's screen; where the monkey has left the game in a state the
    // bot cannot read, it gives up and the monkey goes on from there. A game exception still counts.
    private void LeadBack(Func<BotEyes, bool> arrived)
    {
        away = 0;
        long until = Host.Engine.StepCount + LeadBackFrames;
        try
        {
            bot.PlayUntil(() => arrived(bot.Eyes) || Host.Engine.StepCount > until);
        }
        catch (BotFailure lost) when (lost.InnerException == null)
        {
        }
    }

    /// <summary>Writes the run as a replay for the desktop program; returns the file.</summary>
    public string Save(string why)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "monkey-failures");
        Directory.CreateDirectory(folder);
        string file = Path.Combine(folder, $"monkey-{Screen}-seed{Seed}.txt");
        List<string> lines =
        [
            $"# monkey on the {Screen} screen, seed {Seed}: {why.Replace('\n', ' ')}",
            $"# replay: dotnet run --project src/Starstone.Desktop -- --seed {Seed} --data out/monkey --input {Path.GetFileName(file)}",
            .. inputs,
        ];
        File.WriteAllLines(file, lines);
        return file;
    }

    private void Act()
    {
        int roll = random.Next(100);
        Vector2 at = Somewhere();
        if (roll < 25)
        {
            Host.Press(at);
        }
        else if (roll < 50)
        {
            Host.MoveTo(at);
        }
        else if (roll < 70)
        {
            Host.Release(at);
        }
        else if (roll < 80)
        {
            Host.Type(Pastes[random.Next(Pastes.Length)]);
        }
        else if (roll < 87)
        {
            Host.Space();
        }
        else if (roll < 90)
        {
            Host.Backspace();
        }
        else if (roll < 95)
        {
            Special();
        }
        else
        {
            Host.Frames(random.Next(1, 30));
        }
    }

    private static readonly GameKey[] Keys = Enum.GetValues<GameKey>();

    // The keys a player may press anywhere, the wheel, a paste, and the options panel's own button.
    private void Special()
    {
        int roll = random.Next(10);
        if (roll < 6)
        {
            Host.Key(Keys[random.Next(Keys.Length)]);
        }
        else if (roll < 8)
        {
            Host.Scroll(random.Next(2) == 0 ? 1 : -1);
        }
        else if (roll < 9)
        {
            Host.Paste(Pastes[random.Next(Pastes.Length)]);
        }
        else if (Host.Button(OptionsButton) is { } options)
        {
            Host.Click(BotEyes.Centre(options));
        }
    }

    private const string OptionsButton = "設定";

    // Half the time on a button that is on screen, else anywhere on the 960 x 640 screen.
    private Vector2 Somewhere()
    {
        List<GuiCommand> buttons = [.. Host.DrawList.Where(c => c.Kind == GuiCommandKind.Button)];
        if (buttons.Count > 0 && random.Next(2) == 0)
        {
            return BotEyes.Centre(buttons[random.Next(buttons.Count)]);
        }

        return new Vector2(random.Next(960), random.Next(640));
    }

    private string? Broken()
    {
        string? error = Host.Engine.Log.Lines.FirstOrDefault(l => l.Contains("xception", StringComparison.Ordinal) || l.Contains("rror", StringComparison.Ordinal));
        return error != null ? $"the log says \"{error}\"" : Record() ?? Screens() ?? Locked();
    }

    private string? Record()
    {
        My_data d = Data;
        if (d.my_hp < 0 || d.my_hp > d.my_hp_max || d.my_mp < 0 || d.my_mp > d.my_mp_max)
        {
            return $"HP {d.my_hp}/{d.my_hp_max}, MP {d.my_mp}/{d.my_mp_max}";
        }

        if (d.money < 0 || d.my_level is < 1 or > 20)
        {
            return $"money {d.money}, level {d.my_level}";
        }

        if (d.my_level < 20 && (d.my_exp < 0 || d.my_exp >= d.GetExp()))
        {
            return $"experience {d.my_exp} at level {d.my_level}, whose next level needs {d.GetExp()}";
        }

        bool itemsValid = d.myitem.All(i => i is >= 0 and <= 6);
        bool equipValid = d.myequip.All(e => e is >= 0 and <= 27) && d.myweapon.Select((e, slot) => e == 0 || Fits(e, slot, d.my_job)).All(fits => fits);
        return itemsValid && equipValid ? null : $"bag {string.Join(",", d.myitem)}, equipment {string.Join(",", d.myequip)}, worn {string.Join(",", d.myweapon)}";
    }

    // A worn piece sits in its own wear slot, and a weapon in its job's hand: the catalogue's table, kept here so that the check reads nothing of the game.
    private static bool Fits(int id, int slot, int job) => id switch
    {
        >= 1 and <= 9 => slot == 0 && (id - 1) / 3 + 1 == job,
        >= 10 and <= 12 or 27 => slot == 1,
        >= 13 and <= 15 => slot == 2,
        >= 16 and <= 18 => slot == 3,
        >= 19 and <= 26 => slot == 4,
        _ => false,
    };

    private string? Screens()
    {
        string shown = bot.Eyes.Screen;
        return shown.Split('+', StringSplitOptions.RemoveEmptyEntries).Length == 1 ? null : $"screens shown: \"{shown}\"";
    }

    private string? Locked()
    {
        bool locked = bot.Eyes.On("camera_battle") && bot.Rig.Game.compass.battle_display && !bot.Eyes.Buttons.Any();
        lockedFrames = locked ? lockedFrames + 1 : 0;
        return lockedFrames > MostLockedFrames ? $"the battle kept the input locked for {lockedFrames} inputs with no button to press" : null;
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"monkey on {Screen}, seed {Seed}");
}
