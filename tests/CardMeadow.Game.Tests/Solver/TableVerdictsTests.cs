using System.Diagnostics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Table;
using CardMeadow.Solver;
using Varnak;

namespace CardMeadow.Game.Tests.Solver;

/// <summary>The solver's verdicts in play: said when proven, never for a table that is gone, with a rewind through the undo.</summary>
public sealed class TableVerdictsTests : TableTestBase
{
    // Winnable: the eight of spades goes up and uncovers the rest. Putting the seven of hearts on it loses the game:
    // the seven then lies for good on the eight, over its other place, the two of hearts and the eight's own places.
    private const string Winnable =
        "stock: 3H 4H 5H 6H 8H 10H JH QH KH 9S 10S JS QS KS 9C 10C JC QC KC 10D JD QD KD\nwaste: 7H\n" +
        "f0: AS 2S 3S 4S 5S 6S 7S\nf1: AH\nf2: AC 2C 3C 4C 5C 6C 7C\nf3: AD 2D 3D 4D 5D 6D 7D 8D\n" +
        "t0: #9H #9D #2H #8C 8S";

    public TableVerdictsTests() => PlayerStorageMgr.S.isTableVerdicts = true;

    private TableVerdicts Verdicts => Gm.GameObject.GetComponent<TableVerdicts>()!;

