using CardMeadow.Game.Tests.Data;
using Varnak;

namespace CardMeadow.Game.Tests.Table;

/// <summary>
/// Which deal a new game gets, from small lists: the challenge line, a shuffle when asked, the easy list for a player
/// with fewer than five wins in the mode (line 8 for the very first game), the winnable lists by difficulty bucket,
/// and a shuffle, labelled as one, whenever a line or a bucket cannot be used.
/// </summary>
public sealed class DealChoiceTests
{
    /// <summary>A valid deal line: the ids 1..52 turned by <paramref name="k"/>, then a step count.</summary>
    private static string Line(int k, int steps = 0) => "[" + string.Join(",", Enumerable.Range(0, 52).Select(i => (i + k) % 52 + 1)) + "," + steps + "]";

    private static readonly Dictionary<string, List<string>> Lists = new()
    {
        ["easy"] = [.. Enumerable.Range(0, 10).Select(k => Line(k))],
        ["easy3"] = [.. Enumerable.Range(10, 10).Select(k => Line(k))],
        // Step counts 100, 104 | 110 | 118 | 130: buckets of 2, 3, 4 and 5 lines.
        ["win"] = [Line(20, 100), Line(21, 104), Line(22, 110), Line(23, 118), Line(24, 130)],
        ["win3"] = [Line(30), Line(31), Line(32)],
        ["challenge"] = [Line(40), Line(41), Line(42)],
        ["challenge3"] = [Line(43), Line(44), Line(45)],
    };

    private static DealPicker Picker(Dictionary<string, List<string>>? lists = null) => new(name => (lists ?? Lists)[name]);

    private static readonly int[] Difficulty = [5, 100, 0, 0, 0, 20, 60, 40, 0, 0, 50, 30, 30, 20, 15, 100, 20, 30, 30, 10, 200, 15, 20, 40, 10, 0, 10, 25, 25, 20];

    private static DealRequest Request(DealType type = DealType.Play, bool three = false, bool random = false, int modeWins = 0, int totalWins = 0,
        string after = "") =>
        new(type, three, ChallengeId: 2, random, modeWins, totalWins, Difficulty,
            after == "" ? "" : after.Split(':')[0], after == "" ? -1 : int.Parse(after.Split(':')[1]));

    public static TheoryData<string, DealRequest, int[], string, int> Choices => new()
    {
        // What is asked, the random values the choice draws, and the label and list line it gives.
        { "the day's challenge", Request(DealType.Challenge), [], "challenge: 2", 42 },
        { "the day's challenge in draw three", Request(DealType.Challenge, three: true), [], "challenge3: 2", 45 },
        { "a shuffle the win rate asks for", Request(random: true), [], "random deal", -1 },
        { "the very first game", Request(), [], "easy: 8", 8 },
        { "the very first game in draw three", Request(three: true), [], "easy3: 8", 18 },
        { "four wins in the mode", Request(modeWins: 4, totalWins: 9), [5], "easy: 5", 5 },
        { "five wins in draw three", Request(three: true, modeWins: 5, totalWins: 5), [1], "win3: 1", 31 },
        { "twenty wins, a draw in bucket 1", Request(modeWins: 20, totalWins: 20), [40, 2], "game: 2", 22 },
        { "twenty wins, a draw past the buckets", Request(modeWins: 20, totalWins: 20), [97], "random deal", -1 },
        { "two hundred wins, a draw in bucket 3", Request(modeWins: 200, totalWins: 200), [79, 4], "game: 4", 24 },
        // A new deal is never the line just played: before the first win the easy list goes on line by line ...
        { "the second game before a win", Request(after: "easy:8"), [], "easy: 9", 9 },
        { "past the easy list's last line", Request(after: "easy:9"), [], "easy: 0", 0 },
        { "after a draw-one game, the first draw-three one", Request(three: true, after: "easy:8"), [], "easy3: 8", 18 },
        { "after a shuffle, before a win", Request(after: "shuffle:-1"), [], "easy: 8", 8 },
        // ... and a random line skips the one just played, the others keeping an even chance.
        { "four wins, the draw lands on the last line", Request(modeWins: 4, totalWins: 9, after: "easy:5"), [5], "easy: 6", 6 },
        { "four wins, a draw below the last line", Request(modeWins: 4, totalWins: 9, after: "easy:5"), [4], "easy: 4", 4 },
        { "draw three, the draw lands on the last line", Request(three: true, modeWins: 5, totalWins: 5, after: "win3:1"), [1], "win3: 2", 32 },
        { "a bucket holding the last line", Request(modeWins: 20, totalWins: 20, after: "win:1"), [40, 1], "game: 2", 22 },
        { "a bucket without the last line", Request(modeWins: 20, totalWins: 20, after: "win:4"), [0, 1], "game: 1", 21 },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Each_kind_of_deal_comes_from_its_list_with_its_label(string what, DealRequest request, int[] draws, string label, int turn)
    {
        var choice = Picker().Choose(request, new ScriptedRandom(draws));

        Assert.Equal(label, choice.Label);
        if (turn >= 0) Assert.True(choice.Ids.SequenceEqual(Enumerable.Range(0, 52).Select(i => (i + turn) % 52 + 1)), what);
        else Assert.True(choice.IsShuffle, what);
    }

    [Theory]
    [InlineData("easy", "null")]
    [InlineData("easy", "[1,2,3]")]
    [InlineData("win", "short")]
    public void A_line_that_cannot_be_dealt_or_an_empty_bucket_gives_a_shuffle_labelled_as_one(string list, string problem)
    {
        var lists = Lists.ToDictionary(l => l.Key, l => l.Value.ToList());
        if (list == "easy") lists["easy"][8] = problem;
        else lists["win"] = [Line(20, 100), Line(21, 130)];
        var request = list == "easy" ? Request() : Request(modeWins: 20, totalWins: 20);

        var choice = Picker(lists).Choose(request, new ScriptedRandom(40));

        Assert.True(choice.IsShuffle);
        Assert.Equal("random deal", choice.Label);
        Assert.Equal(Enumerable.Range(1, 52), choice.Ids.Order());
    }

    [Theory]
    [InlineData(10, 0)]
    [InlineData(20, 5)]
    [InlineData(60, 10)]
    [InlineData(150, 15)]
    [InlineData(250, 20)]
    public void The_share_of_shuffles_follows_the_difficulty_table_row_of_the_player_s_wins(int wins, int percent)
    {
        const int deals = 4000;
        var picker = Picker();
        var random = new Random(wins);
        var shuffles = Enumerable.Range(0, deals).Count(_ => picker.Choose(Request(modeWins: wins, totalWins: wins), random).IsShuffle);

        Assert.InRange(shuffles * 100.0 / deals, percent - 2, percent + 2);
    }
}
