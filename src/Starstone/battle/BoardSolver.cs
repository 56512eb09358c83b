namespace Starstone.Battle;

/// <summary>
/// Finds the drag that scores best on release: a start cell, then up to <see cref="MaxSteps"/>
/// steps to a side neighbour (or any of the eight, with <see cref="Diagonals"/>), the held stone
/// swapping with each cell it enters, exactly as a player's drag does on <c>star_element</c>. The caller scores the lines the scan would find.
/// Every search reuses its buffers, so a solver allocates nothing after it is made.
/// </summary>
public sealed class BoardSolver
{
    public const int DefaultSteps = 8;
    public const int Side = 5;

    private const int Cells = Side * Side;
    private const int KindBits = 4;

    // The core's key has two bits for each of its nine cells; a rim cell's bits go above them and are masked off.
    private const int CoreKeyMask = (1 << 18) - 1;
    private const int RimShift = 20;

    // The core's nine cells, two bits each, index a table of the lines they hold.
    private static readonly ushort[] LinesOfCore = BuildLineTable();
    private static readonly int[] CoreShift = BuildCoreShifts();
    private static readonly int[] OnRim = [.. CoreShift.Select(shift => shift == RimShift ? 1 : 0)];
    private static readonly int[][] SideNeighbours = BuildNeighbours(false);
    private static readonly int[][] AllNeighbours = BuildNeighbours(true);

    private readonly int[][] neighbours;
    private readonly long[] nodesUpTo;
    private readonly int[] cells = new int[Cells];
    private readonly int[] path;
    private readonly (int X, int Y)[] bestPath;
    private readonly int[] scores = new int[1 << (3 * KindBits)];
    private readonly int[] worth = new int[4];
    private int depthLimit;
    private int bestLength;
    private int held;
    private int bestScore;
    private ushort bestLines;

