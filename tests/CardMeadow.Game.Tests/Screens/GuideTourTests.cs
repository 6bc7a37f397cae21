using CardMeadow.Engine;
using CardMeadow.Game.Tests.EndOfGame;
using Varnak;

namespace CardMeadow.Game.Tests.Screens;

/// <summary>A new player's wins, played through every screen, carry the guide from the first result it fits to its end.</summary>
public sealed class GuideTourTests : EndOfGameTestBase
{
    /// <summary>Stands for the star box's screen: it grants the box's item and closes a moment later, as claimed.</summary>
    private sealed class StarBoxStandIn : Behaviour
    {
        protected override void Start() => StartRoutine(Claim());

        private IEnumerator<Wait> Claim()
        {
            DataManager.S!.GeneratorNewBagItemBonus();
            yield return Wait.Seconds(0.5f);
            UIMgr.current!.CloseUIPanel(eUIClassName.StarBoxRewardPanel);
        }
    }

    private readonly List<(eGuideStep Step, string Button)> _guided = [];

    private void Win()
    {
        Gm.StartGame(DealType.Play, false, false);
        Load(WinTables.OneMoveFromWin);
        Tap(Find("KD"));
        ChainPlayer.PlayToHome(Host, 60, (step, button) => _guided.Add((step, button.GameObject.Name)));
    }

    [Fact]
    public void Four_wins_take_the_guide_through_the_shop_twice_the_star_box_and_the_bag()
    {
        RegisterTestScreen(eUIClassName.StarBoxRewardPanel, build: root => root.AddComponent<StarBoxStandIn>());

        // The first result comes before any coins: the done button is alone but the guide waits for the price of a card.
        Win();
        Assert.Empty(_guided);
        Assert.Equal((0, WIN_COIN), (PlayerStorageMgr.S.m_nGuideStep, Data.m_nCoins));

        Win();
        Win();
        Win();

        Assert.Equal(
        [
            (eGuideStep.ResultDoneGuide, "ButtonDone"), (eGuideStep.OpenShop, "ButtonShop"), (eGuideStep.BuyOneCard, "ButtonPrice"),
            (eGuideStep.CloseShop, "ButtonClose"), (eGuideStep.OpenShopAgain, "ButtonShop"), (eGuideStep.BuyOneAnimation, "ButtonPrice"),
            (eGuideStep.CloseShopAgain, "ButtonClose"), (eGuideStep.OpenStarBox, "ButtonStarBox"), (eGuideStep.OpenBag, "ButtonBag"),
            (eGuideStep.ChooseDefaultBG, "ShopItemBackgroundCell"), (eGuideStep.CloseBag, "ButtonClose"),
        ], _guided);
        Assert.Equal(eGuideStep.End, (eGuideStep)PlayerStorageMgr.S.m_nGuideStep);
        Assert.Equal((1, 2), (Data.GetCardsOfCardGroupGrade(2), Data.GetCurrentCardGroupGrade()));
        Assert.Equal(1, PlayerStorageMgr.Store.GetInt(PlayerStorageMgr.KEY_ANIM_OPEN + GUIDE_ANIM_2D_INDEX));
        Assert.Equal(GUIDE_ANIM_2D_INDEX, Gm.LastWinAnimation);
        Assert.Equal(GUIDE_BG_INDEX, Data.GetSelectedShopBackground()!.index);
        Assert.Empty(Screens.m_listOpenPanels);
        Assert.Equal(0, Screens.m_nBlockTime);
    }
}
