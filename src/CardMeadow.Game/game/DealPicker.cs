using CardMeadow.Solver;

namespace Varnak;

/// <summary>What the deal choice depends on, read from the player's data when a game starts.</summary>
public readonly record struct DealRequest(
    DealType Type,
    bool DrawThree,
    int ChallengeId,
    bool RandomDeal,
    int ModeWins,
    int TotalWins,
    IReadOnlyList<int> Difficulty,
    string PreviousList = "",
    int PreviousLine = -1);

/// <summary>
/// Chooses the deal of a new game: the day's challenge line, a shuffle when the win rate asks for one, a line of the
/// easy list for a player with few wins (line 8 for the very first game, then the next line at each new deal until the
/// first win), a random line of the winnable draw-three list, or, in draw one, a line of a difficulty bucket of the
/// winnable list drawn by the player's wins. A new deal is never the line just played (<see cref="DealRequest.PreviousList"/>
/// and <see cref="DealRequest.PreviousLine"/>): only a replay deals it again. A line that is missing or unusable, or a
/// bucket that cannot be used, gives a shuffle, labelled as one.
/// </summary>
public sealed class DealPicker
{
    private readonly Func<string, IReadOnlyList<string>> _readList;

    /// <summary>The broken list lines already reported in this run ("list:index").</summary>
    private readonly HashSet<string> _warned = [];

    /// <param name="readList">Reads a packaged deal list by name ("easy", "win3", …), one line per deal.</param>
    public DealPicker(Func<string, IReadOnlyList<string>> readList)
    {
        _readList = readList;
        WinLines = readList("win");
        Win3Lines = readList("win3");
        ComputeStepNums(WinLines, StepNums);
    }

    public IReadOnlyList<string> WinLines { get; }
    public IReadOnlyList<string> Win3Lines { get; }

    /// <summary>Bucket j spans the first StepNums[j] lines of the winnable list.</summary>
    public int[] StepNums { get; } = new int[GameRules.BUCKET_STEP_LIMITS.Length + 1];

    public DealChoice Choose(DealRequest request, Random random)
    {
        var three = request.DrawThree;
        if (request.Type == DealType.Challenge)
            return FromList(three ? "challenge3" : "challenge", _readList(three ? "challenge3" : "challenge"), request.ChallengeId, random);
        if (request.RandomDeal) return Shuffle(random);
        if (request.ModeWins < GameRules.EASY_WIN_LIMIT)
        {
            var name = three ? "easy3" : "easy";
            var easy = _readList(name);
            var last = Previous(request, name);
            var index = request.TotalWins > 0 ? PickLine(random, easy.Count, last)
                : last >= 0 && easy.Count > 0 ? (last + 1) % easy.Count
                : GameRules.EASY_FIRST_LINE;
            return FromList(name, easy, index, random);
        }
        if (three) return FromList("win3", Win3Lines, PickLine(random, Win3Lines.Count, Previous(request, "win3")), random);
        var bucket = ChooseDifficultyBucket(request.Difficulty, request.ModeWins, random.Next(0, 100));
        if (bucket < 0 || StepNums[bucket] < 1) return Shuffle(random);
        return FromList("win", WinLines, PickLine(random, StepNums[bucket], Previous(request, "win")), random);
    }

    /// <summary>The line of <paramref name="list"/> just played, or -1 when the last deal came from elsewhere.</summary>
    private static int Previous(DealRequest request, string list) => request.PreviousList == list ? request.PreviousLine : -1;

    /// <summary>A uniform line of the first <paramref name="count"/>, other than <paramref name="exclude"/> when there is another.</summary>
    public static int PickLine(Random random, int count, int exclude)
    {
        if (exclude < 0 || exclude >= count || count < 2) return random.Next(0, Math.Max(1, count));
        var index = random.Next(0, count - 1);
        return index >= exclude ? index + 1 : index;
    }

    /// <summary>
    /// The difficulty bucket for a player with <paramref name="wins"/> wins and a draw r in 0..99: the first row
    /// (threshold, p0..p3) whose threshold is 0 or above the wins, then the first bucket whose running percentage
    /// exceeds r; -1 when none applies.
    /// </summary>
    public static int ChooseDifficultyBucket(IReadOnlyList<int> table, int wins, int r)
    {
        const int row = 5;
        for (var at = 0; at + row <= table.Count; at += row)
        {
            if (table[at] != 0 && table[at] <= wins) continue;
            var sum = 0;
            for (var j = 0; j < row - 1; j++)
            {
                sum += table[at + 1 + j];
                if (r < sum) return j;
            }
            return -1;
        }
        return -1;
    }

    /// <summary>Bucket j spans the first stepNums[j] lines: step counts up to each limit in turn, and any.</summary>
    public static void ComputeStepNums(IReadOnlyList<string> lines, int[] stepNums)
    {
        Array.Clear(stepNums);
        var limits = GameRules.BUCKET_STEP_LIMITS;
        for (var i = 0; i < lines.Count; i++)
        {
            var v = DealLine.LastElement(lines[i]);
            if (v is null) continue;
            var bucket = Array.FindIndex(limits, limit => v <= limit);
            if (bucket < 0) break;
            stepNums[bucket] = i + 1;
        }
        stepNums[limits.Length] = lines.Count;
    }

    /// <summary>
    /// A line of a list, or a shuffle when the line is missing or unusable; the first time in a run, a warning names
    /// the file and the line an editor shows.
    /// </summary>
    private DealChoice FromList(string name, IReadOnlyList<string> lines, int index, Random random)
    {
        if (index < 0 || index >= lines.Count)
        {
            Warn(name, index, " has no line " + (index + 1));
            return Shuffle(random);
        }
        if (DealLine.TryParse(lines[index], out var ids, out var problem)) return new DealChoice(ids, name, index);
        Warn(name, index, ", line " + FileMgr.FileLine(name, index) + ": " + problem);
        return Shuffle(random);
    }

    private void Warn(string list, int index, string what)
    {
        if (_warned.Add(list + ":" + index)) Log.w("deal list " + FileMgr.ListFile(list) + what + "; dealing a shuffle");
    }

    /// <summary>
    /// The uniform shuffle (52 times, take a random one of the remaining ids), from a seed that the log keeps, so any
    /// shuffled deal can be dealt again for a bug report.
    /// </summary>
    public static DealChoice Shuffle(Random random)
    {
        var seed = (ulong)random.NextInt64();
        Log.i("shuffled deal, seed {0}", seed);
        return DealChoice.Shuffled([.. Deal.Shuffle(new DealRandom(seed)).Ids]);
    }
}
