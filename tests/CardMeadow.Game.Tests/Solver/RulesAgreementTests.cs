using CardMeadow.Solver;
using CardMeadow.Solver.Search;
using Varnak;

namespace CardMeadow.Game.Tests.Solver;

/// <summary>
/// The solver keeps rules of its own, in its public table and in the fast move generator of its search. On positions
/// reached by seeded random play through the game's model, both must allow exactly what the game's rules allow and
/// reach the same tables, so the rulebooks never drift apart.
/// </summary>
public sealed class RulesAgreementTests
{
    private const int Games = 30;
    private const int MovesPerGame = 120;

    /// <summary>Seeded shuffles played by random legal moves, placements preferred over the stock; each position once.</summary>
    private static IEnumerable<(TableModel Table, string Where)> Positions(int drawCount, int seed)
    {
        var rng = new Random(seed);
        for (var game = 0; game < Games; game++)
        {
            var table = new TableModel { DrawThree = drawCount == 3 };
            table.LayOut(Deal.Shuffle(new DealRandom((ulong)rng.NextInt64())).Ids);
            for (var step = 0; step < MovesPerGame && !table.IsWon; step++)
            {
                yield return (table, $"seed {seed}, game {game}, step {step} on\n{TableText.Format(table)}");
                var legal = GameRules.LegalMoves(table);
                var placements = legal.Where(m => !m.IsStock).ToList();
                table.Apply(placements.Count > 0 && rng.Next(4) != 0 ? placements[rng.Next(placements.Count)] : legal[^1]);
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_solver_table_allows_the_game_s_moves_and_reaches_the_same_tables(int drawCount)
    {
        foreach (var (table, where) in Positions(drawCount, 7100 + drawCount))
        {
            var position = SolverForm.Of(table);
            var legal = GameRules.LegalMoves(table);
            var game = legal.Select(m => SolverForm.Of(table, m).ToString()).Order().ToList();
            var solver = position.LegalMoves().Select(m => m.ToString()).Order().ToList();
            Assert.True(game.SequenceEqual(solver), $"{where}\ngame:   {string.Join(", ", game)}\nsolver: {string.Join(", ", solver)}");
            foreach (var move in legal)
            {
                var expected = position.Apply(SolverForm.Of(table, move), drawCount).ToString();
                var copy = table.Clone();
                copy.Apply(move);
                Assert.True(expected == SolverForm.Of(copy).ToString(), $"{where}\n{move} gave\n{SolverForm.Of(copy)}\nsolver expected\n{expected}");
            }
        }
    }

    /// <summary>
    /// The search's generator, unpruned, lists every move the game allows from the table as it stands (up to the
    /// symmetries it leaves out: which empty column a king takes, which empty foundation an ace takes, a king moved
    /// from one empty column to another, an ace moved between foundations); and each move it lists, its taps of the
    /// stock played first, is legal in the game and leaves the table the search expects.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void The_search_s_move_generator_yields_exactly_the_game_s_moves(int drawCount)
    {
        var generator = new MoveGenerator(drawCount, RecycleOrder.Reversed, postponeFoundation: false, postponeTalon: false) { Unpruned = true };
        var buffer = new MoveBuffer();
        var compared = 0;
        foreach (var (table, where) in Positions(drawCount, 5300 + drawCount))
        {
            var state = SolverState.From(SolverForm.Of(table), talonAsSet: false);
            buffer.Count = 0;
            var count = generator.Generate(state, buffer, default);
            var generated = Enumerable.Range(0, count).Select(i => buffer[i]).ToList();

            var game = GameRules.LegalMoves(table).Where(m => !m.IsStock).Select(m => Key(table, m)).OfType<string>().ToHashSet();
            var search = generated.Where(m => m.Taps == 0).Select(m => Key(state, m)).ToHashSet();
            Assert.True(game.SetEquals(search),
                $"{where}\ngame:   {string.Join(", ", game.Order())}\nsearch: {string.Join(", ", search.Order())}");

            foreach (var move in generated)
            {
                var copy = table.Clone();
                for (var tap = 0; tap < move.Taps; tap++) copy.Apply(TableMove.Stock);
                var played = ToGame(copy, move);
                Assert.True(GameRules.IsLegal(copy, played), $"{where}\nthe search's {move.Type} of {Name(move.Card)} after {move.Taps} taps is {played}, which the game refuses");
                copy.Apply(played);
                var after = state;
                after.Apply(move);
                Assert.True(after.Hash == SolverState.From(SolverForm.Of(copy), talonAsSet: false).Hash,
                    $"{where}\nthe search's {move.Type} of {Name(move.Card)} after {move.Taps} taps leaves another table than the game's\n{TableText.Format(copy)}");
                compared++;
            }
        }
        Assert.True(compared > Games * MovesPerGame, $"only {compared} generated moves were compared");
    }

    /// <summary>A game move up to the search's symmetries; null for a move the search leaves out as merely symmetric.</summary>
    private static string? Key(TableModel table, TableMove move)
    {
        var from = table.PileOf(move.CardId);
        if (move.To.IsFoundation) return from.IsFoundation ? null : $"{Name(move.CardId)}>foundation";
        if (table.Column(move.To.Index).Count > 0) return $"{Name(move.CardId)}>t{move.To.Index}";
        return from.IsColumn && table.IndexOf(move.CardId) == 0 ? null : $"{Name(move.CardId)}>empty";
    }

    private static string Key(in SolverState state, in SolverMove move) => move.Type switch
    {
        MoveType.ColumnToFoundation or MoveType.TalonToFoundation => $"{Name(move.Card)}>foundation",
        _ => state.Length[move.To] == 0 ? $"{Name(move.Card)}>empty" : $"{Name(move.Card)}>t{move.To}",
    };

    /// <summary>The search's move as the game's: onto the foundation that takes it (the first empty one for an ace), or onto its column.</summary>
    private static TableMove ToGame(TableModel table, in SolverMove move)
    {
        var card = move.Card;
        if (move.Type is MoveType.ColumnToFoundation or MoveType.TalonToFoundation)
        {
            var foundation = Enumerable.Range(0, TableModel.FOUNDATIONS).FirstOrDefault(f => GameRules.FoundationAccepts(table, f, card), -1);
            return TableMove.Place(card, PileId.Foundation(Math.Max(foundation, 0)));
        }
        return TableMove.Place(card, PileId.Column(move.To));
    }

    private static string Name(int card) => CardHelper.ShortName(CardHelper.NumberOf(card), CardHelper.SuitOf(card));
}
