/*
 * Pairs the name of each reward screen with the prefab that builds it, handing the pairs out one
 * by one as the caller enumerates them.
 */
namespace Varnak;

public static partial class UITemplates
{
    /// <summary>The screens of the star box, chests, gifts, the coin shop, the lucky spin and the sign-in.</summary>
    private static IEnumerable<(eUIClassName Name, CardMeadow.Engine.Prefab Template)> RewardScreens()
    {
        // StarFlyToBoxDialog closes itself by this same name, so the two must agree.
        yield return (eUIClassName.StarFlyToBoxDialog, StarFlyToBoxDialogLayout.Template);
        yield return (eUIClassName.StarNotEnoughDialog, StarNotEnoughDialogLayout.Template);
        yield return (eUIClassName.StarBoxRewardPanel, StarBoxRewardPanelLayout.Template);
        yield return (eUIClassName.CoinShopDialog, CoinShopDialogLayout.Template);
        // Both sign-in templates come from one layout class, so swapping them would still compile
        // but build the wrong one under each name.
        yield return (eUIClassName.DailySignDialog, DailySignDialogLayout.Tall);
        yield return (eUIClassName.DailySignDialogL, DailySignDialogLayout.Large);
        yield return (eUIClassName.LuckySpinPanel, LuckySpinPanelLayout.Panel);
        yield return (eUIClassName.RetainLuckySpinDialog, LuckySpinPanelLayout.RetainDialog);
        yield return (eUIClassName.RetainChestDialog, RetainBonusChestDialogLayout.Template);
        yield return (eUIClassName.GiftMenuItem, GiftLayout.MenuItem);
        yield return (eUIClassName.GiftPanel, GiftLayout.Panel);
    }
}
