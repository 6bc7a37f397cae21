using System.Globalization;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The tutorial guide's rules. The screens offer a step on one of their buttons when it makes sense there; the guide
/// shows it when it is the stored step and its conditions hold (enough coins for what it teaches to buy, the star box
/// ready to open), and may move the stored step past a lesson the player has learnt already. The stored step is the
/// whole of its state.
/// </summary>
public sealed class GuideMgr : TSingleton<GuideMgr>
{
    public const bool GUIDE_SYSTEM_ON = true;

    /// <summary>How long after a step is offered its dialog opens (the offering screen finishes its frame first).</summary>
    public const float SHOW_DELAY = 0.01f;

    /// <summary>True when the step is shown (a moment later) on <paramref name="targetButton"/>.</summary>
    public bool ProcessGuideStep(eGuideStep step, Button targetButton, bool bRevertTarget, int maskAlpha, float fDelayShowMask,
        bool bScaleAnimation, float fHandOffsetX, float fHandOffsetY)
    {
        if (!GUIDE_SYSTEM_ON || (int)step != PlayerStorageMgr.S.m_nGuideStep || !IsDue(step)) return false;
        Timer.S!.Post2Scale(_ =>
        {
            if (targetButton.IsDestroyed)
            {
                Log.w("The guide's target of step " + step + " is gone");
                return;
            }
            UIMgr.current?.OpenUIDialog(eUIClassName.GuideDialog, dialog => dialog.GetComponent<GuideDialog>()?.SetGuideTarget(
                targetButton, bRevertTarget, maskAlpha, fDelayShowMask, bScaleAnimation, fHandOffsetX, fHandOffsetY));
        }, SHOW_DELAY);
        return true;
    }

    /// <summary>
    /// Whether the stored step can be shown now; a step whose lesson is learnt or out of reach moves the stored step
    /// (an owned first animation skips to the star box; too few coins go back to the step that leads to the shop).
    /// </summary>
    private static bool IsDue(eGuideStep step)
    {
        var storage = PlayerStorageMgr.S;
        var data = DataManager.S;
        if (data is null) return false;
        // The coins the player has seen: a won game's result coins count once the result has shown them arriving.
        var coins = data.ShownCoinNum;
        switch (step)
        {
            case eGuideStep.ResultDoneGuide or eGuideStep.OpenShop:
                return coins >= data.GetBuyCardFrontNeedCoin();
            case eGuideStep.BuyOneCard:
                if (coins >= data.GetBuyCardFrontNeedCoin()) return true;
                storage.guideStep = (int)eGuideStep.OpenShop;
                return false;
            case eGuideStep.OpenShopAgain:
                if (GuideAnimationOwned())
                {
                    storage.guideStep = (int)eGuideStep.OpenStarBox;
                    return false;
                }
                return coins >= data.GetBuyWinCardAnimationNeedCoin(GUIDE_ANIM_2D_INDEX);
            case eGuideStep.BuyOneAnimation:
                if (GuideAnimationOwned())
                {
                    storage.guideStep = (int)step + 1;
                    return false;
                }
                if (coins >= data.GetBuyWinCardAnimationNeedCoin(GUIDE_ANIM_2D_INDEX)) return true;
                storage.guideStep = (int)eGuideStep.OpenShopAgain;
                return false;
            case eGuideStep.OpenStarBox:
                // Until the game has the star box's screen its button opens nothing, and the tour waits there.
                return storage.m_nStarCount >= data.GetStarBoxOpenStar()
                    && UIMgr.current?.GetUITemplateByName(eUIClassName.StarBoxRewardPanel) is not null;
            default:
                return true;
        }
    }

    private static bool GuideAnimationOwned() =>
        PlayerStorageMgr.Store.GetInt(PlayerStorageMgr.KEY_ANIM_OPEN + GUIDE_ANIM_2D_INDEX.ToString(CultureInfo.InvariantCulture), 0) != 0;

    /// <summary>
    /// At start-up: a tour left in the middle of a screen (the shop, the bag) goes back to the step that opens it,
    /// or on past a closing step, since the screen it was in is not open any more.
    /// </summary>
    public void SetGuideStepToKeyStep()
    {
        var storage = PlayerStorageMgr.S;
        var key = KeyStep((eGuideStep)storage.m_nGuideStep);
        if ((int)key != storage.m_nGuideStep) storage.guideStep = (int)key;
    }

    public static eGuideStep KeyStep(eGuideStep step) => step switch
    {
        eGuideStep.OpenShop or eGuideStep.BuyOneCard => eGuideStep.ResultDoneGuide,
        eGuideStep.CloseShop or eGuideStep.BuyOneAnimation => eGuideStep.OpenShopAgain,
        eGuideStep.CloseShopAgain => eGuideStep.OpenStarBox,
        eGuideStep.ChooseDefaultBG => eGuideStep.OpenBag,
        eGuideStep.CloseBag => eGuideStep.End,
        _ => step,
    };
}
