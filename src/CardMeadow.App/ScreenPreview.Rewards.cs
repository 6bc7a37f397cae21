using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.App;

internal static partial class ScreenPreview
{
    /// <summary>Previews of the star box, chests, gifts, the coin shop, the lucky spin and the daily sign-in.</summary>
    private static PreviewGroup Rewards => new(
        ["sign1", "sign3", "sign7", "signl1", "signl7", "coinshop", "coinshopgame", "starfly", "starneed", "starbox", "starboxopen", "spin", "spinning", "spinstop", "retainspin", "retainchest", "retainchests", "gift", "giftpanel"],
        (context, screen) =>
        {
            var (engine, screens, _, _, _) = context;
            if (screen is "coinshopgame" or "gift" or "giftpanel") context.InGame();
            else context.Home();
            var storage = PlayerStorageMgr.S;
            switch (screen)
            {
                case "sign1" or "sign3" or "sign7" or "signl1" or "signl7":
                    if (screen.StartsWith("signl", StringComparison.Ordinal)) storage.isLargerTextCard = true;
                    // The due day as the launch task finds it: the days before it taken on the days before today.
                    var day = screen[^1] - '0';
                    if (day > 1) TaskDailySign.Collect(day - 1, TaskDailySign.Today().AddDays(-1), 0);
                    DailySignDialog.Show(TaskDailySign.GetCurrentSignedDay(), null);
                    break;
                case "coinshop" or "coinshopgame":
                    screens.OpenUIDialog(eUIClassName.CoinShopDialog);
                    break;
                case "starfly":
                    // Back home after a win that put its star into the box.
                    storage.starCount = 1;
                    context.Game.m_bWinStarStored = DataManager.S!.StageWonStar();
                    Later(engine, 30, () => context.Game.BackToMenu(1, false));
                    break;
                case "starneed":
                    storage.starCount = 2;
                    screens.OpenUIDialog(eUIClassName.StarNotEnoughDialog);
                    break;
                case "starbox" or "starboxopen":
                    storage.starCount = DataManager.S!.GetStarBoxOpenStar();
                    // Opened once the slow first frames are over, so the opening can be photographed mid-way.
                    Later(engine, 30, () => screens.OpenUIPanel(eUIClassName.StarBoxRewardPanel));
                    break;
                case "spin" or "spinning" or "spinstop":
                    screens.OpenUIPanel(eUIClassName.LuckySpinPanel);
                    if (screen == "spin") break;
                    // Spun, and for the stopped wheel stopped at once: it brakes onto its prize within a few seconds.
                    Later(engine, 40, () => Press(screens.GetOpenedUIPanelByName(eUIClassName.LuckySpinPanel), "ButtonMain"));
                    if (screen == "spinstop") Later(engine, 200, () => Press(screens.GetOpenedUIPanelByName(eUIClassName.LuckySpinPanel), "ButtonMain"));
                    break;
                case "retainchest" or "retainchests":
                    KaRewardMgr.Instance!.OnRewardData(screen == "retainchest" ? "{\"item\":2,\"bonus\":[[1,500,100]]}" : "{\"item\":3,\"bonus\":[[1,200,50],[1,300,50]]}", null, null);
                    screens.OpenUIDialog(eUIClassName.RetainChestDialog);
                    break;
                case "gift":
                    screens.OpenUIPanel(eUIClassName.GiftMenuItem);
                    break;
                case "giftpanel":
                    screens.OpenUIPanel(eUIClassName.GiftPanel);
                    break;
                case "retainspin":
                    KaRewardMgr.Instance!.OnRewardData("{\"item\":1,\"bonus\":[[1,100,30],[1,200,30],[1,300,20],[1,500,15],[1,1000,5]]}", null, null);
                    screens.OpenUIDialog(eUIClassName.RetainLuckySpinDialog);
                    break;
            }
        });

    /// <summary>Presses a button of a screen as a tap would.</summary>
    private static void Press(CardMeadow.Engine.GameObject? screen, string button) => screen?.FindDeep(button)?.GetComponent<Button>()?.Click();
}
