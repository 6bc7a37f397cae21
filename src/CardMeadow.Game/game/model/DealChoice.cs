namespace Varnak;

/// <summary>
/// A deal and where it came from: a line of one of the packaged lists ("easy", "easy3", "win", "win3", "challenge",
/// "challenge3") or a shuffle. The label names it in logs and reports.
/// </summary>
public sealed record DealChoice(int[] Ids, string Source, int Line)
{
    public const string SHUFFLE = "shuffle";
    public const string SHUFFLE_LABEL = "random deal";

    public static DealChoice Shuffled(int[] ids) => new(ids, SHUFFLE, -1);

    public bool IsShuffle => Source == SHUFFLE;

    /// <summary>"random deal", "easy: 8", "easy3: 8", "win3: 5", "game: 12" (a line of the winnable list), "challenge: 3".</summary>
    public string Label => IsShuffle ? SHUFFLE_LABEL : (Source == "win" ? "game" : Source) + ": " + Line;
}
