/*
 * Drives a Monkey over five screens with a fixed seed for each, where Run answers null for a clean
 * run or the text of the broken rule. Arrival gives Run the condition that tells when its screen
 * has been reached. The second test corrupts the player's data through Break, then checks that the
 * monkey reports the rule and saves a readable replay.
 */
using Starstone.Player;

namespace Starstone.Tests.Bot;

/// <summary>
/// The monkey let loose on every screen for a short run; STARSTONE_MONKEY=N makes each run N
/// inputs instead (a million for the long run).
/// </summary>
public class MonkeyTests
{
    private const int ShortRun = 20_000;

    /// <summary>
    /// A name's position sets its seed, from 1000 for title to 1004 for battle, so reordering
    /// changes the runs.
    /// </summary>
    private static readonly string[] Names = ["title", "story", "map", "town", "battle"];

    public static TheoryData<string> Screens => [.. Names];

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_monkey_breaks_no_rule_on_any_screen(string screen)
    {
        // An unset or unreadable variable fails to parse and falls back to the short run.
        int count = int.TryParse(Environment.GetEnvironmentVariable("STARSTONE_MONKEY"), out int asked) ? asked : ShortRun;
        Monkey monkey = new(screen, 1000UL + (ulong)Array.IndexOf(Names, screen));

        string? broken = monkey.Run(Arrival(screen), count);

        Assert.True(broken == null, $"{monkey}: {broken}; the replay is {(broken == null ? "" : monkey.Save(broken))}");
    }

    [Theory]
    [InlineData("money")]
    [InlineData("HP")]
    [InlineData("worn")]
    public void A_broken_rule_stops_the_monkey_and_its_run_is_saved_as_a_replay(string rule)
    {
        Monkey monkey = new("title", 5);
        // One clean input first shows that the later failure comes from Break alone.
        Assert.Null(monkey.Run(Arrival("title"), 1));
        Break(monkey.Data, rule);

        string? broken = monkey.Run(Arrival("title"), 5);
        string replay = monkey.Save(broken ?? "");

        Assert.Contains(rule, broken);
        string[] lines = File.ReadAllLines(replay);
        Assert.StartsWith("# monkey on the title screen, seed 5", lines[0]);
        Assert.All(lines.Where(l => !l.StartsWith('#')), l => Assert.Matches(@"^\d+ (press|move|release) [-\d.]+ [-\d.]+$|^\d+ (type .+|clipboard .+|space|wheel -?1|tap (backspace|escape|enter|m|f11|ctrl\+v|[1-4]))$", l));
    }

    // Each rule broken as a fault in the game would break it; "worn" is a body armour in the weapon hand.
    private static void Break(My_data data, string rule)
    {
        // The monkey's message must contain these same words.
        switch (rule)
        {
            case "money":
                data.money = -1;
                break;
            case "HP":
                data.my_hp = data.my_hp_max + 1;
                break;
            default:
                data.myweapon[0] = 10;
                break;
        }
    }

    /// <summary>
    /// A name without an arm of its own is treated as battle.
    /// </summary>
    private static Func<BotEyes, bool> Arrival(string screen) => screen switch
    {
        "title" => eyes => eyes.On("camera_topic"),
        "story" => eyes => eyes.On("camera_story"),
        "map" => eyes => eyes.On("camera_world") && !eyes.Talking,
        "town" => eyes => eyes.On("camera_rest") && !eyes.Talking,
        _ => eyes => eyes.On("camera_battle") && eyes.HasButton("技能"),
    };
}
