using Varnak;
using static Varnak.ConstData;

namespace CardMeadow.App;

internal static partial class ScreenPreview
{
    /// <summary>
    /// Previews of the shop (both pages, the reveal of an upgraded card), the bag (its four pages, the in-game dialog,
    /// a game dressed in what it chose) and each step of the guide ("guide0" to "guide10") with its mask and finger.
    /// </summary>
    private static PreviewGroup Shop => new(
        ["shop", "shopanims", "reveal", "bag", "bagbacks", "bagfaces", "baganims", "ingamebag", "restyled",
         .. Enumerable.Range(0, (int)eGuideStep.End).Select(step => "guide" + step)],
        BuildShop);

    private static void BuildShop(PreviewContext context, string screen)
    {
        var (engine, screens, gm, top, bottom) = context;
        var data = DataManager.S!;
        if (screen.StartsWith("guide", StringComparison.Ordinal))
        {
            BuildGuideStep(context, (eGuideStep)int.Parse(screen["guide".Length..], System.Globalization.CultureInfo.InvariantCulture));
            return;
        }
        StockCollection(engine, data, screen == "reveal" ? 2000 : 260);
        switch (screen)
        {
            case "shop" or "shopanims" or "reveal":
                context.Home();
                OpenShop(screens, screen == "shopanims" ? 1 : 0);
                if (screen != "reveal") break;
                // Frozen as the card turns over, when its face has just come round.
                Later(engine, 30, () => Buy(screens));
                When(engine, () => RevealFlipTime(screens) >= 0.42f, () => engine.Time.TimeScale = 0);
                break;
            case "ingamebag":
                context.InGame();
                screens.OpenUIDialog(eUIClassName.InGameBagDialog);
                break;
            case "restyled":
                data.ChooseBagItem(data.GetAllShopBackgrounds()[9]);
                data.ChooseBagItem(data.GetAllShopCardBacks()[5]);
                EventSystem.S.Send(ePropertyMessage.ChangeTheme);
                context.InGame();
                break;
            default:
                context.Home();
                var page = screen switch { "bagbacks" => 1, "bagfaces" => 2, "baganims" => 3, _ => 0 };
                screens.OpenUIPanel(eUIClassName.BagPanel, bag => bag.GetComponent<BagPanel>()!.SetDefaultSelectedPage(page));
                break;
        }
    }

    /// <summary>A player some way into the collection: coins, every card at grade 2 and some at 3, a few animations, backgrounds and backs.</summary>
    private static void StockCollection(CardMeadow.Engine.Engine engine, DataManager data, int coins)
    {
        var store = engine.Store;
        for (var id = 1; id <= TOTAL_CARDS; id++) store.SetInt(DataManager.CardGradeKey(id), id % 4 == 0 ? 3 : 2);
        var faces = data.GetAllShopCardFaces();
        faces[1].status = ItemStatus.Normal;
        faces[2].status = ItemStatus.Selected;
        data.AddCoin(coins - data.m_nCoins, false);
        var animations = data.GetAllShopWinAnimations();
        foreach (var (index, status) in new[] { (1, ItemStatus.Selected), (2, ItemStatus.Normal) })
        {
            animations[index].status = status;
            store.SetInt(PlayerStorageMgr.KEY_ANIM_OPEN + index, 1);
            store.SetInt(PlayerStorageMgr.KEY_ANIM_SELECT + index, status == ItemStatus.Selected ? 1 : 0);
        }
        foreach (var (items, owned) in new[] { (data.GetAllShopBackgrounds(), 6), (data.GetAllShopCardBacks(), 9) })
            for (var i = 1; i <= owned; i++) items[i].status = i == owned ? ItemStatus.NewAvailable : ItemStatus.Normal;
        data.ChooseBagItem(data.GetAllShopBackgrounds()[3]);
        data.ChooseBagItem(data.GetAllShopCardBacks()[2]);
        store.Save();
    }

