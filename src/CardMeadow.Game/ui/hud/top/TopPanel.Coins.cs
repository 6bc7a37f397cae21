using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class TopPanel
{
    public const float VIDEO_BUTTON_COOLDOWN = 5f;

    // The number each coin counter shows, which its count-up starts from.
    private int m_nShownCoins;
    private int m_nCoinIconScreen = -1;
    private Routine? m_corVideoButton;
    private Tween<int>? m_tweenCoins;

    /// <summary>
    /// Coins were added to the stored total: with none (or fewer), the counters just show the total; otherwise the coins
    /// fly from the middle of the screen into the counter, which counts up to the total while they arrive. Coins a later
    /// screen is still to show arriving (<see cref="DataManager.m_nCoinsShownLater"/>) stay out of the count.
    /// </summary>
    private void recvPlayAddCoinAction(int key, object[] param)
    {
        if (param.Length == 0) return;
        var added = param[0] is int n ? n : 0;
        if (added <= 0)
        {
            StopCounting();
            ShowCoins(Data.ShownCoinNum);
            EventSystem.S.Send(eUICommonMessage.RefreshCoins);
            return;
        }
        CaptureCoinIconPosition();
        var size = m_imageCoin.RectTransform.Size;
        UIMgr.current?.ShowTokensFlyAnimation(added, null, new Vector3(0, 0, 1), m_vecTopCoinIconPosition, size,
            () => EventSystem.S.Send(eUICommonMessage.RefreshCoins),
            time => CountCoinsUp(time));
    }

    private void CountCoinsUp(float duration)
    {
        StopCounting();
        m_tweenCoins = Engine.Tweens.Value(m_nShownCoins, Data.ShownCoinNum, duration, ShowCoins).SetTarget(this);
    }

    private void StopCounting()
    {
        if (m_tweenCoins is { IsActive: true } running) running.Kill();
        m_tweenCoins = null;
    }

    private void ShowCoins(int coins)
    {
        m_nShownCoins = coins;
        var text = coins.ToString("N0", CultureInfo.InvariantCulture);
        foreach (var label in m_textCoins) label.Text = text;
    }

    /// <summary>The coin icon's world position, the coins' target; taken again after the screen changed size.</summary>
    private void CaptureCoinIconPosition()
    {
        if (m_nCoinIconScreen == Engine.Screen.Version) return;
        m_nCoinIconScreen = Engine.Screen.Version;
        m_vecTopCoinIconPosition = new Vector3(m_imageCoin.RectTransform.WorldBounds.Center, 0);
    }

    private void OnClickWatchVideo()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        if (!KaAds.IsInterstitialReady())
        {
            KaAds.ShowNotReady();
            return;
        }
        m_buttonWatchVideo.Interactable = false;
        m_corVideoButton = Invoke(() => m_buttonWatchVideo.Interactable = true, VIDEO_BUTTON_COOLDOWN);
        KaAds.ShowInterstitial((watched, _) =>
        {
            StopRoutine(m_corVideoButton);
            m_buttonWatchVideo.Interactable = true;
            if (!watched) return;
            var storage = PlayerStorageMgr.S;
            storage.watchCoinVideoTime = PlayerStorageMgr.DateTimeText(Engine.Clock.LocalNow());
            Data.ProcessDailyTask(eDailyTaskType.WatchVideo);
            Data.AddCoin(ConstData.WATCH_AD_REWARD, true);
            storage.todayHomepageVideoCount += 1;
            RefreshButtons();
        });
    }
}
