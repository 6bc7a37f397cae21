using CardMeadow.Solver;
using Varnak;

namespace CardMeadow.Game.Tests.Solver;

/// <summary>The game's table and moves in the solver's terms.</summary>
internal static class SolverForm
{
    public static Position Of(TableModel table) => TableSnapshot.Of(table) ?? throw new InvalidOperationException("not a whole table");

    public static Move Of(TableModel table, TableMove move)
    {
        if (move.IsStock) return Move.StockAction;
        return Move.Place(PileOf(table.PileOf(move.CardId)), move.CardId, PileOf(move.To));
    }

    public static Pile PileOf(PileId pile) => pile.Status switch
    {
        CardStatus.Pile => Pile.Stock,
        CardStatus.Trans => Pile.Waste,
        CardStatus.Table => Pile.Column(pile.Index),
        _ => Pile.Foundation(pile.Index),
    };
}
