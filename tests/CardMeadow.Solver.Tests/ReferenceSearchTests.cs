using CardMeadow.Solver;
using CardMeadow.Solver.Search;

namespace CardMeadow.Solver.Tests;

/// <summary>
/// The solver prunes hard (safe moves forced, moves held back until used, splits left out). On random small
/// endgames it must still reach the same verdict as a search that tries every move.
/// </summary>
public sealed class ReferenceSearchTests
{
    [Theory]
    [InlineData(1, 501UL)]
    [InlineData(3, 503UL)]
    public void Pruned_verdicts_match_a_search_of_every_move(int draw, ulong seed)
    {
        var random = new DealRandom(seed);
        int lost = 0, skipped = 0;
        for (int round = 0; round < 200; round++)
        {
            var table = RandomEndgame(random);
            var end = ReferenceEnd(table, draw);
            if (end == SearchEnd.OutOfBudget)
            {
                skipped++;
                continue;
            }
            var expected = end == SearchEnd.Solved ? SolveOutcome.Won : SolveOutcome.Lost;
            var result = KlondikeSolver.Solve(table, draw, SolveBudget.Nodes(200_000, shortenNodes: 2_000), TestContext.Current.CancellationToken);
            Assert.True(expected == result.Outcome, $"seed {seed} round {round}: expected {expected}, solver said {result.Outcome}\n{table}");
            SolverTests.AssertReplaysToWin(table, result, draw);
            lost += expected == SolveOutcome.Lost ? 1 : 0;
        }
        Assert.True(lost >= 5, $"seed {seed}: only {lost} lost endgames, too few to compare proofs (out of budget {skipped})");
    }

    /// <summary>
    /// The prover alone (cards held back from the foundations, tables met under obligations skipped where they
    /// were met without) must give the reference verdict too; its wins must replay under the game's rules. Some
    /// endgames are walked a few random moves on, so columns hold runs and foundations have given cards back: the
    /// tables on which held-back moves interact most (seeds 9018 and 9107 once caught the prover calling winnable
    /// tables lost).
    /// </summary>
    [Theory]
    [InlineData(1, 601UL, 0)]
    [InlineData(3, 603UL, 0)]
    [InlineData(1, 9018UL, 12)]
    [InlineData(3, 9107UL, 12)]
    public void The_prover_alone_matches_a_search_of_every_move(int draw, ulong seed, int walk)
    {
        var random = new DealRandom(seed);
        int lost = 0, won = 0;
        for (int round = 0; round < 300; round++)
        {
            var table = RandomEndgame(random);
            for (int step = walk > 0 ? random.NextInt(walk) : 0; step > 0 && table.LegalMoves() is { Count: > 0 } legal; step--)
                table = table.Apply(legal[random.NextInt(legal.Count)], draw);
            var expected = table.IsWon ? SearchEnd.OutOfBudget : ReferenceEnd(table, draw);
            if (expected == SearchEnd.OutOfBudget)
                continue;
            var prover = Prover(table, draw);
            var end = prover.Run(new SearchLimits(1_000_000, long.MaxValue, default));
            Assert.True(expected == end, $"seed {seed} round {round}: expected {expected}, prover said {end}\n{table}");
            if (end == SearchEnd.Solved)
            {
                List<Move>? moves = null;
                var error = Record.Exception(() => moves = SolutionBuilder.Build(table, prover.Best!, draw, RecycleOrder.Reversed));
                Assert.True(error is null && SolutionReplay.Wins(table, moves!, draw), $"seed {seed} round {round}: the prover's solution does not replay {error?.Message}\n{table}");
            }
            (lost, won) = end == SearchEnd.Exhausted ? (lost + 1, won) : (lost, won + 1);
        }
        Assert.True(lost >= 5 && won >= 5, $"seed {seed}: {lost} lost and {won} won endgames, too few to compare");
    }

