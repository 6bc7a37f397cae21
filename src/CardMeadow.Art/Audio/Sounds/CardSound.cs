namespace CardMeadow.Art.Audio;

/// <summary>Card table sounds; the values index the card sound table.</summary>
public enum CardSound
{
    DealCards = 0,
    Move = 1,
    Error = 2,
    Hint = 3,
    CollectionComb1 = 4,
    CollectionComb2 = 5,
    CollectionComb3 = 6,
    CollectionComb4 = 7,
    CollectionComb5 = 8,
    CollectionComb6 = 9,
    CollectionComb7 = 10,
    CollectionComb8 = 11,
    CollectionComb9 = 12,
    CollectionComb10 = 13,
}