    public BoardSolver(int maxSteps = DefaultSteps, bool diagonals = false)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxSteps);
        MaxSteps = maxSteps;
        Diagonals = diagonals;
        neighbours = diagonals ? AllNeighbours : SideNeighbours;
        path = new int[maxSteps + 1];
        bestPath = new (int X, int Y)[maxSteps + 1];
        nodesUpTo = CountWalks(neighbours, maxSteps);
        NodeBudget = nodesUpTo[maxSteps];
    }

    public int MaxSteps { get; }

    /// <summary>Steps may go to the four diagonal neighbours too, as a drag across a cell's corner does.</summary>
    public bool Diagonals { get; }

    /// <summary>Most positions one search may look at; the search goes only as deep as the budget covers whole.</summary>
    public long NodeBudget { get; set; }

    /// <summary>
    /// The cells a drag may start from, by index (column + 5 x row): all of them unless narrowed,
    /// so that solvers can each search a part of the board side by side.
    /// </summary>
    public Range Starts { get; set; } = Range.All;

    /// <summary>Positions the last search looked at.</summary>
    public long NodesVisited { get; private set; }

    /// <summary>The best drag of the last search: its start cell and then each cell it enters, as (column, row).</summary>
    public ReadOnlySpan<(int X, int Y)> Path => bestPath.AsSpan(0, bestLength);

    public int BestScore => bestScore;

    public CoreLines BestLines => Unpack(bestLines);

    /// <summary>Positions a whole search of <paramref name="steps"/> steps looks at, whatever the board holds.</summary>
    public static long NodesUpTo(int steps, bool diagonals = false) => CountWalks(diagonals ? AllNeighbours : SideNeighbours, steps)[steps];

    /// <summary>The lines a scan of the star core of <paramref name="board"/> finds.</summary>
    public static CoreLines Scan(int[,] board)
    {
        int key = 0;
        for (int i = 0; i < Cells; i++)
        {
            key |= Kind(board[i % Side, i / Side]) << CoreShift[i];
        }

        return Unpack(LinesOfCore[key & CoreKeyMask]);
    }

    /// <summary>Searches <paramref name="board"/> (indexed [column, row]) and returns the best score; ties go to the shorter drag.</summary>
    public int Solve(int[,] board, Func<CoreLines, int> score) => Solve(board, score, default);

    /// <summary>
    /// As <see cref="Solve(int[,], Func{CoreLines, int})"/>, and each stone left on the rim adds
    /// the worth of its kind (ATK, DEF, MAG): the rim is all that the next move starts from.
    /// </summary>
    public int Solve(int[,] board, Func<CoreLines, int> score, (int Atk, int Def, int Mag) rimWorth)
    {
        PrepareScores(score);
        (worth[1], worth[2], worth[3]) = rimWorth;
        int key = 0;
        int rim = 0;
        for (int i = 0; i < Cells; i++)
        {
            cells[i] = Kind(board[i % Side, i / Side]);
            key |= cells[i] << CoreShift[i];
            rim += OnRim[i] * worth[cells[i]];
        }

        key &= CoreKeyMask;

        depthLimit = 0;
        while (depthLimit < MaxSteps && nodesUpTo[depthLimit + 1] <= NodeBudget)
        {
            depthLimit++;
        }

        NodesVisited = 0;
        bestLength = 0;
        bestScore = int.MinValue;
        (int first, int count) = Starts.GetOffsetAndLength(Cells);
        for (int start = first; start < first + count && NodesVisited < NodeBudget; start++)
        {
            path[0] = start;
            held = cells[start];
            Visit(start, -1, 0, key, rim);
        }

        return bestScore;
    }

    // Drags of up to each number of steps, counted step by step over the last step taken (a step straight back is no drag).
    private static long[] CountWalks(int[][] near, int steps)
    {
        long[] upTo = new long[steps + 1];
        long[] ending = new long[Cells * Cells];
        long[] longer = new long[Cells * Cells];
        upTo[0] = Cells;
        for (int start = 0; start < Cells; start++)
        {
            foreach (int next in near[start])
            {
                ending[start * Cells + next] = 1;
            }
        }

        for (int step = 1; step <= steps; step++)
        {
            Array.Clear(longer);
            long made = 0;
            for (int edge = 0; edge < ending.Length; edge++)
            {
                made += ending[edge];
                (int from, int at) = Math.DivRem(edge, Cells);
                foreach (int next in near[at])
                {
                    if (next != from)
                    {
                        longer[at * Cells + next] += ending[edge];
                    }
                }
            }

            upTo[step] = upTo[step - 1] + made;
            (ending, longer) = (longer, ending);
        }

        return upTo;
    }

    // Anything but the three kinds is no stone to the scan.
    private static int Kind(int value) => value is >= 1 and <= 3 ? value : 0;

    private static CoreLines Unpack(ushort packed) => new(packed & 0xF, (packed >> KindBits) & 0xF, packed >> (2 * KindBits));

    private void PrepareScores(Func<CoreLines, int> score)
    {
        for (int atk = 0; atk <= 8; atk++)
        {
            for (int def = 0; def + atk <= 8; def++)
            {
                for (int mag = 0; mag + def + atk <= 8; mag++)
                {
                    scores[atk | (def << KindBits) | (mag << (2 * KindBits))] = score(new CoreLines(atk, def, mag));
                }
            }
        }
    }

    // The held stone is at `at`, having come from `from`; `depth` steps are made; `rim` is what the rim is worth.
    // The cell under the held stone is never read, so it keeps its old stone until the drag moves on.
    private void Visit(int at, int from, int depth, int key, int rim)
    {
        NodesVisited++;
        Consider(depth, key, rim);
        if (depth + 1 == depthLimit)
        {
            ScoreLastStep(at, from, depth + 1, key, rim);
            return;
        }

        if (depth == depthLimit)
        {
            return;
        }

        int under = cells[at];
        int keyLeft = key & ~(3 << CoreShift[at]);
        foreach (int next in neighbours[at])
        {
            // Stepping straight back undoes the last swap: a shorter drag already covers it.
            if (next == from)
            {
                continue;
            }

            int stone = cells[next];
            path[depth + 1] = next;
            cells[at] = stone;
            Visit(next, at, depth + 1, Stepped(keyLeft, at, next, stone), rim + RimGain(at, next, stone));
        }

        cells[at] = under;
    }

    // Most positions are the last step's; nothing follows them, so they are only scored.
    private void ScoreLastStep(int at, int from, int depth, int key, int rim)
    {
        int keyLeft = key & ~(3 << CoreShift[at]);
        foreach (int next in neighbours[at])
        {
            if (next == from)
            {
                continue;
            }

            int stone = cells[next];
            path[depth] = next;
            NodesVisited++;
            Consider(depth, Stepped(keyLeft, at, next, stone), rim + RimGain(at, next, stone));
        }
    }

    private void Consider(int depth, int key, int rim)
    {
        ushort lines = LinesOfCore[key];
        int value = scores[lines] + rim;
        if (value > bestScore || (value == bestScore && depth + 1 < bestLength))
        {
            Keep(depth + 1, value, lines);
        }
    }

    // What the rim gains when the held stone steps from `at` onto `next`, whose `stone` takes its place.
    private int RimGain(int at, int next, int stone) => (OnRim[at] - OnRim[next]) * (worth[stone] - worth[held]);

    // The core key once the held stone steps from `at` onto `next`, whose `stone` takes its place; `keyLeft` is the key without `at`.
    private int Stepped(int keyLeft, int at, int next, int stone)
    {
        int cleared = keyLeft & ~(3 << CoreShift[next]);
        return (cleared | (stone << CoreShift[at]) | (held << CoreShift[next])) & CoreKeyMask;
    }

    private void Keep(int length, int value, ushort lines)
    {
        bestScore = value;
        bestLines = lines;
        bestLength = length;
        for (int i = 0; i < length; i++)
        {
            bestPath[i] = (path[i] % Side, path[i] / Side);
        }
    }

    private static int[] BuildCoreShifts()
    {
        int[] shifts = new int[Cells];
        for (int i = 0; i < Cells; i++)
        {
            int x = i % Side;
            int y = i / Side;
            bool core = x is >= 1 and <= 3 && y is >= 1 and <= 3;
            shifts[i] = core ? 2 * ((x - 1) + 3 * (y - 1)) : RimShift;
        }

        return shifts;
    }

    private static int[][] BuildNeighbours(bool diagonals)
    {
        int[][] table = new int[Cells][];
        for (int i = 0; i < Cells; i++)
        {
            List<int> near = [];
            for (int dy = -1; dy <= 1; dy++)
            {
                for (int dx = -1; dx <= 1; dx++)
                {
                    int x = i % Side + dx;
                    int y = i / Side + dy;
                    bool step = (dx, dy) != (0, 0) && (diagonals || dx == 0 || dy == 0);
                    if (step && x is >= 0 and < Side && y is >= 0 and < Side)
                    {
                        near.Add(x + Side * y);
                    }
                }
            }

            table[i] = [.. near];
        }

        return table;
    }

    // For every core (cell (1 + c % 3, 1 + c / 3) in bits 2c), the lines the scan finds, packed.
    private static ushort[] BuildLineTable()
    {
        int[][] lines = [[0, 1, 2], [3, 4, 5], [6, 7, 8], [0, 3, 6], [1, 4, 7], [2, 5, 8], [0, 4, 8], [2, 4, 6]];
        ushort[] table = new ushort[1 << 18];
        for (int key = 0; key < table.Length; key++)
        {
            int packed = 0;
            foreach (int[] line in lines)
            {
                int kind = (key >> (2 * line[0])) & 3;
                if (kind != 0 && kind == ((key >> (2 * line[1])) & 3) && kind == ((key >> (2 * line[2])) & 3))
                {
                    packed += 1 << (KindBits * (kind - 1));
                }
            }

            table[key] = (ushort)packed;
        }

        return table;
    }
}
