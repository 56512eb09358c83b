using System.Numerics;
using Starstone.Catalogue;
using Starstone.Core;
using Starstone.Player;
using Starstone.Shell;

namespace Starstone.Battle;

/// <summary>
/// The solver's best drag for this turn, drawn as an arrow over the cells: on "提示", or by
/// itself once the board has waited a while for a press. It only reads the board: no stone moves,
/// the move timer stays as it is, and nothing is written. A press on a stone or a new board puts
/// it away.
/// </summary>
public sealed class BattleHint : Behaviour
{
    public const string HintText = "提示";

    /// <summary>Eight seconds of a board free and untouched before the hint shows by itself.</summary>
    public const int IdleFrames = 480;

    /// <summary>Right of the board, in the row of the battle menu; no control of the screen is there.</summary>
    public static readonly Rect ButtonRect = new(600, 465, 72, 30);

    public static readonly Color EdgeColour = Color.FromRgb(0x16103A);
    public static readonly Color StrokeColour = Color.FromRgb(0xFFE58A);

    // Sizes in the GUI space: the stroke and its dark edge, the start's disc, and the arrowhead.
    private const float Stroke = 8f;
    private const float Edge = 3f;
    private const float StartDisc = 18f;
    private const float DotStep = 1.5f;
    private const float HeadLength = 17f;
    private static readonly float HeadCos = MathF.Cos(0.7f);
    private static readonly float HeadSin = MathF.Sin(0.7f);

    public compass_control compass = null!;
    public monster_data monster_data = null!;
    public My_data data = null!;
    public Picture? dot;
    public Picture? bar;
    public GuiStyle button_style = null!;

    /// <summary>Asked each frame: the player may hide the assists in the options.</summary>
    public Func<bool> shown = () => true;

    // Side steps only: a drag across a cell's corner is too fine for a hand to follow.
    private readonly BoardSolver solver = new();
    private readonly Func<CoreLines, int> score;
    private readonly (int X, int Y)[] path = new (int X, int Y)[BoardSolver.DefaultSteps + 1];
    private readonly int[,] solvedBoard = new int[BoardSolver.Side, BoardSolver.Side];
    private int pathLength;
    private int idle;
    private bool asked;
    private bool monsterNext;
    private bool mpLow;
    private bool danger;

    public BattleHint() => score = Score;

    /// <summary>The hint is on the board now.</summary>
    public bool Showing => asked && shown() && BoardFree;

    /// <summary>The drag shown: its start cell and each cell it enters, as (column, row); empty while none shows.</summary>
    public ReadOnlySpan<(int X, int Y)> Path => Showing ? path.AsSpan(0, pathLength) : [];

    /// <summary>
    /// What a drag is worth to the hero now: a hit per ATK line; DEF lines weigh more when the
    /// monster strikes next, most when that strike could end the fight; MAG lines when MP is low.
    /// </summary>
    public static int Score(CoreLines lines, bool monsterNext, bool danger, int magicWorth) =>
        (10 * lines.Atk) + ((danger ? 25 : monsterNext ? 9 : 1) * lines.Def) + (magicWorth * lines.Mag);

    /// <summary>The board is the player's to move: a monster, no menu, dialog or panel, no stone held.</summary>
    private bool BoardFree => compass.MenuShown && !compass.ItemOn && !compass.SkillOn;

    private bool Mage => data.my_job == 3;

    protected override void Update()
    {
        if (!shown() || !BoardFree || (asked && !SameBoard()))
        {
            asked = false;
            idle = 0;
            return;
        }

        idle++;
        if (idle == IdleFrames && !asked)
        {
            Show();
        }
    }

    protected override void AddShownPictures(List<Picture> pictures) => button_style.AddPictures(pictures);

    protected override void OnGui()
    {
        if (!shown() || !BoardFree)
        {
            return;
        }

        Gui.Matrix = GuiSpace.Screen;
        if (Gui.Button(ButtonRect, HintText, button_style))
        {
            Toggle();
        }

        if (Showing && Gui.Pass == GuiPass.Repaint)
        {
            print_arrow();
        }
    }

