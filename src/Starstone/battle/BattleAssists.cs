using System.Globalization;
using Starstone.Catalogue;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;

namespace Starstone.Battle;

/// <summary>
/// Helps drawn over the battle that change nothing in it: beside the monster's wait, the damage
/// of its next strike as things stand (and, while a stone is held, after the lines a release would
/// make); on the board, those lines outlined in their kind's colour.
/// </summary>
public sealed class BattleAssists : Behaviour
{
    public const string ForecastText = "預測傷害 ";
    public const string ThenText = " → ";
    public static readonly Color AtkColour = Color.FromRgb(0xFF8A70);
    public static readonly Color DefColour = Color.FromRgb(0xA0FF8A);
    public static readonly Color MagColour = Color.FromRgb(0x8AD8FF);

    public compass_control compass = null!;
    public monster_data monster_data = null!;
    public My_data data = null!;
    public Picture? line_outline;
    public GuiStyle forecast_style = null!;

    /// <summary>Asked each pass: the player may hide the assists in the options.</summary>
    public Func<bool> shown = () => true;

    private readonly List<(int Kind, int Line)> preview = new(8);
    private readonly System.Text.StringBuilder forecastText = new(48);

    // Each forecast's text is built once: the few a battle has come back with every move. Past
    // this many (a long game of levels and monsters) they are forgotten and built again.
    private const int MaxForecasts = 256;
    private readonly Dictionary<(int Low, int High, int LowThen, int HighThen), string> forecasts = [];

    /// <summary>The lines outlined in the last pass: kind and core line index, in scan order.</summary>
    public IReadOnlyList<(int Kind, int Line)> Preview => preview;

    /// <summary>
    /// The least and most a strike of <paramref name="attack"/> does to a hero of defence
    /// <paramref name="defence"/> under <paramref name="defLines"/> DEF lines: the ±5 % roll's two
    /// ends through the same cuts the strike goes through.
    /// </summary>
    public static (int Low, int High) StrikeRange(int attack, int defence, int defLines)
    {
        if (attack == 0)
        {
            // A monster without attack raises no damage number at all.
            return (0, 0);
        }

        return (Strike((int)(attack * 0.95f), defence, defLines), Strike((int)(attack * 1.05f), defence, defLines));
    }

    protected override void AddShownPictures(List<Picture> pictures)
    {
        forecast_style.AddPictures(pictures);
        ScenePictures.Add(pictures, line_outline);
    }

    protected override void OnGui()
    {
        preview.Clear();
        if (!shown() || !compass.IsMonsterOn || compass.monster_now_hp <= 0 || compass.now_process == compass.stage_process)
        {
            return;
        }

        Gui.Matrix = GuiSpace.Screen;
        if (compass.is_push)
        {
            compass_control.LinesNow(compass.star_element, preview);
            print_preview();
        }

        print_forecast();
    }

    private static int Strike(int rolled, int defence, int defLines) => (10 - defLines) * number_damage.Reduce(rolled, defence) / 10;

    private void print_forecast()
    {
        (int low, int high) = StrikeRange(monster_data.monster_atk, data.my_Def, compass.def_buf);
        (int lowThen, int highThen) = compass.is_push ? StrikeRange(monster_data.monster_atk, data.my_Def, DefLines()) : (low, high);
        if (!forecasts.TryGetValue((low, high, lowThen, highThen), out string? shown))
        {
            forecastText.Clear().Append(ForecastText);
            AppendRange(low, high);
            if ((lowThen, highThen) != (low, high))
            {
                forecastText.Append(ThenText);
                AppendRange(lowThen, highThen);
            }

            if (forecasts.Count >= MaxForecasts)
            {
                forecasts.Clear();
            }

            shown = forecastText.ToString();
            forecasts.Add((low, high, lowThen, highThen), shown);
        }

        Gui.Label(new Rect(376, 40, 230, 24), shown, forecast_style);
    }

    private void AppendRange(int low, int high)
    {
        forecastText.Append(low.ToString(CultureInfo.InvariantCulture));
        if (high != low)
        {
            forecastText.Append('~').Append(high.ToString(CultureInfo.InvariantCulture));
        }
    }

    private int DefLines()
    {
        int lines = 0;
        foreach ((int kind, _) in preview)
        {
            lines += kind == compass_control.StoneDef ? 1 : 0;
        }

        return lines;
    }

    /// <summary>Each cell of each line framed, never filled, so the scan's own light stays the event.</summary>
    private void print_preview()
    {
        foreach ((int kind, int line) in preview)
        {
            Gui.Color = kind switch
            {
                compass_control.StoneAtk => AtkColour,
                compass_control.StoneDef => DefColour,
                _ => MagColour,
            };
            foreach ((int x, int y) in compass_control.CoreLine(line))
            {
                Gui.DrawTexture(CellRect(x, y), line_outline);
            }
        }

        Gui.Color = Color.White;
    }

    /// <summary>A cell's outline in the GUI space: the stone's 50 px and a little around it.</summary>
    public static Rect CellRect(int x, int y) => new(compass_control.BoardLeft - 3 + (compass_control.CellStep * x), compass_control.BoardTop - 3 + (compass_control.CellStep * y), 56, 56);
}
