/*
 * Checks the tutorial's stored step against what appears on screen. A test writes a step and a
 * coin balance, offers a step either through GuideHook or through a panel's back-to-home call,
 * steps frames, and compares the open guide dialog with the step now stored. The later tests
 * follow a button while it is lifted into the guide dialog, tapped and put back, and try taps
 * while the mask is still waiting.
 */
using System.Numerics;
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.UI;
using Varnak;

namespace CardMeadow.Game.Tests.Screens;

/// <summary>The tutorial guide: when an offered step shows, and how it shows on its button.</summary>
public sealed class GuideTests : UITestBase
{
    /// <summary>
    /// Looked up afresh on each use, because the dialog goes away once its step is done; null means
    /// that no guide is open.
    /// </summary>
    private static GuideDialog? Guide => Screens.GetOpenedDialogByName(eUIClassName.GuideDialog)?.GetComponent<GuideDialog>();

    private static eGuideStep Stored => (eGuideStep)PlayerStorageMgr.S.m_nGuideStep;

    /// <summary>
    /// AddCoin takes a change, not a balance, so the difference is passed. It is negative when the
    /// player holds more than the wanted amount.
    /// </summary>
    private static void Coins(int coins) => Data.AddCoin(coins - Data.m_nCoins, false);

    /// <summary>
    /// The coin rows sit on both sides of a price: 19 and 20 for the card face, 9 and 10 for the
    /// first animation. The last column is the step stored afterwards, which can move although
    /// nothing was shown, as when BuyOneCard with 19 coins falls back to OpenShop.
    /// </summary>
    [Theory]
    // Too few coins for a card face: neither the result's step nor the shop's shows; inside the shop the tour goes back to its door.
    [InlineData(eGuideStep.ResultDoneGuide, eGuideStep.ResultDoneGuide, 19, false, false, eGuideStep.ResultDoneGuide)]
    [InlineData(eGuideStep.ResultDoneGuide, eGuideStep.ResultDoneGuide, 20, false, true, eGuideStep.ResultDoneGuide)]
    [InlineData(eGuideStep.OpenShop, eGuideStep.OpenShop, 19, false, false, eGuideStep.OpenShop)]
    [InlineData(eGuideStep.BuyOneCard, eGuideStep.BuyOneCard, 19, false, false, eGuideStep.OpenShop)]
    [InlineData(eGuideStep.BuyOneCard, eGuideStep.BuyOneCard, 20, false, true, eGuideStep.BuyOneCard)]
    // The first animation owned already: on to the star box at once. Too few coins for it: wait, or back to the shop's door.
    [InlineData(eGuideStep.OpenShopAgain, eGuideStep.OpenShopAgain, 500, true, false, eGuideStep.OpenStarBox)]
    [InlineData(eGuideStep.OpenShopAgain, eGuideStep.OpenShopAgain, 9, false, false, eGuideStep.OpenShopAgain)]
    [InlineData(eGuideStep.OpenShopAgain, eGuideStep.OpenShopAgain, 10, false, true, eGuideStep.OpenShopAgain)]
    [InlineData(eGuideStep.BuyOneAnimation, eGuideStep.BuyOneAnimation, 500, true, false, eGuideStep.CloseShopAgain)]
    [InlineData(eGuideStep.BuyOneAnimation, eGuideStep.BuyOneAnimation, 9, false, false, eGuideStep.OpenShopAgain)]
    // A step offered while another is stored shows nothing and changes nothing.
    [InlineData(eGuideStep.CloseShop, eGuideStep.OpenShop, 500, false, false, eGuideStep.CloseShop)]
    [InlineData(eGuideStep.End, eGuideStep.CloseBag, 500, false, false, eGuideStep.End)]
    [InlineData(eGuideStep.ChooseDefaultBG, eGuideStep.ChooseDefaultBG, 0, false, true, eGuideStep.ChooseDefaultBG)]
    public void Whether_an_offered_step_shows(eGuideStep stored, eGuideStep offered, int coins, bool firstAnimationOwned, bool shown, eGuideStep after)
    {
        PlayerStorageMgr.S.guideStep = (int)stored;
        // Ownership is read from the store under the key plus the animation's index, so writing 1
        // there makes animation 1 owned without a purchase.
        if (firstAnimationOwned) PlayerStorageMgr.Store.SetInt(PlayerStorageMgr.KEY_ANIM_OPEN + "1", 1);
        Coins(coins);

        // The return value is checked apart from the dialog, as both must tell the same story: a
        // caller that got true relies on a guide really showing.
        Assert.Equal(shown, GuideHook.ProcessGuideStep(offered, Top.m_buttonSetting, true, 180, 0, true));
        Host.Step(3);

        Assert.Equal(shown, Guide is { IsShowing: true });
        Assert.Equal(after, Stored);
    }

    [Theory]
    [InlineData(2, true, false)]
    [InlineData(3, false, false)]
    [InlineData(3, true, true)]
    public void The_star_box_step_waits_for_a_full_box_and_the_box_screen(int stars, bool boxScreen, bool shown)
    {
        // Dropping the registration makes the box screen unavailable, so a full box of 3 stars
        // must still not bring up a step whose button could open nothing.
        if (!boxScreen) Screens.m_dicRegisteredUI.Remove(eUIClassName.StarBoxRewardPanel);
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.OpenStarBox;
        PlayerStorageMgr.S.starCount = stars;

        Assert.Equal(shown, Top.ProcessBackToHomeGuide());
        Host.StepSeconds(0.6f);
        // With no guide open the left side is null, which differs from the button, so the same
        // comparison serves the rows that expect nothing.
        Assert.Equal(shown, Guide?.TargetButton == Top.m_buttonStarBox);
    }

