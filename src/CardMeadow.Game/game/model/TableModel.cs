namespace Varnak;

/// <summary>
/// The table as plain data, the one truth that the rules, every move, undo, the views, the saved game and the solver
/// read: the cards of each pile in order (the last one on top) with their face state, the draw mode, score, moves,
/// play time, the stock count of the lose test, the deal and the undo records. It knows nothing of the engine; the
/// scene's cards are views that follow it. Only <see cref="Apply"/>, <see cref="Undo"/> and the wand's
/// <see cref="WandPull"/> change it during play.
/// </summary>
public sealed partial class TableModel
{
    public const int COLUMNS = 7;
    public const int FOUNDATIONS = 4;

    private readonly List<int> _stock = [];
    private readonly List<int> _waste = [];
    private readonly List<int>[] _columns = [.. Enumerable.Range(0, COLUMNS).Select(_ => new List<int>())];
    private readonly List<int>[] _foundations = [.. Enumerable.Range(0, FOUNDATIONS).Select(_ => new List<int>())];
    private readonly bool[] _faceUp = new bool[ConstData.TOTAL_CARDS + 1];
    private readonly PileId?[] _where = new PileId?[ConstData.TOTAL_CARDS + 1];
    private readonly List<UndoRecord> _undo = [];

    /// <summary>The stock, bottom first: the last card is drawn next. Always face down.</summary>
    public IReadOnlyList<int> Stock => _stock;

    /// <summary>The waste, bottom first: the last card is the only one that plays. Always face up.</summary>
    public IReadOnlyList<int> Waste => _waste;

    /// <summary>Column 0..6, bottom first.</summary>
    public IReadOnlyList<int> Column(int column) => _columns[column];

    /// <summary>Foundation 0..3, ace first; a foundation takes a suit only when its ace arrives.</summary>
    public IReadOnlyList<int> Foundation(int foundation) => _foundations[foundation];

    public IReadOnlyList<int> Pile(PileId pile) => List(pile);

    /// <summary>The top card of a pile, 0 when it is empty.</summary>
    public int Top(PileId pile)
    {
        var list = List(pile);
        return list.Count == 0 ? 0 : list[^1];
    }

    /// <summary>Whether the card lies on the table (a test table may hold only some cards).</summary>
    public bool Holds(int card) => CardHelper.IsValidId(card) && _where[card] is not null;

    public PileId PileOf(int card) => _where[card] ?? throw new InvalidOperationException($"{Name(card)} is not on the table.");

    /// <summary>The card's place in its pile, 0 at the bottom.</summary>
    public int IndexOf(int card) => List(PileOf(card)).IndexOf(card);

    public bool IsFaceUp(int card) => _faceUp[card];

    /// <summary>How many cards lie on the table.</summary>
    public int CardCount => _where.Count(w => w is not null);

    /// <summary>The undo list, oldest first.</summary>
    public IReadOnlyList<UndoRecord> UndoRecords => _undo;

    /// <summary>A stock action turns three cards (or fewer at the end of the stock) rather than one.</summary>
    public bool DrawThree { get; set; }

    /// <summary>The score, never below 0.</summary>
    public int Score { get; private set; }

    public int Moves { get; private set; }

    /// <summary>Seconds of play counted by the game clock.</summary>
    public int PlayTime { get; private set; }

    /// <summary>At least one move was made in this game.</summary>
    public bool Playing { get; private set; }

    /// <summary>Cards turned from the stock since the last recycle or the last sign of progress (the lose test reads it).</summary>
    public int ExchangeCount { get; set; }

    /// <summary>The game is over (won): moves are no longer recorded or counted.</summary>
    public bool Finished { get; set; }

    public DealType DealType { get; set; } = DealType.Play;

    /// <summary>Where the game's deal came from; null for a table laid out from a text form.</summary>
    public DealChoice? Deal { get; set; }

    /// <summary>All 52 cards lie on the foundations.</summary>
    public bool IsWon => _foundations.Sum(f => f.Count) == ConstData.TOTAL_CARDS;

