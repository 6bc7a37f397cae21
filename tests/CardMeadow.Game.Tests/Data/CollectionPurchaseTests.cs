using Varnak;

namespace CardMeadow.Game.Tests.Data;

/// <summary>The two purchases and the player's choices of the collection, each written to the store in one save.</summary>
public sealed class CollectionPurchaseTests : DataTestBase
{
    private const ItemStatus L = ItemStatus.Locked;
    private const ItemStatus N = ItemStatus.Normal;
    private const ItemStatus S = ItemStatus.Selected;

    /// <summary>"id:grade" pairs stored as card grades.</summary>
    private void Grades(string grades)
    {
        foreach (var pair in grades.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (id, grade) = Pair(pair);
            Store.SetInt(DataManager.CardGradeKey(id), grade);
        }
    }

    /// <summary>"index:status" pairs stored as the statuses of one kind of item.</summary>
    private void Statuses(string kind, string statuses)
    {
        foreach (var pair in statuses.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var (index, status) = Pair(pair);
            Store.SetInt("ShopItem_" + kind + "_" + index, status);
        }
    }

    private static (int, int) Pair(string pair)
    {
        var parts = pair.Split(':');
        return (int.Parse(parts[0]), int.Parse(parts[1]));
    }

    private void AllCardsAt(int grade)
    {
        for (var id = 1; id <= TOTAL_CARDS; id++) Store.SetInt(DataManager.CardGradeKey(id), grade);
    }

    private static ItemStatus[] FaceStatuses() => [.. Dm.GetAllShopCardFaces().Select(f => f.status)];

    [Theory]
    // A fresh player owns grade 1 only.
    [InlineData("", "", new[] { N, L, L, L })]
    // Cards at several grades: only the highest comes out chosen, the others owned.
    [InlineData("13:4,26:3,39:2", "", new[] { N, N, N, S })]
    // A grade chosen in the store stays the only chosen one; grades first read then are owned or locked.
    [InlineData("13:3", "1:2", new[] { N, S, N, L })]
    public void Card_face_grades_first_read_without_a_stored_status_get_exactly_one_chosen(string grades, string stored, ItemStatus[] expected)
    {
        Grades(grades);
        Statuses("CardFace", stored);
        StartUp();

        Assert.Equal(expected, FaceStatuses());
        Assert.Equal(expected.Skip(1).Select(s => (int)s), new[] { 1, 2, 3 }.Select(i => Store.GetInt("ShopItem_CardFace_" + i, -1)));
        Assert.Equal(0, Store.UnsavedWrites);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(19, false)]
    public void The_first_card_upgrade_is_paid_with_exactly_enough_coins_in_one_save_and_refused_one_coin_short(int coins, bool bought)
    {
        Store.SetInt(PlayerStorageMgr.COIN, coins);
        StartUp();
        _ = FaceStatuses();
        var saves = Store.SaveCount;

        var card = Dm.BuyCardFaceUpgrade();

        if (!bought)
        {
            Assert.Equal((0, 19, saves), (card, PlayerStorageMgr.S.coin, Store.SaveCount));
            Assert.Empty(Sent);
            return;
        }
        Assert.Contains(card, new[] { 13, 26, 39, 52 });
        Assert.Equal((0, 0), (Dm.m_nCoins, PlayerStorageMgr.S.coin));
        Assert.Equal(2, Store.GetInt(DataManager.CardGradeKey(card)));
        Assert.Equal(new[] { N, S, L, L }, FaceStatuses());
        Assert.Equal((saves + 1, 0), (Store.SaveCount, Store.UnsavedWrites));
        Assert.Equal([("PlayAddCoinAction", (object?)-20)], Sent);
    }

    [Fact]
    public void Only_the_card_that_opens_a_new_top_grade_moves_the_choice_to_it()
    {
        AllCardsAt(2);
        Statuses("CardFace", "1:2");
        Store.SetInt(PlayerStorageMgr.COIN, 1000);
        StartUp();

        Dm.BuyCardFaceUpgrade();
        Assert.Equal(new[] { N, N, S, L }, FaceStatuses());

        Assert.True(Dm.ChooseCardFace(1));
        Dm.BuyCardFaceUpgrade();
        Assert.Equal(new[] { N, S, N, L }, FaceStatuses());
        Assert.Equal(2, Dm.GetCardsOfCardGroupGrade(3));
        Assert.Equal(1000 - 50 - 100, PlayerStorageMgr.S.coin);
    }

    [Theory]
    // A chosen grade is unchosen (every card drawn at grade 1); an owned one becomes the only chosen one.
    [InlineData(2, true, new[] { N, N, N, L })]
    [InlineData(1, true, new[] { N, S, N, L })]
    // Grade 1 and a locked grade cannot be chosen.
    [InlineData(0, false, new[] { N, N, S, L })]
    [InlineData(3, false, new[] { N, N, S, L })]
    public void Choosing_a_card_face_grade(int index, bool changed, ItemStatus[] expected)
    {
        AllCardsAt(2);
        Grades("13:3");
        StartUp();

        Assert.Equal(changed, Dm.ChooseCardFace(index));
        Assert.Equal(expected, FaceStatuses());
    }

