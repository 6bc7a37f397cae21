namespace Varnak;

/// <summary>Card ids, suits, numbers and their colours.</summary>
public static class CardHelper
{
    private static readonly string[] NumberNames = ["?", "A", "2", "3", "4", "5", "6", "7", "8", "9", "10", "J", "Q", "K"];
    private static readonly string[] SuitLetters = ["?", "S", "H", "C", "D"];

    public static eCardSuit SuitOf(int id) => (eCardSuit)((id - 1) / ConstData.SUIT_CARDS + 1);

    public static int NumberOf(int id) => (id - 1) % ConstData.SUIT_CARDS + 1;

    /// <summary>The id of a suit and number (the inverse of <see cref="SuitOf"/> and <see cref="NumberOf"/>).</summary>
    public static int IdOf(eCardSuit suit, int number) => number + (int)suit * ConstData.SUIT_CARDS - ConstData.SUIT_CARDS;

    public static bool IsValidId(int id) => id is >= 1 and <= ConstData.TOTAL_CARDS;

    /// <summary>A card's info for the table: its suit and number, the grade it is drawn with and the print-size setting; null for an id outside 1..52.</summary>
    public static CardInfo? Num2CardInfo(int id)
    {
        if (!IsValidId(id)) return null;
        var suit = SuitOf(id);
        var number = NumberOf(id);
        return new CardInfo
        {
            cardSuit = suit,
            cardNum = number,
            cardGrade = DataManager.S?.GetCardCurrentGrade(number, suit) ?? 1,
            isLarge = PlayerStorageMgr.S.isLargerTextCard,
        };
    }

    /// <summary>Black for spades and clubs, red for hearts and diamonds, white for anything else.</summary>
    public static CardMeadow.Engine.Color GetCardNumColor(eCardSuit suit) => suit switch
    {
        eCardSuit.Spade or eCardSuit.Club => CardColor.Black,
        eCardSuit.Heart or eCardSuit.Diamond => CardColor.Red,
        _ => CardColor.White,
    };

    /// <summary>A compact name such as "AS", "10H", "KD", used in logs and table fixtures.</summary>
    public static string ShortName(int number, eCardSuit suit) =>
        (number is >= 1 and <= 13 ? NumberNames[number] : "?") + ((int)suit is >= 1 and <= 4 ? SuitLetters[(int)suit] : "?");
}
