namespace Varnak;

/// <summary>
/// The rules of the table, in one place, over the pure model: where a card may go, what a move scores, when the
/// stock has gone round without progress, which card the wand brings, and every number these rules use. The move
/// checks, the move finder, the wand, the deal choice and the end of a game all ask here.
/// </summary>
public static class GameRules
{
    public const int ACE = 1;
    public const int KING = 13;

    public const int DEST_SCORE = 10;
    public const int TABLE_ADD_SCORE = 5;
    public const int TABLE_SUB_SCORE = -15;
    public const int EXCHANGE_SCORE = -100;
    public const int REVERT_SCORE = -2;

    /// <summary>A move that uncovers a face-down column card turns it up for this much more.</summary>
    public const int UNCOVER_SCORE = 5;

    /// <summary>The end-of-game bonus: this divided by the play time in seconds, the time counted as at least <see cref="TIME_BONUS_MIN_SECONDS"/>.</summary>
    public const int TIME_BONUS = 200000;
    public const int TIME_BONUS_MIN_SECONDS = 50;

    public const int DRAW_ONE = 1;
    public const int DRAW_THREE = 3;

    /// <summary>The waste shows its top three cards fanned out; only the top one plays.</summary>
    public const int WASTE_FAN = 3;

    /// <summary>A player with fewer wins than this in a draw mode is dealt from the easy lists.</summary>
    public const int EASY_WIN_LIMIT = 5;

    /// <summary>The easy line a player who has never won is dealt first.</summary>
    public const int EASY_FIRST_LINE = 8;

    /// <summary>The step counts that bound difficulty buckets 0, 1 and 2 of the winnable list; bucket 3 takes any.</summary>
    public static readonly int[] BUCKET_STEP_LIMITS = [105, 115, 125];

    /// <summary>The win experience doubles on the day's fifth win and on every tenth.</summary>
    public const int DOUBLE_EXP_WIN = 5;
    public const int DOUBLE_EXP_EVERY = 10;

    public static int Rank(int card) => CardHelper.NumberOf(card);

    public static bool IsRed(int card) => (int)CardHelper.SuitOf(card) % 2 == 0;

    /// <summary>A foundation whose top is <paramref name="top"/> (0 when empty) takes an ace when empty, else the same suit one higher.</summary>
    public static bool FitsOnFoundation(int card, int top) =>
        top == 0 ? Rank(card) == ACE : CardHelper.SuitOf(top) == CardHelper.SuitOf(card) && Rank(top) + 1 == Rank(card);

    /// <summary>A column whose top is <paramref name="top"/> (0 when empty) takes a run starting with a king when empty, else one lower of the other colour.</summary>
    public static bool FitsOnColumn(int card, int top) =>
        top == 0 ? Rank(card) == KING : Rank(top) == Rank(card) + 1 && IsRed(top) != IsRed(card);

    public static bool FoundationAccepts(TableModel table, int foundation, int card) => FitsOnFoundation(card, table.Top(PileId.Foundation(foundation)));

    public static bool ColumnAccepts(TableModel table, int column, int card) => FitsOnColumn(card, table.Top(PileId.Column(column)));

    /// <summary>A card can be picked up: face up in a column (with the cards on it), or the top of the waste or of a foundation.</summary>
    public static bool CanPickUp(TableModel table, int card)
    {
        var pile = table.PileOf(card);
        return pile.Status switch
        {
            CardStatus.Table => table.IsFaceUp(card),
            CardStatus.Trans or CardStatus.Dest => table.Top(pile) == card,
            _ => false,
        };
    }

    /// <summary>Only a card with nothing on it may go to a foundation.</summary>
    public static bool IsSingle(TableModel table, int card) => table.Top(table.PileOf(card)) == card;

    /// <summary>Whether a picked-up card (with the cards on it) may go onto a pile other than its own.</summary>
    public static bool Allows(TableModel table, int card, PileId to)
    {
        if (!CanPickUp(table, card) || table.PileOf(card) == to) return false;
        return to.Status switch
        {
            CardStatus.Dest => IsSingle(table, card) && FoundationAccepts(table, to.Index, card),
            CardStatus.Table => ColumnAccepts(table, to.Index, card),
            _ => false,
        };
    }

    public static bool IsLegal(TableModel table, TableMove move) =>
        move.IsStock ? table.Stock.Count + table.Waste.Count > 0 : Allows(table, move.CardId, move.To);