    /// <summary>
    /// Winnable endgames that random ones once found the prover calling lost: a split that lays bare a card whose
    /// lower cards come up from the talon first; a move that waits while two others wait already; a talon left to
    /// clear once every card is face up.
    /// </summary>
    [Theory]
    [InlineData("stock: 9C 8S 7S 6S;waste:;f0: AS 2S 3S 4S 5S;f1: AH 2H 3H 4H 5H 6H 7H 8H 9H TH;f2: AC 2C 3C;f3: AD 2D 3D 4D 5D 6D 7D 8D 9D TD JD QD KD;c0: TC;c1:;c2: 9S QS KH QC 4C | JS;c3: JH;c4: KS 6C | 7C;c5: 5C;c6: KC QH TS 8C | JC")]
    [InlineData("stock:;waste: 6D KD 7D;f0: AS 2S 3S 4S 5S 6S 7S;f1: AH 2H 3H 4H;f2: AC 2C 3C;f3: AD 2D 3D 4D 5D;c0: QD TS | TH;c1: KH 4C 7C | JD;c2: 6H 7H 8D | 6C;c3: 8C 5C KC QC 9D TC | 5H;c4: JC KS JH QH | 9H;c5: 8H | QS;c6: 9C 9S 8S TD | JS")]
    [InlineData("stock: QH KD;waste:;f0: AS 2S 3S 4S 5S 6S 7S 8S 9S TS JS QS;f1: AH 2H 3H 4H 5H 6H 7H 8H;f2: AC 2C 3C 4C 5C 6C 7C 8C 9C TC;f3: AD 2D 3D 4D 5D 6D 7D 8D 9D TD JD;c0: TH;c1: KS | KC;c2: QC;c3:;c4: KH | 9H;c5: JC;c6: QD | JH")]
    [InlineData("stock: KC;waste: QS KH;f0: AS 2S 3S 4S 5S 6S 7S 8S 9S;f1: AH 2H 3H 4H 5H 6H 7H 8H 9H TH JH;f2: AC 2C 3C 4C 5C 6C 7C;f3: AD 2D 3D 4D 5D 6D 7D 8D 9D TD JD QD;c0:;c1: TS | 8C;c2:;c3: KS JS | QC;c4: KD JC | 9C;c5: QH | TC;c6:")]
    public void Endgames_that_once_fooled_the_prover_are_won_by_it(string text)
    {
        var table = Position.Parse(text);
        Assert.Equal(SearchEnd.Solved, ReferenceEnd(table, 1));
        var prover = Prover(table, 1);
        Assert.Equal(SearchEnd.Solved, prover.Run(new SearchLimits(1_000_000, long.MaxValue, default)));
        Assert.True(SolutionReplay.Wins(table, SolutionBuilder.Build(table, prover.Best!, 1, RecycleOrder.Reversed), 1));
    }

    [Theory]
    [InlineData(1, 701UL)]
    [InlineData(3, 703UL)]
    public void A_search_run_in_short_slices_reaches_what_one_run_does(int draw, ulong seed)
    {
        var random = new DealRandom(seed);
        for (int round = 0; round < 40; round++)
        {
            var table = RandomEndgame(random);
            var whole = Prover(table, draw);
            var wholeEnd = whole.Run(new SearchLimits(1_000_000, long.MaxValue, default));
            var sliced = Prover(table, draw);
            SearchEnd slicedEnd;
            do
                slicedEnd = sliced.Run(new SearchLimits(sliced.Nodes + 37, long.MaxValue, default));
            while (slicedEnd == SearchEnd.OutOfBudget && sliced.CanGoOn && sliced.Nodes < 1_000_000);
            Assert.True((wholeEnd, whole.Nodes) == (slicedEnd, sliced.Nodes), $"seed {seed} round {round}: {wholeEnd} in {whole.Nodes} nodes at once, {slicedEnd} in {sliced.Nodes} in slices\n{table}");
        }
    }