    [Theory]
    [InlineData(50, true)]
    [InlineData(49, false)]
    public void A_win_animation_is_bought_with_exactly_enough_coins_in_one_save_and_plays_next(int coins, bool bought)
    {
        Store.SetInt(PlayerStorageMgr.COIN, coins);
        StartUp();
        var saves = Store.SaveCount;

        Assert.Equal(bought, Dm.BuyWinAnimation(2));

        var stored = (PlayerStorageMgr.S.coin, Store.GetInt("ShopItem_WinAnimation_2", -1), PlayerStorageMgr.S.forcedWinAnimation,
            Store.GetInt(PlayerStorageMgr.KEY_ANIM_OPEN + "2"), Store.GetInt(PlayerStorageMgr.KEY_ANIM_SELECT + "2"));
        Assert.Equal(bought ? (0, 2, 2, 1, 1) : (49, -1, -1, 0, 0), stored);
        Assert.Equal(bought ? saves + 1 : saves, Store.SaveCount);
        Assert.Equal(0, Store.UnsavedWrites);
    }

    [Fact]
    public void An_owned_win_animation_is_not_bought_again()
    {
        Statuses("WinAnimation", "1:1");
        Store.SetInt(PlayerStorageMgr.COIN, 500);
        StartUp();

        Assert.False(Dm.BuyWinAnimation(1));
        Assert.Equal(500, PlayerStorageMgr.S.coin);
    }

    [Theory]
    // Switching the forced animation off takes back its force; switching another leaves the force alone.
    [InlineData(2, true, "0,3", -1)]
    [InlineData(3, true, "0,2", 2)]
    [InlineData(1, true, "0,1,2,3", 2)]
    // The last animation in the rotation stays in; a locked one cannot be switched on.
    [InlineData(4, false, "0,2,3", 2)]
    public void Switching_a_win_animation_in_or_out_of_the_rotation(int index, bool changed, string rotation, int forced)
    {
        Statuses("WinAnimation", "1:1,2:2,3:2");
        foreach (var id in new[] { 0, 2, 3 }) Store.SetInt(PlayerStorageMgr.KEY_ANIM_SELECT + id, 1);
        Store.SetInt(PlayerStorageMgr.FORCEDWINANIMATION, 2);
        StartUp();
        var saves = Store.SaveCount;

        Assert.Equal(changed, Dm.ChooseWinAnimation(index));

        Assert.Equal(rotation, string.Join(",", Dm.GetSelectedShopWinAnimations()!.Select(a => a.index)));
        Assert.Equal(rotation, string.Join(",", Enumerable.Range(0, 16).Where(i => Store.GetInt(PlayerStorageMgr.KEY_ANIM_SELECT + i) == 1)));
        Assert.Equal(forced, PlayerStorageMgr.S.forcedWinAnimation);
        Assert.Equal(changed ? saves + 1 : saves, Store.SaveCount);
    }

    [Fact]
    public void The_only_animation_in_the_rotation_stays_in()
    {
        StartUp();

        Assert.False(Dm.ChooseWinAnimation(0));
        Assert.Equal(S, Dm.GetAllShopWinAnimations()[0].status);
    }

    [Theory]
    // Nothing chosen (a damaged store): the choice needs no previous one.
    [InlineData("0:1,3:1", 3, false, "3")]
    // Two chosen: both give way.
    [InlineData("0:2,5:2,3:1", 3, false, "3")]
    // A new item is chosen and says it was new.
    [InlineData("4:3", 4, true, "4")]
    // A locked item cannot be chosen and changes nothing.
    [InlineData("4:3", 7, null, "0")]
    public void Choosing_a_background(string stored, int index, bool? wasNew, string chosen)
    {
        Statuses("Background", stored);
        StartUp();
        var saves = Store.SaveCount;
        var backgrounds = Dm.GetAllShopBackgrounds();

        Assert.Equal(wasNew, Dm.ChooseBagItem(backgrounds[index]));

        Assert.Equal(chosen, string.Join(",", backgrounds.Where(b => b.status == S).Select(b => b.index)));
        Assert.Equal(wasNew is null ? saves : saves + 1, Store.SaveCount);
        Assert.Equal(0, Store.UnsavedWrites);
    }

    [Fact]
    public void Choosing_a_card_back_leaves_the_backgrounds_alone()
    {
        Statuses("CardBack", "2:1");
        StartUp();

        Dm.ChooseBagItem(Dm.GetAllShopCardBacks()[2]);

        Assert.Equal((2, 0), (Dm.GetSelectedShopCardBack()!.index, Dm.GetSelectedShopBackground()!.index));
        Assert.Equal(N, Dm.GetAllShopCardBacks()[0].status);
    }
}
