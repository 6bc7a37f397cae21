using System.Globalization;

namespace Varnak;

public sealed partial class DataManager
{
    /// <summary>Price bounds of grade-2 upgrades: the price is the cost of the first bound above the cards already upgraded.</summary>
    public static readonly int[] GRADE2_CARD_INDEXES = [1, 2, 3, 5, 8, 11, 15, 20, 30, 52];
    public static readonly int[] GRADE2_CARD_COSTS = [20, 50, 100, 200, 300, 500, 700, 900, 1100, 1300];

    /// <summary>Price bounds of grade-3 and grade-4 upgrades.</summary>
    public static readonly int[] GRADE3_CARD_INDEXES = [1, 2, 3, 5, 8, 12, 17, 27, 52];
    public static readonly int[] GRADE3_CARD_COSTS = [50, 100, 200, 300, 500, 700, 900, 1100, 1300];

    private static readonly int[] s_kingIds = [13, 26, 39, 52];

    public static string CardGradeKey(int cardId) => PlayerStorageMgr.KEY_CARD_GRADE + cardId.ToString(CultureInfo.InvariantCulture);

    private static int CardGradeOf(int cardId) => Store.GetInt(CardGradeKey(cardId), 1);

    /// <summary>The highest grade a card (number 1 to 13, ace to king) has reached.</summary>
    public int GetCardMaxGrade(int nNumber, eCardSuit eSuit) => CardGradeOf(((int)eSuit - 1) * SUIT_CARDS + nNumber);

    public int GetMaxCardGroupGrade()
    {
        var max = 1;
        for (var id = 1; id <= TOTAL_CARDS; id++) max = Math.Max(max, CardGradeOf(id));
        return max;
    }

    public int GetCardsOfCardGroupGrade(int grade)
    {
        var count = 0;
        for (var id = 1; id <= TOTAL_CARDS; id++)
            if (CardGradeOf(id) >= grade) count++;
        return count;
    }

    public int GetCardsOfMaxCardGroupGrade() => GetCardsOfCardGroupGrade(GetMaxCardGroupGrade());

    /// <summary>The grade upgrades now lead to: the top grade until all cards have it, then the next; 0 when all are at the last grade.</summary>
    public int GetUnlockingCardGroupGrade()
    {
        var max = GetMaxCardGroupGrade();
        var grade = GetCardsOfCardGroupGrade(max) == TOTAL_CARDS ? max + 1 : max;
        return grade > MAX_CARD_GRADE ? 0 : grade;
    }

    public ShopItemCardFace? GetSelectedShopCardFace() => GetAllShopCardFaces().Find(item => item.status == ItemStatus.Selected);

    /// <summary>The grade the player chose to see on the table; 1 when none is chosen.</summary>
    public int GetCurrentCardGroupGrade() => GetSelectedShopCardFace()?.grade ?? 1;

    /// <summary>The grade a card is drawn with: the chosen grade where the card has reached it, else grade 1.</summary>
    public int GetCardCurrentGrade(int nNumber, eCardSuit eSuit)
    {
        var current = GetCurrentCardGroupGrade();
        return GetCardMaxGrade(nNumber, eSuit) >= current ? current : 1;
    }

    /// <summary>The price of the next card upgrade; 0 when every card is at the last grade.</summary>
    public int GetBuyCardFrontNeedCoin()
    {
        var grade = GetUnlockingCardGroupGrade();
        if (grade == 0) return 0;
        var upgraded = GetCardsOfMaxCardGroupGrade();
        if (upgraded == TOTAL_CARDS) upgraded = 0;
        var (bounds, costs) = grade == 2 ? (GRADE2_CARD_INDEXES, GRADE2_CARD_COSTS) : (GRADE3_CARD_INDEXES, GRADE3_CARD_COSTS);
        for (var i = 0; i < bounds.Length; i++)
            if (bounds[i] > upgraded) return costs[i];
        return costs[^1];
    }

    /// <summary>
    /// Raises one random card that is below the unlocking grade to it and returns its id; 0 when nothing is left.
    /// The very first upgrade is always a king.
    /// </summary>
    public int UpgradeARandomCard()
    {
        var grade = GetUnlockingCardGroupGrade();
        if (grade == 0) return 0;
        var candidates = new List<int>();
        for (var id = 1; id <= TOTAL_CARDS; id++)
            if (CardGradeOf(id) < grade) candidates.Add(id);
        var first = grade == 2 && candidates.Count == TOTAL_CARDS;
        var card = first ? s_kingIds[random.Next(s_kingIds.Length)] : candidates[random.Next(candidates.Count)];
        Store.SetInt(CardGradeKey(card), grade);
        PlayerStorageMgr.SaveStore();
        return card;
    }
}
