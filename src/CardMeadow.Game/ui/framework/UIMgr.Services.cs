using CardMeadow.Engine;

namespace Varnak;

public sealed partial class UIMgr
{
    /// <summary>
    /// Raises or lowers the full-screen input block. Every raise is matched by one lowering; the block shows while
    /// any raise is outstanding, and a lowering with none outstanding is ignored, so the count never goes below 0.
    /// </summary>
    public void TriggerBlockPanel(bool bOpen)
    {
        var block = OpenDontDestroyPanel(eUIClassName.BlockPanel, panel => panel.SetActive(false));
        if (bOpen)
        {
            m_nBlockTime++;
            block?.SetActive(true);
            return;
        }
        if (m_nBlockTime == 0) return;
        m_nBlockTime--;
        if (m_nBlockTime == 0) block?.SetActive(false);
    }

    /// <summary>
    /// Plays a clip once after <paramref name="delay"/> seconds (at least the next frame) on the audio source of
    /// <paramref name="target"/>, the root canvas by default; nothing while the sound setting is off.
    /// </summary>
    public void PlaySound(AudioClip? clip, GameObject? target = null, float volumeScale = 1f, float delay = 0f) =>
        StartRoutine(PlaySoundLater(clip, target ?? m_goCanvas, volumeScale, delay));

    public void StopSound()
    {
        if (m_goCanvas.GetComponent<AudioSource>() is { IsPlaying: true } source) source.Stop();
    }

    private static IEnumerator<Wait> PlaySoundLater(AudioClip? clip, GameObject target, float volumeScale, float delay)
    {
        yield return delay > 0 ? Wait.Seconds(delay) : Wait.NextFrame;
        if (clip is null || !PlayerStorageMgr.S.m_bOpenSound || target.IsDestroyed) yield break;
        target.GetComponent<AudioSource>()?.PlayOneShot(clip, volumeScale);
    }

    /// <summary>The common dialog with one message, its close button shown and no reward.</summary>
    public GameObject? ShowMessage(string contentText, Action? doneCallBack = null) =>
        OpenUIDialog(eUIClassName.CommonDialog, dialog => dialog.GetComponent<CommonDialog>()?.SetData(contentText, doneCallBack, 0, false, false));

    /// <summary>
    /// A reward offered for a video: with an interstitial ready it is shown, and <paramref name="resultCallBack"/>
    /// learns once, later, whether it was watched; with none the common dialog says when the next one is ready, or
    /// that no video is available, and the callback never runs. Returns whether a video was shown.
    /// </summary>
    public bool ShowRewardVideo(Action<bool> resultCallBack)
    {
        if (!KaAds.IsInterstitialReady())
        {
            KaAds.ShowNotReady();
            return false;
        }
        KaAds.ShowInterstitial((watched, _) => resultCallBack(watched));
        return true;
    }

    public void ShowNotEnoughCoin()
    {
        ShowMessage(CommonDialog.NOT_ENOUGH_COIN);
        if (DataManager.S is { } data) data.showFreeCoin = true;
    }
}