    /// <summary>
    /// A prover whose table fills goes on without recording states. Deals of the benchmark set that need a few
    /// times more states than a small table holds must still get the verdict a roomy table gives.
    /// </summary>
    [Theory]
    [InlineData(1, 28, true)]
    [InlineData(1, 231, false)]
    [InlineData(3, 23, true)]
    [InlineData(3, 173, false)]
    public void A_prover_that_fills_its_table_goes_on_to_the_same_verdict(int draw, int index, bool won)
    {
        var random = new DealRandom(20260101);
        for (int skipped = 0; skipped < index; skipped++)
            Deal.Shuffle(random);
        var start = Position.FromDeal(Deal.Shuffle(random));
        var smallTable = new TranspositionTable(15, false);
        var prover = Prover(start, draw, smallTable, goOnWhenFull: true);
        var end = prover.Run(new SearchLimits(5_000_000, long.MaxValue, default));
        Assert.True(smallTable.IsFull, $"{prover.Nodes} nodes did not fill the table");
        Assert.Equal(won ? SearchEnd.Solved : SearchEnd.Exhausted, end);
        if (won)
            Assert.True(SolutionReplay.Wins(start, SolutionBuilder.Build(start, prover.Best!, draw, RecycleOrder.Reversed), draw));
    }

    /// <summary>Draw three searches draw one's game as well, since its talon reaches every card at any time.</summary>
    [Fact]
    public void Every_endgame_lost_in_draw_one_is_lost_in_draw_three()
    {
        var random = new DealRandom(801);
        int lostInDrawOne = 0;
        for (int round = 0; round < 200; round++)
        {
            var table = RandomEndgame(random);
            if (ReferenceEnd(table, 1) != SearchEnd.Exhausted)
                continue;
            lostInDrawOne++;
            var drawThree = ReferenceEnd(table, 3);
            Assert.True(drawThree != SearchEnd.Solved, $"round {round}: lost in draw one, won in draw three\n{table}");
        }
        Assert.True(lostInDrawOne >= 5, $"only {lostInDrawOne} endgames lost in draw one");
    }

    /// <summary>The prover whose exhaustion a solve takes as a loss.</summary>
    private static DepthFirstSearch Prover(Position table, int draw, TranspositionTable? seen = null, bool goOnWhenFull = false) =>
        new(new MoveGenerator(draw, RecycleOrder.Reversed, postponeFoundation: true, provesLoss: true), SolverState.From(table, talonAsSet: draw == 1), seen ?? new TranspositionTable(20, false), goOnWhenFull, provesLoss: true);

    /// <summary>The verdict of a search of every move (out of budget where it is too slow to be sure).</summary>
    internal static SearchEnd ReferenceEnd(Position table, int draw)
    {
        var reference = new DepthFirstSearch(new MoveGenerator(draw, RecycleOrder.Reversed, false) { Unpruned = true }, SolverState.From(table, talonAsSet: false), new TranspositionTable(20, false));
        return reference.Run(new SearchLimits(200_000, long.MaxValue, default));
    }

    /// <summary>Up to 10 cards of each suit off their foundations, dealt at random to the talon and the columns.</summary>
    internal static Position RandomEndgame(DealRandom random)
    {
        var heights = Enumerable.Range(0, 4).Select(_ => 13 - random.NextInt(11)).ToArray();
        var off = Enumerable.Range(1, 52).Where(card => Cards.Rank(card) > heights[Cards.Suit(card) - 1]).OrderBy(_ => random.NextInt(1 << 20)).ToList();
        var columns = Enumerable.Range(0, 7).Select(_ => new List<int>()).ToArray();
        var talon = new List<int>();
        foreach (int card in off)
        {
            int where = random.NextInt(8);
            if (where >= 7 || columns[where].Count > Position.MaxFaceDown)
                talon.Add(card);
            else
                columns[where].Add(card);
        }
        int waste = random.NextInt(talon.Count + 1);
        var foundations = Enumerable.Range(0, 4).Select(f => (IReadOnlyList<int>)Enumerable.Range(1, heights[f]).Select(rank => Cards.Id(f + 1, rank)).ToList()).ToList();
        // Face down but the top, so every column is a legal pile whatever the cards.
        var piles = columns.Select(c => new ColumnPile(c.SkipLast(1).ToList(), c.TakeLast(1).ToList())).ToList();
        return Position.FromPiles(talon.Skip(waste).ToList(), talon.Take(waste).ToList(), piles, foundations);
    }
}
