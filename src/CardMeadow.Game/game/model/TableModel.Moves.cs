namespace Varnak;

public sealed partial class TableModel
{
    /// <summary>
    /// Performs a legal move: records it for undo (which counts a move and changes the score), moves the cards, and
    /// turns up a column card it uncovers for <see cref="GameRules.UNCOVER_SCORE"/> more. Throws for an illegal
    /// placement; the stock action with stock and waste both empty changes nothing.
    /// </summary>
    public MoveOutcome Apply(TableMove move)
    {
        if (move.IsStock) return StockAction();
        if (!GameRules.IsLegal(this, move)) throw new InvalidOperationException($"Illegal move {move} on\n{TableText.Format(this)}");
        var from = PileOf(move.CardId);
        var run = CardsFrom(move.CardId);
        var score = GameRules.PlacementScore(from, move.To);
        Record(run, from, score);
        foreach (var card in run) Move(card, move.To);
        var uncovered = TurnUpUncovered(from);
        ExchangeCount = 0;
        return new MoveOutcome { Kind = MoveKind.Place, Cards = run, From = from, To = move.To, Uncovered = uncovered, Score = score };
    }

    /// <summary>
    /// The stock action: turn one card (or three) onto the waste, the stock's top first; or, with the stock empty, put
    /// the whole waste back (its bottom card lowest, so the next pass turns the cards in reverse order) at
    /// <see cref="GameRules.EXCHANGE_SCORE"/>. With both empty nothing happens.
    /// </summary>
    private MoveOutcome StockAction()
    {
        if (_stock.Count > 0)
        {
            var count = Math.Min(GameRules.DrawCount(DrawThree), _stock.Count);
            var drawn = _stock.AsEnumerable().Reverse().Take(count).ToArray();
            Record([.. drawn.Reverse()], PileId.Stock, 0);
            foreach (var card in drawn) Move(card, PileId.Waste);
            ExchangeCount += count;
            return new MoveOutcome { Kind = MoveKind.Draw, Cards = drawn, From = PileId.Stock, To = PileId.Waste };
        }
        if (_waste.Count > 0)
        {
            var cards = _waste.ToArray();
            Record(cards, PileId.Waste, GameRules.EXCHANGE_SCORE);
            foreach (var card in cards) Move(card, PileId.Stock);
            ExchangeCount = 0;
            return new MoveOutcome { Kind = MoveKind.Recycle, Cards = cards, From = PileId.Waste, To = PileId.Stock, Score = GameRules.EXCHANGE_SCORE };
        }
        return MoveOutcome.Nothing;
    }

    /// <summary>
    /// Takes the last move back exactly: the card it turned up turns down, its cards return to the end of their pile in
    /// order, and the score and stock count are what they were before it. The undo itself then counts as a move and
    /// costs <see cref="GameRules.REVERT_SCORE"/> (floored at 0).
    /// </summary>
    public MoveOutcome Undo()
    {
        if (_undo.Count == 0) throw new InvalidOperationException("Nothing to undo.");
        var record = _undo[^1];
        _undo.RemoveAt(_undo.Count - 1);
        if (record.Flipped != 0) _faceUp[record.Flipped] = false;
        var from = PileOf(record.Cards[0]);
        foreach (var card in record.Cards) Move(card, record.From);
        Score = record.ScoreBefore;
        ExchangeCount = record.ExchangeBefore;
        CountMove();
        ChangeScore(GameRules.REVERT_SCORE);
        return new MoveOutcome { Kind = MoveKind.Undo, Cards = record.Cards, From = from, To = record.From, TurnedDown = record.Flipped, Score = record.Score };
    }

    /// <summary>
    /// The wand: the card leaves its place (wherever it lies, face down or not) for the foundation, the undo history is
    /// erased, and nothing is counted or scored. A column card it uncovers still turns up.
    /// </summary>
    public MoveOutcome WandPull(int card, int foundation)
    {
        var from = PileOf(card);
        _undo.Clear();
        Move(card, PileId.Foundation(foundation));
        var uncovered = TurnUpUncovered(from);
        ExchangeCount = 0;
        return new MoveOutcome { Kind = MoveKind.Wand, Cards = [card], From = from, To = PileId.Foundation(foundation), Uncovered = uncovered };
    }

    /// <summary>
    /// Moves one card to the top of a pile without recording anything, as the pile move of the design does: a column
    /// card it uncovers turns up and, when a move is being recorded (the undo list is not empty), that move notes it and
    /// scores 5 more.
    /// </summary>
    public MoveOutcome Relocate(int card, PileId to)
    {
        var from = PileOf(card);
        Move(card, to);
        var uncovered = TurnUpUncovered(from);
        if (to.Status is CardStatus.Table or CardStatus.Dest) ExchangeCount = 0;
        return new MoveOutcome { Kind = MoveKind.Place, Cards = [card], From = from, To = to, Uncovered = uncovered };
    }

    /// <summary>Records a move for undo before its cards move: it counts as a move and changes the score. Ignored once the game is over.</summary>
    public UndoRecord? Record(int[] cards, PileId from, int score)
    {
        if (Finished) return null;
        var record = new UndoRecord { Cards = cards, From = from, Score = score, ScoreBefore = Score, ExchangeBefore = ExchangeCount };
        CountMove();
        ChangeScore(score);
        _undo.Add(record);
        return record;
    }

    /// <summary>Adds a saved undo record back (restoring a game).</summary>
    public void AddUndoRecord(UndoRecord record) => _undo.Add(record);

    /// <summary>Erases the undo history.</summary>
    public void ClearUndo() => _undo.Clear();

    /// <summary>Takes a card out of its pile and puts it on top of another: face down on the stock, face up on the waste and foundations, as it was on a column.</summary>
    private void Move(int card, PileId to)
    {
        List(PileOf(card)).Remove(card);
        List(to).Add(card);
        _where[card] = to;
        if (to.Status == CardStatus.Pile) _faceUp[card] = false;
        else if (to.Status is CardStatus.Trans or CardStatus.Dest) _faceUp[card] = true;
    }

    /// <summary>After a card left a column: its new top turns up if it lay face down; a recorded move notes it and gains its score.</summary>
    private int TurnUpUncovered(PileId from)
    {
        if (from.Status != CardStatus.Table) return 0;
        var top = Top(from);
        if (top == 0 || _faceUp[top]) return 0;
        _faceUp[top] = true;
        if (_undo.Count > 0)
        {
            _undo[^1].Flipped = top;
            ChangeScore(GameRules.UNCOVER_SCORE);
        }
        return top;
    }
}