    /// <summary>Clears the table and every count of the game; the draw mode and the deal (for a replay) stay.</summary>
    public void Reset()
    {
        _stock.Clear();
        _waste.Clear();
        foreach (var list in _columns) list.Clear();
        foreach (var list in _foundations) list.Clear();
        Array.Clear(_faceUp);
        Array.Clear(_where);
        _undo.Clear();
        Score = 0;
        Moves = 0;
        PlayTime = 0;
        Playing = false;
        ExchangeCount = 0;
        Finished = false;
    }

    /// <summary>
    /// Lays out a deal of 52 ids: column c takes the next c + 1 cards, the last of them face up; the rest is the stock
    /// in order, so the last id is the stock's top.
    /// </summary>
    public void LayOut(IReadOnlyList<int> ids)
    {
        var i = 0;
        for (var c = 0; c < COLUMNS; c++)
            for (var k = 0; k <= c; k++)
                Put(ids[i++], PileId.Column(c), faceUp: k == c);
        for (; i < ids.Count; i++) Put(ids[i], PileId.Stock, faceUp: false);
    }

    /// <summary>Puts a card on top of a pile (laying out a table): stock cards lie face down, waste and foundation cards face up.</summary>
    public void Put(int card, PileId pile, bool faceUp)
    {
        if (!CardHelper.IsValidId(card)) throw new ArgumentOutOfRangeException(nameof(card), card, "A card id is 1..52.");
        if (_where[card] is not null) throw new InvalidOperationException($"{Name(card)} lies on the table already.");
        List(pile).Add(card);
        _where[card] = pile;
        _faceUp[card] = pile.Status switch { CardStatus.Pile => false, CardStatus.Table => faceUp, _ => true };
    }

    /// <summary>A copy that changes on its own: the same piles, faces, counts, deal and undo records.</summary>
    public TableModel Clone()
    {
        var copy = new TableModel { DrawThree = DrawThree, ExchangeCount = ExchangeCount, Finished = Finished, DealType = DealType, Deal = Deal };
        foreach (var pile in Piles())
            foreach (var card in Pile(pile)) copy.Put(card, pile, _faceUp[card]);
        copy.SetCounters(Score, Moves, PlayTime, Playing);
        foreach (var r in _undo)
            copy._undo.Add(new UndoRecord { Cards = r.Cards, From = r.From, Score = r.Score, ScoreBefore = r.ScoreBefore, ExchangeBefore = r.ExchangeBefore, Flipped = r.Flipped });
        return copy;
    }

    /// <summary>Every pile: the stock, the waste, the foundations, the columns.</summary>
    public static IEnumerable<PileId> Piles()
    {
        yield return PileId.Stock;
        yield return PileId.Waste;
        for (var f = 0; f < FOUNDATIONS; f++) yield return PileId.Foundation(f);
        for (var c = 0; c < COLUMNS; c++) yield return PileId.Column(c);
    }

    /// <summary>Changes the score, never below 0.</summary>
    public void ChangeScore(int change) => Score = Math.Max(0, Score + change);

    /// <summary>One more move (a recorded move or an undo); the game is now being played.</summary>
    public void CountMove()
    {
        Moves++;
        Playing = true;
    }

    /// <summary>One second of play.</summary>
    public void Tick() => PlayTime++;

    /// <summary>Restores the counters of a saved game.</summary>
    public void SetCounters(int score, int moves, int playTime, bool playing)
    {
        Score = Math.Max(0, score);
        Moves = moves;
        PlayTime = playTime;
        Playing = playing;
    }

    /// <summary>The card and every card lying on it in its pile, bottom first.</summary>
    public int[] CardsFrom(int card)
    {
        var list = List(PileOf(card));
        return [.. list.Skip(list.IndexOf(card))];
    }

    private List<int> List(PileId pile) => pile.Status switch
    {
        CardStatus.Pile => _stock,
        CardStatus.Trans => _waste,
        CardStatus.Table => _columns[pile.Index],
        CardStatus.Dest => _foundations[pile.Index],
        _ => throw new ArgumentOutOfRangeException(nameof(pile), pile, "No such pile."),
    };

    private static string Name(int card) => CardHelper.ShortName(CardHelper.NumberOf(card), CardHelper.SuitOf(card));
}