    private void Toggle()
    {
        if (asked)
        {
            asked = false;
        }
        else
        {
            Show();
        }
    }

    private void Show()
    {
        int[,] board = compass.star_element;
        monsterNext = compass.monster_wait <= 1;
        mpLow = data.my_mp * 2 < data.my_mp_max;
        danger = monsterNext && BattleAssists.StrikeRange(monster_data.monster_atk, data.my_Def, 0).High >= data.my_hp;
        solver.Solve(board, score, (1, 0, Mage ? 1 : 0));
        solver.Path.CopyTo(path);
        pathLength = solver.Path.Length;
        Array.Copy(board, solvedBoard, board.Length);
        asked = true;
    }

    private int Score(CoreLines lines) => Score(lines, monsterNext, danger, !mpLow ? 1 : Mage ? 8 : 3);

    private bool SameBoard()
    {
        int[,] board = compass.star_element;
        for (int x = 0; x < BoardSolver.Side; x++)
        {
            for (int y = 0; y < BoardSolver.Side; y++)
            {
                if (board[x, y] != solvedBoard[x, y])
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>
    /// Two pictures, each drawn in a run so the arrow costs a few draws: the dark edge under the
    /// whole arrow first, then the bright stroke over it. Steps are side steps, so the strokes are
    /// plain bars; round joints, the start's disc and the head come from the disc.
    /// </summary>
    private void print_arrow()
    {
        Gui.Color = EdgeColour;
        print_shape(Edge);
        Gui.Color = StrokeColour;
        print_shape(0f);
        Gui.Color = Color.White;
    }

    private void print_shape(float grow)
    {
        float width = Stroke + (2 * grow);
        for (int i = 1; i < pathLength; i++)
        {
            Bar(compass_control.CellCentre(path[i - 1]), compass_control.CellCentre(path[i]), width);
        }

        for (int i = 1; i < pathLength - 1; i++)
        {
            Dot(compass_control.CellCentre(path[i]), width);
        }

        if (pathLength > 1)
        {
            Head(compass_control.CellCentre(path[pathLength - 2]), compass_control.CellCentre(path[pathLength - 1]), width);
        }

        Dot(compass_control.CellCentre(path[0]), StartDisc + (2 * grow));
    }

    // As long as the step and no longer: the discs at either end round it off.
    private void Bar(Vector2 from, Vector2 to, float width)
    {
        Vector2 across = from.Y == to.Y ? new Vector2(0, width / 2) : new Vector2(width / 2, 0);
        Vector2 low = Vector2.Min(from, to) - across;
        Vector2 high = Vector2.Max(from, to) + across;
        Gui.DrawTexture(new Rect(low.X, low.Y, high.X - low.X, high.Y - low.Y), bar);
    }

    /// <summary>Two short strokes back from the end, either side of the last step.</summary>
    private void Head(Vector2 from, Vector2 tip, float width)
    {
        Vector2 back = Vector2.Normalize(from - tip);
        Vector2 left = new((back.X * HeadCos) - (back.Y * HeadSin), (back.X * HeadSin) + (back.Y * HeadCos));
        Vector2 right = new((back.X * HeadCos) + (back.Y * HeadSin), (-back.X * HeadSin) + (back.Y * HeadCos));
        Line(tip, tip + (left * HeadLength), width);
        Line(tip, tip + (right * HeadLength), width);
    }

    // Discs this close together leave no scallops along the edge of a slanted stroke.
    private void Line(Vector2 from, Vector2 to, float width)
    {
        int steps = Math.Max(1, (int)MathF.Ceiling(Vector2.Distance(from, to) / DotStep));
        for (int i = 0; i <= steps; i++)
        {
            Dot(Vector2.Lerp(from, to, i / (float)steps), width);
        }
    }

    private void Dot(Vector2 centre, float size) => Gui.DrawTexture(new Rect(centre.X - (size / 2), centre.Y - (size / 2), size, size), dot);
}
