using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

public sealed partial class ResultDialog
{
    private bool m_bDone;

    protected override void Awake()
    {
        foreach (var button in m_buttonStats) button.OnClick += OnClickStat;
        foreach (var button in m_buttonDones) button.OnClick += OnClickDone;
        foreach (var button in m_buttonFreeCoins) button.OnClick += OnClickFreeCoin;
    }

    protected override void OnApplicationQuit() => m_bApplicationQuit = true;

    protected override void OnDestroy()
    {
        EventSystem.S.UnRegister(eGameMessage.RefreshGameStatRedPoint, recvRefreshGameStatRedPoint);
        if (!m_bApplicationQuit)
        {
            StopAllRoutines();
            Top?.AutoHideMenu();
            GameManager.Instance?.BackToMenu(1, false);
        }
        base.OnDestroy();
    }

    /// <summary>Both buttons wait, unpressable and at size 0, until they have grown in.</summary>
    private void PrepareButtons()
    {
        m_vecShowButtonDoneScale = m_buttonShowDone.GameObject.LocalScale;
        m_vecShowButtonFreeCoinScale = m_buttonShowFreeCoin.GameObject.LocalScale;
        foreach (var button in new[] { m_buttonShowDone, m_buttonShowFreeCoin })
        {
            button.Interactable = false;
            button.GameObject.LocalScale = UIMotion.Nothing;
        }
    }

    private void OfferMultiple()
    {
        m_nMultiples = FREE_COIN_MULTIPLES;
        m_textMultiple.Text = "x" + m_nMultiples;
        GrowIn(m_buttonShowDone, m_vecShowButtonDoneScale);
        GrowIn(m_buttonShowFreeCoin, m_vecShowButtonFreeCoinScale, () =>
        {
            if (m_nMultiples > 2) m_buttonShowFreeCoin.GameObject.Pulse();
        });
    }

    /// <summary>The first game's result: only the done button, in the middle, with the guide's hand on it.</summary>
    private void ShowGuidedDone()
    {
        m_buttonShowFreeCoin.GameObject.SetActive(false);
        CentreDone();
        GrowIn(m_buttonShowDone, m_vecShowButtonDoneScale, () =>
            GuideHook.ProcessGuideStep(eGuideStep.ResultDoneGuide, m_buttonShowDone, false, 20, 0.2f, true));
    }

    /// <summary>A button grows to its designed scale, becomes pressable, then <paramref name="then"/> runs.</summary>
    private static void GrowIn(Button button, System.Numerics.Vector3 scale, Action? then = null) =>
        button.GameObject.TweenLocalScale(scale, BUTTON_POP_TIME).SetEase(Ease.OutBack).OnComplete(() =>
        {
            button.Interactable = true;
            then?.Invoke();
        });

    private void CentreDone()
    {
        var done = m_buttonShowDone.GameObject;
        done.LocalPosition = m_bShowBbanner ? new System.Numerics.Vector3(0, done.LocalPosition.Y, 0) : CENTRED_DONE_POSITION;
    }

    private void OnClickStat()
    {
        if (m_imageRedPoint is null) return;
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        UIMgr.current?.OpenUIDialog(eUIClassName.DailyStatisticsDialog, dialog =>
        {
            if (dialog.GetComponent<IInGameScreen>() is { } statistics) statistics.bInGame = false;
        });
        m_imageRedPoint.GameObject.SetActive(false);
    }

    private void OnClickFreeCoin()
    {
        if (m_buttonShowFreeCoin is null) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        // No second offer while the video plays; without a video the offer stays.
        m_buttonShowFreeCoin.Interactable = false;
        var shown = UIMgr.current?.ShowRewardVideo(watched =>
        {
            if (IsDestroyed || m_bDone) return;
            if (watched) ApplyWatchedReward(0);
            else m_buttonShowFreeCoin.Interactable = true;
        });
        if (shown != true) m_buttonShowFreeCoin.Interactable = true;
    }

    /// <summary>
    /// The video was watched: the result pays the multiple, stored now (all but what is stored already and
    /// <paramref name="storedElsewhere"/>, which the bonus-box screen stored), so that a quit before done loses
    /// nothing and done only shows it.
    /// </summary>
    private void ApplyWatchedReward(int storedElsewhere)
    {
        var coins = m_nMultiples * ConstData.WIN_COIN;
        DataManager.S?.AddCoinWithoutUIRefresh(coins - m_nStoredCoins - storedElsewhere);
        m_nRewardCoins = m_nStoredCoins = coins;
        m_textShowReward.Text = "+" + coins;
        m_buttonShowFreeCoin.GameObject.KillTweens();
        m_buttonShowFreeCoin.GameObject.SetActive(false);
        CentreDone();
        m_nMultiples = 0;
        m_multipleVideoIsWatched = true;
    }

    /// <summary>The bonus-box screen (opened with this dialog's multiple) has closed; with its video watched it stored all but the base coins.</summary>
    public void onCloseRewardDialogCallBack(bool bClickWatchVideo)
    {
        m_buttonShowDone.GameObject.LocalScale = m_vecShowButtonDoneScale;
        m_buttonShowFreeCoin.GameObject.LocalScale = m_vecShowButtonFreeCoinScale;
        m_buttonShowDone.Interactable = true;
        m_buttonShowFreeCoin.Interactable = true;
        if (bClickWatchVideo)
        {
            ApplyWatchedReward(m_nMultiples * ConstData.WIN_COIN - ConstData.WIN_COIN);
            return;
        }
        m_buttonShowFreeCoin.GameObject.SetActive(true);
        m_buttonShowFreeCoin.GameObject.Pulse();
    }

    /// <summary>Pays what is not stored yet and flies the whole reward into the coin counter.</summary>
    private void OnClickDone()
    {
        // A tap in the frame the dialog opens comes before its Start has chosen the layout's buttons.
        if (m_bDone || m_buttonShowDone is null) return;
        m_bDone = true;
        m_buttonShowDone.Interactable = false;
        m_buttonShowFreeCoin.Interactable = false;
        if (DataManager.S is { } data)
        {
            data.AddCoinWithoutUIRefresh(m_nRewardCoins - m_nStoredCoins);
            data.ReleaseShownLater(m_nWinCoins, 0);
            data.RefreshUICoinsAnimation(m_nRewardCoins);
        }
        m_nStoredCoins = m_nRewardCoins;
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        UIMgr.current?.CloseUIDialog(eUIClassName.ResultDialog);
    }
}
