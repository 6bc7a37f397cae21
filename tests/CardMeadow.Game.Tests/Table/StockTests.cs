/*
 * Checks the stock and the waste: drawing one or three cards, recycling, the fan, the score cost,
 * the tap cooldown and the keys. Each test loads a text table, acts on the stock, then compares
 * pileList, transList or the counters. Piles are written bottom to top, so the last card named is
 * the top one and is drawn first. TapStock and Settle reset the cooldown, so the cooldown test
 * taps through Host instead.
 */
using Varnak;

namespace CardMeadow.Game.Tests.Table;

public sealed class StockTests : TableTestBase
{
    private static string Ids(IEnumerable<Card> cards) => string.Join(" ", cards.Select(c => c.cardInfo.ToString()));

    /// <summary>
    /// Each slots entry is the fan place of the card at that index. With five cards, 2S, 3S and 4S
    /// share place 0, 5S takes 1 and the top card 6S takes 2.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 0 })]
    [InlineData(2, new[] { 0, 1 })]
    [InlineData(3, new[] { 0, 1, 2 })]
    [InlineData(5, new[] { 0, 0, 0, 1, 2 })]
    public void The_waste_fans_out_its_top_three_cards_with_the_top_rightmost(int size, int[] slots)
    {
        var cards = new[] { "2S", "3S", "4S", "5S", "6S" }.Take(size);
        Load("waste: " + string.Join(" ", cards) + "\nt0: 9D");
        for (var i = 0; i < size; i++)
        {
            Assert.Equal(Gm.transTransforms[slots[i]].LocalPosition, Gm.transList[i].oldPos);
            Assert.Equal(i + 1, Gm.transList[i].SortingOrder);
        }
        // Only the top card takes touches: for three cards the expected flags are false, false,
        // true.
        Assert.True(Gm.transList.Select(c => c.cardCollider.Enabled).SequenceEqual(Enumerable.Range(0, size).Select(i => i == size - 1)));
    }

    [Fact]
    public void Draw_three_turns_the_top_three_then_the_rest_then_recycles()
    {
        PlayerStorageMgr.S.isDrawThreeCard = true;
        Load("stock: 2S 3S 4S 5S 6S\nt0: KD");
        WandAlreadyOffered();
        TapStock();
        // 6S is turned first and so lies lowest, leaving 4S on top of the waste.
        Assert.Equal("6S 5S 4S", Ids(Gm.transList));
        Assert.Equal("2S 3S", Ids(Gm.pileList));
        Assert.Equal(3, Gm.m_nExchangeCount);
        TapStock();
        Assert.Equal("6S 5S 4S 3S 2S", Ids(Gm.transList));
        Assert.Empty(Gm.pileList);
        TapStock();
        Assert.Equal("6S 5S 4S 3S 2S", Ids(Gm.pileList));
        Assert.Empty(Gm.transList);
        Assert.Equal(0, Gm.m_nExchangeCount);
        // The recycle counts as a move like the two draws.
        Assert.Equal(3, Gm.m_nMoveCount);
    }

    [Fact]
    public void After_a_recycle_the_next_pass_turns_the_cards_in_reverse_order()
    {
        Load("stock: 2S 3S 4S\nt0: KD");
        WandAlreadyOffered();
        TapStock();
        TapStock();
        TapStock();
        Assert.Equal("4S 3S 2S", Ids(Gm.transList));
        TapStock();
        // The recycle keeps the list's order, so 2S, turned last in the first pass, is now on top
        // and comes first in the next.
        Assert.Equal("4S 3S 2S", Ids(Gm.pileList));
        Assert.True(Gm.pileList.All(c => !c.isFront));
        TapStock();
        Assert.Equal("2S", Ids(Gm.transList));
    }

    [Fact]
    public void A_recycle_costs_a_hundred_points_floored_at_zero()
    {
        Load("waste: 2S 3S\nt0: KD");
        // 60 less 100 would be -40; the score must stop at 0.
        Gm.ChangeScore(60);
        TapStock();
        Assert.Equal(0, Gm.m_nTotalScore);
        Assert.Equal(CardStatus.Pile, Find("2S").cardStatus);
    }

    [Fact]
    public void Two_taps_within_the_cooldown_draw_once()
    {
        Load("stock: 2S 3S 4S 5S\nt0: KD");
        var stock = Host.ToScreen(Gm.pileGO.Position);
        Host.Tap(stock);
        Host.Tap(stock);
        Host.Step();
        Assert.Single(Gm.transList);
        // Long enough for the cooldown to run out, so the third tap draws the second card.
        Host.StepSeconds(0.35f);
        Host.Tap(stock);
        Assert.Equal(2, Gm.transList.Count);
    }

    [Fact]
    public void With_stock_and_waste_empty_the_stock_action_moves_nothing()
    {
        Load("t0: KD\nt1: 5C");
        var before = Table;
        Gm.ExchangePileAndTrans();
        Settle();
        Assert.Equal(before, Table);
        Assert.Equal(0, Gm.m_nMoveCount);
    }

    [Fact]
    public void Space_and_d_draw_through_the_same_path_as_a_tap()
    {
        Load("stock: 2S 3S 4S\nt0: KD");
        WandAlreadyOffered();
        Host.PressKey(CardMeadow.Engine.Key.Space);
        // Settling clears the cooldown, which could otherwise swallow the second key.
        Settle();
        Host.PressKey(CardMeadow.Engine.Key.D);
        Settle();
        Assert.Equal("4S 3S", Ids(Gm.transList));
    }
}