    /// <summary>Steps frames until the background thread has answered; the limit is far beyond what the answers need.</summary>
    private void WaitFor(Func<bool> condition, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!condition())
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), $"never: {what}");
            Thread.Sleep(2);
            Host.Step();
        }
    }

    private void PutSevenOfHeartsOnTheEight()
    {
        Gm.Perform(TableMove.Place(Find("7H").cardInfo.CardId, PileId.Column(0)));
        Settle();
    }

    private void TapButton(string name) =>
        Host.TapElement(Gm.m_goHideInMenu.FindDeep(TableVerdicts.PANEL_NAME)!.FindDeep(name)!.GetComponent<RectTransform>()!);

    [Fact]
    public void The_losing_move_is_named_and_the_rewind_undoes_it_back_to_the_winnable_table()
    {
        Load(Winnable);
        WaitFor(() => Verdicts.Current == SolveOutcome.Won, "the table proven winnable");
        var winnable = TableSnapshot.Of(Gm.Model)!.ToString();
        Assert.Null(Verdicts.ShownTitle);

        PutSevenOfHeartsOnTheEight();
        WaitFor(() => Verdicts.RewindOffered, "the rewind offered");
        Assert.Equal("This game can no longer be won", Verdicts.ShownTitle);
        Assert.Equal("Your last move lost it: 7\u2665 onto 8\u2660.", Verdicts.ShownText);

        var score = Gm.m_nTotalScore;
        TapButton("Rewind");
        Settle();
        Assert.Equal(winnable, TableSnapshot.Of(Gm.Model)!.ToString());
        Assert.Empty(Gm.stepInfos);
        // Paid like any undo: the move back and two points.
        Assert.Equal(2, Gm.m_nMoveCount);
        Assert.Equal(Math.Max(0, score - 5 - 2), Gm.m_nTotalScore);
        WaitFor(() => Verdicts.Current == SolveOutcome.Won, "the rewound table proven winnable again");
        Assert.Null(Verdicts.ShownTitle);
    }

    [Fact]
    public void After_quick_moves_the_tables_before_are_checked_until_a_winnable_one_and_the_rewind_reaches_it()
    {
        Load(Winnable);
        WaitFor(() => Verdicts.Current == SolveOutcome.Won, "the table proven winnable");
        PutSevenOfHeartsOnTheEight();
        Gm.ExchangePileAndTrans();
        Gm.ExchangePileAndTrans();
        Settle();
        WaitFor(() => Verdicts.RewindOffered, "the rewind offered");
        Assert.Equal("It was lost 3 moves ago by 7\u2665 onto 8\u2660.", Verdicts.ShownText);
        Assert.Equal(3, Verdicts.RewindSteps);

        TapButton("Rewind");
        Settle();
        Assert.Empty(Gm.stepInfos);
        WaitFor(() => Verdicts.Current == SolveOutcome.Won, "the rewound table proven winnable");
        Assert.Single(Gm.transList, c => c.cardInfo.CardId == Find("7H").cardInfo.CardId);
    }

    [Fact]
    public void A_verdict_that_arrives_after_the_next_move_is_not_taken_for_the_new_table()
    {
        var checker = new ScriptedChecker();
        Verdicts.Checker = checker;
        Load(Winnable);
        Host.Step();
        var first = Assert.Single(checker.Asked);

        PutSevenOfHeartsOnTheEight();
        Host.Step();
        Assert.Equal(2, checker.Asked.Count);
        checker.Answer(first.Ticket, SolveOutcome.Lost);
        Host.Step(3);
        Assert.Null(Verdicts.Current);
        Assert.Null(Verdicts.ShownTitle);

        checker.Answer(checker.Asked[^1].Ticket, SolveOutcome.Lost);
        Host.Step(3);
        Assert.Equal(SolveOutcome.Lost, Verdicts.Current);
        Assert.Equal("This game can no longer be won", Verdicts.ShownTitle);
    }

    [Fact]
    public void A_deal_lost_from_the_start_is_said_to_be_unwinnable_with_only_a_new_deal_offered()
    {
        // Deal 54 of the benchmark set: a face-down card that nothing can ever uncover.
        Gm.m_listCurrentGameCards.Clear();
        Gm.m_listCurrentGameCards.AddRange(BenchDeal(54).Ids);
        Gm.StartGame(DealType.Play, bReplay: true, bFirst: false);
        Settle();
        WaitFor(() => Verdicts.ShownTitle is not null, "the verdict shown");
        Assert.Equal("This deal cannot be won", Verdicts.ShownTitle);
        Assert.False(Verdicts.RewindOffered);

        TapButton("NewDeal");
        Settle();
        Assert.NotEqual(BenchDeal(54).Ids, Gm.m_listCurrentGameCards);
        Assert.Null(Verdicts.ShownTitle);
    }

    [Fact]
    public void With_the_verdicts_switched_off_no_table_is_checked()
    {
        PlayerStorageMgr.S.isTableVerdicts = false;
        var checker = new ScriptedChecker();
        Verdicts.Checker = checker;
        Load(Winnable);
        PutSevenOfHeartsOnTheEight();
        Host.Step(5);
        Assert.Empty(checker.Asked);
        Assert.Null(Verdicts.ShownTitle);
    }

    [Fact]
    public void A_running_check_is_cancelled_by_a_new_game_and_by_quitting()
    {
        // Deal 64 is far beyond a minute's search in draw one: a check of it only ends when it is cancelled.
        var checker = new BackgroundSolver(SolveBudget.Time(TimeSpan.FromHours(1)));
        Verdicts.Checker = checker;
        Gm.m_listCurrentGameCards.Clear();
        Gm.m_listCurrentGameCards.AddRange(BenchDeal(64).Ids);
        Gm.StartGame(DealType.Play, bReplay: true, bFirst: false);
        Settle();
        Assert.True(checker.IsBusy);

        // The new game's table is checked at once: the long check made way for it.
        Load(Winnable);
        WaitFor(() => Verdicts.Current == SolveOutcome.Won, "the new game's table decided");

        Gm.m_listCurrentGameCards.Clear();
        Gm.m_listCurrentGameCards.AddRange(BenchDeal(64).Ids);
        Gm.StartGame(DealType.Play, bReplay: true, bFirst: false);
        Settle();
        Assert.True(checker.IsBusy);
        Host.Dispose();
        Assert.False(checker.IsThreadAlive);
    }

    private static Deal BenchDeal(int index)
    {
        var random = new DealRandom(20260101);
        for (var i = 0; i < index; i++) Deal.Shuffle(random);
        return Deal.Shuffle(random);
    }

    /// <summary>A checker that answers only when the test says so.</summary>
    private sealed class ScriptedChecker : ITableChecker
    {
        private readonly Queue<TableVerdict> _answers = new();

        public List<(long Ticket, Position Table)> Asked { get; } = [];

        public void Answer(long ticket, SolveOutcome outcome) => _answers.Enqueue(new TableVerdict(ticket, outcome));

        public void Check(long ticket, Position table, int drawCount) => Asked.Add((ticket, table));

        public void CancelAll() { }

        public bool TryTake(out TableVerdict verdict) => _answers.TryDequeue(out verdict);

        public void Dispose() { }
    }
}