    /// <summary>
    /// A step inside a screen cannot resume there, since the screen is closed after a restart.
    /// Before the purchase it goes back to the way in (BuyOneCard to ResultDoneGuide); once the
    /// purchase is made it goes on to the next way in (CloseShop to OpenShopAgain). CloseBag has
    /// nothing left after it and becomes End.
    /// </summary>
    [Theory]
    [InlineData(eGuideStep.ResultDoneGuide, eGuideStep.ResultDoneGuide)]
    [InlineData(eGuideStep.OpenShop, eGuideStep.ResultDoneGuide)]
    [InlineData(eGuideStep.BuyOneCard, eGuideStep.ResultDoneGuide)]
    [InlineData(eGuideStep.CloseShop, eGuideStep.OpenShopAgain)]
    [InlineData(eGuideStep.OpenShopAgain, eGuideStep.OpenShopAgain)]
    [InlineData(eGuideStep.BuyOneAnimation, eGuideStep.OpenShopAgain)]
    [InlineData(eGuideStep.CloseShopAgain, eGuideStep.OpenStarBox)]
    [InlineData(eGuideStep.OpenStarBox, eGuideStep.OpenStarBox)]
    [InlineData(eGuideStep.OpenBag, eGuideStep.OpenBag)]
    [InlineData(eGuideStep.ChooseDefaultBG, eGuideStep.OpenBag)]
    [InlineData(eGuideStep.CloseBag, eGuideStep.End)]
    [InlineData(eGuideStep.End, eGuideStep.End)]
    public void A_tour_left_inside_a_screen_resumes_at_the_step_that_opens_it(eGuideStep left, eGuideStep resumed)
    {
        PlayerStorageMgr.S.guideStep = (int)left;

        GuideMgr.S.SetGuideStepToKeyStep();

        Assert.Equal(resumed, Stored);
    }

    [Fact]
    public void A_shown_step_lifts_its_button_over_the_mask_and_a_tap_does_its_work_advances_and_puts_it_back()
    {
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.OpenShop;
        Coins(100);
        var shop = Bottom.m_buttonShop;
        // Taken before the guide moves the button, because the end of the test compares the
        // restored button with these values.
        var (parent, index, bounds) = (shop.GameObject.Parent, shop.GameObject.SiblingIndex, shop.RectTransform.WorldBounds);
        var changed = Listen(eUICommonMessage.GuideStepChanged);

        Assert.True(Bottom.ProcessBackToHomeGuide());
        Host.StepSeconds(0.6f);
        var guide = Guide!;
        Assert.True(guide.IsShowing);
        // Lifting means reparenting: the button becomes a child of the guide dialog so that it
        // draws over the mask, while its centre in the world must stay where it was.
        Assert.Same(guide.GameObject, shop.GameObject.Parent);
        Assert.Equal(0, shop.GameObject.SiblingIndex);
        Assert.Equal(bounds.Center, shop.RectTransform.WorldBounds.Center, new Vector2Comparer(1e-4f));
        Assert.Equal(180 / 255f, guide.m_imageMask.Color.A, 3);
        Assert.True(guide.m_spineFinger.ActiveSelf);

        // The mask takes every other tap.
        Host.TapElement(Bottom.m_buttonDailyChallenge.RectTransform);
        Host.Step();
        Assert.Empty(Screens.m_listOpenPanels);

        Host.TapElement(shop.RectTransform);
        Host.Step();
        // One tap has to do the button's own work, store the next step and announce the change
        // once. Advancing without the click would leave the guide pointing into a shop that is not
        // open.
        Assert.Equal([eUIClassName.ShopPanel], Screens.m_listOpenPanels);
        Assert.Equal(eGuideStep.BuyOneCard, Stored);
        Assert.Single(changed);
        Assert.Null(Guide);
        // Parent, sibling index, scale and position are each checked, since a button put back
        // under the right parent can still end up in the wrong order or size.
        Assert.Same(parent, shop.GameObject.Parent);
        Assert.Equal(index, shop.GameObject.SiblingIndex);
        Assert.Equal(Vector3.One, shop.GameObject.LocalScale);
        Assert.Equal(bounds.Center, shop.RectTransform.WorldBounds.Center, new Vector2Comparer(1e-4f));
    }

    [Fact]
    public void While_the_mask_waits_to_show_it_is_all_but_clear_and_the_button_cannot_be_tapped_past_it()
    {
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.OpenShop;
        Coins(100);

        Bottom.ProcessBackToHomeGuide();
        // 0.2 seconds is still inside the delay before the guide shows; the further 0.4 below take
        // it past. In between, the mask is at alpha 1 of 255 yet must already swallow taps, or the
        // shop would open with the step still at OpenShop.
        Host.StepSeconds(0.2f);
        Assert.False(Guide!.IsShowing);
        Assert.Equal(1 / 255f, Guide.m_imageMask.Color.A, 4);
        Host.TapElement(Bottom.m_buttonShop.RectTransform);
        Host.Step();
        Assert.Empty(Screens.m_listOpenPanels);
        Assert.Equal(eGuideStep.OpenShop, Stored);

        Host.StepSeconds(0.4f);
        Assert.True(Guide.IsShowing);
    }

    /// <summary>
    /// Lets Assert.Equal accept centres that differ by float rounding after a button has changed
    /// parents.
    /// </summary>
    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        /// <summary>
        /// Closeness within a tolerance does not sort points into groups that could share a hash,
        /// so the hash below is one constant, which keeps equal points on equal hashes.
        /// </summary>
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector2 v) => 0;
    }
}
