namespace Varnak;

public sealed partial class GameManager
{
    /// <summary>
    /// The stock action: turn one card (or three) onto the waste, or, with the stock empty, return the whole waste to
    /// the stock (its bottom card lowest, so the next pass turns the cards in reverse order) at a score of -100.
    /// The lose test runs last in every case.
    /// </summary>
    public void ExchangePileAndTrans() => PlayMove(TableMove.Stock);
}
