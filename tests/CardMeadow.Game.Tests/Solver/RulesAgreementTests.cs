using CardMeadow.Game.Tests.Table;
using CardMeadow.Solver;
using Varnak;

namespace CardMeadow.Game.Tests.Solver;

/// <summary>
/// The solver keeps its own compact rules; on random positions reached by play its legal moves and their results
/// must be exactly the game's, so the two rulebooks never drift apart.
/// </summary>
public sealed class RulesAgreementTests : TableTestBase
{
    private const int Games = 24;
    private const int MovesPerGame = 90;

    /// <summary>The table as the solver's verdicts read it.</summary>
    public static Position ToSolver(GameManager gm) => TableSnapshot.Of(gm) ?? throw new InvalidOperationException("not a whole table");

    public static Move ToSolver(TableMove move)
    {
        if (move.IsStock) return Move.StockAction;
        var card = move.Card!;
        var from = card.cardStatus switch
        {
            CardStatus.Table => Pile.Column(card.cardColumn),
            CardStatus.Trans => Pile.Waste,
            _ => Pile.Foundation(card.cardColumn),
        };
        var to = move.ToStatus == CardStatus.Dest ? Pile.Foundation(move.ToIndex) : Pile.Column(move.ToIndex);
        return Move.Place(from, card.cardInfo.CardId, to);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Legal_moves_and_their_results_agree_with_the_solver_on_random_play(int drawCount)
    {
        var seed = 7100 + drawCount;
        var rng = new Random(seed);
        PlayerStorageMgr.S.isDrawThreeCard = drawCount == 3;
        PlayerStorageMgr.S.animationSpeed = 20f;
        for (var game = 0; game < Games; game++)
        {
            Gm.m_listCurrentGameCards.Clear();
            Gm.m_listCurrentGameCards.AddRange(Gm.Shuffle());
            Gm.StartGame(DealType.Play, bReplay: true, bFirst: false);
            Settle();
            for (var step = 0; step < MovesPerGame && !Gm.isGameOver; step++)
            {
                var position = ToSolver(Gm);
                var game_ = GameRules.LegalMoves(Gm);
                var gameMoves = game_.Select(m => ToSolver(m).ToString()).Order().ToList();
                var solverMoves = position.LegalMoves().Select(m => m.ToString()).Order().ToList();
                Assert.True(gameMoves.SequenceEqual(solverMoves),
                    $"seed {seed}, game {game}, step {step}: moves differ on\n{position}\ngame:   {string.Join(", ", gameMoves)}\nsolver: {string.Join(", ", solverMoves)}");

                // Prefer real moves over the stock so games get somewhere.
                var placements = game_.Where(m => !m.IsStock).ToList();
                var chosen = placements.Count > 0 && rng.Next(4) != 0 ? placements[rng.Next(placements.Count)] : game_[^1];
                var expected = position.Apply(ToSolver(chosen), drawCount).ToString();
                Gm.Perform(chosen);
                Settle();
                Assert.True(expected == ToSolver(Gm).ToString(), $"seed {seed}, game {game}, step {step}: {chosen} gave\n{ToSolver(Gm)}\nsolver expected\n{expected}");
            }
        }
    }
}