    private static void OpenShop(UIMgr screens, int page) =>
        screens.OpenUIPanel(eUIClassName.ShopPanel, shop => shop.GetComponent<ShopPanel>()!.SetDefaultSelectedPage(page));

    /// <summary>Presses the card-face page's price button.</summary>
    private static void Buy(UIMgr screens) =>
        screens.GetOpenedUIPanelByName(eUIClassName.ShopPanel)?.FindDeep("ButtonPrice")?.GetComponent<CardMeadow.Engine.UI.Button>()?.Click();

    private static float RevealFlipTime(UIMgr screens) =>
        screens.GetOpenedDialogByName(eUIClassName.CardFaceNewCardCommingDialog)?.FindDeep("AnimatedCard")?.GetComponent<CardMeadow.Engine.AnimationPlayer>() is { IsPlaying: true } flip
            ? flip.StateTime
            : 0;

    /// <summary>Runs <paramref name="action"/> in the first frame <paramref name="condition"/> holds.</summary>
    private static void When(CardMeadow.Engine.Engine engine, Func<bool> condition, Action action) =>
        engine.Scene.CreateObject("PreviewWhen").AddComponent(new PreviewWhen(condition, action));

    private sealed class PreviewWhen(Func<bool> condition, Action action) : CardMeadow.Engine.Behaviour
    {
        protected override void LateUpdate()
        {
            if (!condition()) return;
            action();
            GameObject.Destroy();
        }
    }

    /// <summary>The screen a player meets step <paramref name="step"/> of the guide on, with the step shown.</summary>
    private static void BuildGuideStep(PreviewContext context, eGuideStep step)
    {
        var (engine, screens, _, top, bottom) = context;
        var data = DataManager.S!;
        PlayerStorageMgr.S.guideStep = (int)step;
        data.AddCoin(100 - data.m_nCoins, false);
        PlayerStorageMgr.S.starCount = data.GetStarBoxOpenStar();
        if (step == eGuideStep.ChooseDefaultBG || step == eGuideStep.CloseBag) data.GetAllShopBackgrounds()[GUIDE_BG_INDEX].status = ItemStatus.NewAvailable;
        if (step == eGuideStep.ResultDoneGuide)
        {
            context.InGame();
            data.RecordGameStatistics(true, 2380, 104, 245, DealType.Play);
            top.ForceHideInGame();
            top.AutoShowMenu(TopPanel.eAddType.NONE, 0);
            screens.OpenUIDialog(eUIClassName.ResultDialog);
            return;
        }
        context.Home();
        switch (step)
        {
            case eGuideStep.OpenShop or eGuideStep.OpenShopAgain:
                Later(engine, 20, () => bottom.ProcessBackToHomeGuide());
                break;
            case eGuideStep.OpenStarBox:
                Later(engine, 20, () => top.ProcessBackToHomeGuide());
                break;
            case eGuideStep.OpenBag:
                // As when the star box has just closed; the mask waits its two seconds.
                Later(engine, 20, () => EventSystem.S.Send(eUICommonMessage.ClosePanel, eUIClassName.StarBoxRewardPanel));
                break;
            case eGuideStep.BuyOneCard or eGuideStep.CloseShop:
                OpenShop(screens, 0);
                if (step == eGuideStep.CloseShop) Later(engine, 40, () => top.GuideForceClickClose(step, ShopPanel.GUIDE_CLOSE_DELAY));
                break;
            case eGuideStep.BuyOneAnimation or eGuideStep.CloseShopAgain:
                OpenShop(screens, 1);
                if (step == eGuideStep.CloseShopAgain) Later(engine, 40, () => top.GuideForceClickClose(step, ShopPanel.GUIDE_CLOSE_DELAY));
                break;
            case eGuideStep.ChooseDefaultBG or eGuideStep.CloseBag:
                screens.OpenUIPanel(eUIClassName.BagPanel);
                if (step == eGuideStep.CloseBag) Later(engine, 40, () => top.GuideForceClickClose(step, BagPanel.GUIDE_CLOSE_DELAY));
                break;
        }
    }
}