    /// <summary>
    /// Every move the table allows: each card that can be picked up onto every foundation and column that takes it
    /// (never its own pile), in card order, then the stock action when stock or waste has cards.
    /// </summary>
    public static List<TableMove> LegalMoves(TableModel table)
    {
        var moves = new List<TableMove>();
        for (var card = 1; card <= ConstData.TOTAL_CARDS; card++)
        {
            if (!table.Holds(card) || !CanPickUp(table, card)) continue;
            for (var f = 0; f < TableModel.FOUNDATIONS; f++)
                if (Allows(table, card, PileId.Foundation(f))) moves.Add(TableMove.Place(card, PileId.Foundation(f)));
            for (var c = 0; c < TableModel.COLUMNS; c++)
                if (Allows(table, card, PileId.Column(c))) moves.Add(TableMove.Place(card, PileId.Column(c)));
        }
        if (table.Stock.Count + table.Waste.Count > 0) moves.Add(TableMove.Stock);
        return moves;
    }

    /// <summary>What a placement scores (before any card it uncovers).</summary>
    public static int PlacementScore(PileId from, PileId to) => to.Status switch
    {
        CardStatus.Dest => DEST_SCORE,
        CardStatus.Table when from.Status == CardStatus.Trans => TABLE_ADD_SCORE,
        CardStatus.Table when from.Status == CardStatus.Dest => TABLE_SUB_SCORE,
        _ => 0,
    };

    /// <summary>How many cards one stock action turns.</summary>
    public static int DrawCount(bool drawThree) => drawThree ? DRAW_THREE : DRAW_ONE;

    /// <summary>The score a finished game gains for its time.</summary>
    public static int TimeBonus(int playSeconds) => TIME_BONUS / Math.Max(playSeconds, TIME_BONUS_MIN_SECONDS);

    /// <summary>The experience of a win, the day's win count already including it.</summary>
    public static int WinExperience(int todayWins) =>
        todayWins == DOUBLE_EXP_WIN || (todayWins > 0 && todayWins % DOUBLE_EXP_EVERY == 0) ? 2 * ConstData.WIN_EXP : ConstData.WIN_EXP;

    /// <summary>
    /// With no move left, whether the player has turned the whole stock since the last progress: only then is the game
    /// lost (an empty stock and waste count as gone round).
    /// </summary>
    public static bool StockWentRound(TableModel table)
    {
        var talon = table.Stock.Count + table.Waste.Count;
        return talon == 0 || table.ExchangeCount >= talon;
    }

    /// <summary>Every card in the seven columns lies face up (the stock and waste may still hold cards).</summary>
    public static bool ColumnsAllFaceUp(TableModel table)
    {
        for (var c = 0; c < TableModel.COLUMNS; c++)
            foreach (var card in table.Column(c))
                if (!table.IsFaceUp(card)) return false;
        return true;
    }

    /// <summary>
    /// The card the wand brings and the foundation it goes to: with an empty foundation, the ace of the first suit no
    /// foundation holds, to the first empty foundation; otherwise the next card of the first foundation, replaced by a
    /// later foundation's next card only when that one can be pulled and is lower. 0 when every foundation is complete.
    /// </summary>
    public static int WandTarget(TableModel table, out int foundation)
    {
        foundation = -1;
        var best = 0;
        var held = new List<eCardSuit>();
        for (var f = 0; f < TableModel.FOUNDATIONS; f++)
        {
            var pile = table.Foundation(f);
            if (pile.Count == 0) continue;
            held.Add(CardHelper.SuitOf(pile[0]));
            var top = pile[^1];
            if (Rank(top) >= KING) continue;
            var next = top + 1;
            if (!table.Holds(next)) continue;
            if (best == 0 || (CanPull(table, next) && Rank(next) < Rank(best)))
            {
                foundation = f;
                best = next;
            }
        }
        for (var f = 0; f < TableModel.FOUNDATIONS; f++)
        {
            if (table.Foundation(f).Count != 0) continue;
            foundation = f;
            var suit = new[] { eCardSuit.Spade, eCardSuit.Heart, eCardSuit.Club, eCardSuit.Diamond }.First(s => !held.Contains(s));
            return CardHelper.IdOf(suit, ACE);
        }
        return best;
    }

    /// <summary>A face-down card can be pulled; in the waste only a card hidden under the fan or the fan's middle card.</summary>
    public static bool CanPull(TableModel table, int card)
    {
        var pile = table.PileOf(card);
        if (pile.Status != CardStatus.Trans) return !table.IsFaceUp(card);
        var n = table.Waste.Count;
        var k = table.IndexOf(card);
        return k < n - WASTE_FAN || k == n - 2;
    }
}
