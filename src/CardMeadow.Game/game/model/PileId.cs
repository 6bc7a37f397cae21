namespace Varnak;

/// <summary>A pile of the table: the stock, the waste, column 0..6 or foundation 0..3, named as a card names its place.</summary>
public readonly record struct PileId(CardStatus Status, int Index)
{
    public static PileId Stock => new(CardStatus.Pile, -1);
    public static PileId Waste => new(CardStatus.Trans, -1);
    public static PileId Column(int column) => new(CardStatus.Table, column);
    public static PileId Foundation(int foundation) => new(CardStatus.Dest, foundation);

    /// <summary>The pile of a card's status and column; the stock and the waste have no index.</summary>
    public static PileId Of(CardStatus status, int column) =>
        status is CardStatus.Table or CardStatus.Dest ? new PileId(status, column) : new PileId(status, -1);

    public bool IsColumn => Status == CardStatus.Table;
    public bool IsFoundation => Status == CardStatus.Dest;

    /// <summary>"stock", "waste", "t0".."t6", "f0".."f3": the pile names of the table's text form.</summary>
    public override string ToString() => Status switch
    {
        CardStatus.Pile => "stock",
        CardStatus.Trans => "waste",
        CardStatus.Table => "t" + Index,
        CardStatus.Dest => "f" + Index,
        _ => "none",
    };
}
