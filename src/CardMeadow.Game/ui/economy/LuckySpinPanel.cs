using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The prize wheel: five coin prizes, one button that reads "Spin Now", then "Stop", then "Claim". The ordinary wheel
/// (panel <see cref="eUIClassName.LuckySpinPanel"/>) spins a few times a day: the spin is counted, its prize drawn by
/// weight and its coins stored the moment it starts, so closing the panel on a poor prize never gives another spin
/// and a quit mid-spin loses nothing; after the stop a video buys one more spin. The retention wheel (dialog
/// <see cref="eUIClassName.RetainLuckySpinDialog"/>) spins the server's prizes, and the reward manager credits the
/// prize when the server confirms it.
/// </summary>
public sealed partial class LuckySpinPanel : KaDialog
{
    public delegate void CloseCallback();

    public const float wheelMaxSpeed = 180;
    public const float speedUpDuration = 0.8f;
    public const string kLampTweenerId = "lampAnimation";
    public const float BUTTON_SHRINK_TIME = 0.25f;
    public const float BUTTON_GROW_TIME = 0.5f;
    public const float SPEED_UP_DELAY = 0.5f;
    public const float SPIN_SOUND_FIRST = 0.8f;
    public const float SPIN_SOUND_EVERY = 0.3f;
    public const float AUTO_CLOSE_DELAY = 1.8f;
    public const string SYSTEM_BUSY = "System busy";

    public int[] m_bonusNum = [.. LuckySpinPrizes.DEFAULT_AMOUNTS];
    public int[] m_weights = [.. LuckySpinPrizes.DEFAULT_WEIGHTS];
    public bool isRetainBonus;
    public CloseCallback? closeCallback;
    public bool isUploaded;
    public WheelStatus m_wheelStatus = WheelStatus.Prepare;
    public float m_wheelCurrentSpeed;
    public int m_bonusIndex = -1;

    public Button m_buttonMain = null!;
    public Label m_textMain = null!;
    public Label m_textRemainTimes = null!;
    public Button? m_buttonVideo;
    public GameObject m_goWheel = null!;
    public Image[] m_imageLamps = [];
    public Image[] m_imagePrizeIcons = [];
    public Label[] m_textPrizes = [];

    /// <summary>The coins stored for the spin under way, not yet shown arriving in the counter.</summary>
    public int m_nUnshownCoins;

    private bool m_bFreeSpin;
    private bool m_bVideoSpinUsed;
    private bool m_bClosing;
    private bool m_bListening;
    private bool m_bBlocking;
    private bool m_bApplicationQuit;
    private Routine? m_corSpinSound;
    private Routine? m_corAutoClose;
    private Tween? m_tweenSpeed;

    /// <summary>A spin is left today: the day's count (reset by the data layer's day change) is below the configured maximum.</summary>
    public static bool IsLuckySpinOn() => DataManager.CanSpinLuckyWheelToday();

    protected override void Awake()
    {
        m_buttonMain.OnClick += OnClickMain;
        if (m_buttonVideo is not null) m_buttonVideo.OnClick += OnClickVideo;
        var prizes = LuckySpinPrizes.Defaults;
        if (isRetainBonus && KaRewardMgr.Instance?.reward is { type: KaReward.RewardType.LuckyWheel } reward
            && reward.rewardDetailNums.Count >= LuckySpinPrizes.SECTORS && reward.rewardDetailWeights.Count >= LuckySpinPrizes.SECTORS)
            prizes = LuckySpinPrizes.From(reward.rewardDetailNums, reward.rewardDetailWeights);
        m_bonusNum = prizes.Amounts;
        m_weights = prizes.Weights;
    }

    protected override void Start()
    {
        base.Start();
        DataManager.S?.CheckDate();
        if (!isRetainBonus && !IsLuckySpinOn())
        {
            // Opened past the day's last spin (a stale button): nothing to spin.
            Log.w("LuckySpinPanel: no spin left today");
            Close();
            return;
        }
        for (var i = 0; i < m_textPrizes.Length && i < m_bonusNum.Length; i++) m_textPrizes[i].Text = m_bonusNum[i].ToString("N0", CultureInfo.InvariantCulture);
        m_buttonMain.GameObject.LocalScale = Vector3.One;
        ShowRemainTimes();
        m_textMain.SetKey("Spin Now");
        m_buttonVideo?.GameObject.SetActive(false);
        StartIdleLamps();
    }

    protected override void OnApplicationQuit() => m_bApplicationQuit = true;

    protected override void OnDestroy()
    {
        StopRoutine(m_corAutoClose);
        StopSpinSound();
        StopListening();
        SetBlocking(false);
        // Closed before the claim: the stored coins still show arriving.
        if (m_nUnshownCoins > 0 && !m_bApplicationQuit) DataManager.S?.RefreshUICoinsAnimation(m_nUnshownCoins);
        m_nUnshownCoins = 0;
        base.OnDestroy();
    }

    private void ShowRemainTimes()
    {
        m_textRemainTimes.GameObject.SetActive(!isRetainBonus);
        if (isRetainBonus) return;
        if (m_bFreeSpin)
        {
            m_textRemainTimes.SetKey("Free spin");
            return;
        }
        var max = KaGameConfig.Current?.GetOneDayMaxLuckySpinCount() ?? 0;
        m_textRemainTimes.Text = "(" + Math.Max(0, max - PlayerStorageMgr.S.todayLuckySpinCount).ToString(CultureInfo.InvariantCulture) + "/"
            + max.ToString(CultureInfo.InvariantCulture) + ")";
    }

    private void OnClickMain()
    {
        if (m_bClosing) return;
        switch (m_wheelStatus)
        {
            case WheelStatus.Prepare:
                if (!BeginSpin()) return;
                PressButton();
                m_textRemainTimes.GameObject.SetActive(false);
                StopIdleLamps();
                SetAllLamps(true);
                Invoke(SpeedUp, SPEED_UP_DELAY);
                break;
            case WheelStatus.LoopRoating:
                PressButton();
                if (isRetainBonus) m_bonusIndex = Prizes.Pick(Random);
                WheelSpeedDownBegan();
                StopSpinSound();
                SFXMgr.S.Effect(EffectSound.SpinStop);
                if (isRetainBonus) AskForRetentionPrize();
                break;
            case WheelStatus.Stop:
                PressButton();
                Claim();
                break;
        }
    }

    /// <summary>The button goes dead and shrinks away; it comes back when the wheel is ready for the next press.</summary>
    private void PressButton()
    {
        m_buttonMain.Interactable = false;
        m_buttonMain.GameObject.KillTweens();
        m_buttonMain.GameObject.TweenLocalScale(UIMotion.Nothing, BUTTON_SHRINK_TIME).SetEase(Ease.InCirc);
    }

    private void GrowButton(Action? then = null) =>
        m_buttonMain.GameObject.TweenLocalScale(Vector3.One, BUTTON_GROW_TIME).SetEase(Ease.OutBack).OnComplete(() =>
        {
            m_buttonMain.Interactable = true;
            then?.Invoke();
        });

    private LuckySpinPrizes Prizes => new(m_bonusNum, m_weights);

    private static Random Random => DataManager.S?.random ?? System.Random.Shared;

    /// <summary>
    /// The ordinary wheel's spin is decided as it starts: counted (unless it is the video's extra spin), its prize
    /// drawn, and its coins stored, all in one save. False when no spin is left.
    /// </summary>
    private bool BeginSpin()
    {
        if (isRetainBonus) return true;
        if (!m_bFreeSpin && !IsLuckySpinOn())
        {
            Close();
            return false;
        }
        var storage = PlayerStorageMgr.S;
        var store = PlayerStorageMgr.Store;
        m_bonusIndex = Prizes.Pick(Random);
        if (!m_bFreeSpin) store.SetInt(PlayerStorageMgr.DAYLUCKYSPINCOUNT, storage.todayLuckySpinCount + 1);
        m_nUnshownCoins = DataManager.S?.StageCoins(m_bonusNum[m_bonusIndex]) ?? 0;
        store.Save();
        m_bFreeSpin = false;
        return true;
    }

    private void SpeedUp()
    {
        if (m_bClosing) return;
        m_wheelStatus = WheelStatus.SpeedUp;
        m_corSpinSound = StartRoutine(SpinSound());
        m_tweenSpeed = Engine.Tweens.Value(0f, wheelMaxSpeed, speedUpDuration, v => m_wheelCurrentSpeed = v).SetEase(Ease.InCirc).SetTarget(this)
            .OnComplete(() =>
            {
                m_wheelCurrentSpeed = wheelMaxSpeed;
                m_wheelStatus = WheelStatus.LoopRoating;
                m_textMain.SetKey("Stop");
                GrowButton();
            });
    }

    private IEnumerator<Wait> SpinSound()
    {
        yield return Wait.Seconds(SPIN_SOUND_FIRST);
        while (true)
        {
            SFXMgr.S.Effect(EffectSound.SpinLoop);
            yield return Wait.Seconds(SPIN_SOUND_EVERY);
        }
    }

    private void StopSpinSound()
    {
        StopRoutine(m_corSpinSound);
        m_corSpinSound = null;
    }

    /// <summary>The wheel has stopped on its prize: the button says "Claim", the lamps celebrate, the prize pulses.</summary>
    private void WheelSpeedDownEnded()
    {
        m_wheelStatus = WheelStatus.Stop;
        m_textMain.SetKey("Claim");
        GrowButton(() =>
        {
            if (!isRetainBonus && KaAds.IsInterstitialReady()) KaAds.ShowInterstitial(null);
        });
        CelebrateLamps();
        for (var i = 0; i < m_textPrizes.Length; i++)
        {
            if (i == m_bonusIndex)
            {
                m_textPrizes[i].GameObject.TweenLocalScale(1.2f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
                continue;
            }
            var grey = new Color(0.5f, 0.5f, 0.5f);
            m_textPrizes[i].Color = grey;
            if (i < m_imagePrizeIcons.Length) m_imagePrizeIcons[i].Color = grey;
        }
        if (!isRetainBonus && !m_bVideoSpinUsed && m_buttonVideo is not null)
        {
            m_buttonVideo.GameObject.SetActive(true);
            m_buttonVideo.GameObject.PopIn(BUTTON_GROW_TIME);
        }
    }

    private void Claim()
    {
        var prize = m_bonusNum[Math.Clamp(m_bonusIndex, 0, m_bonusNum.Length - 1)];
        m_buttonVideo?.GameObject.SetActive(false);
        if (!isRetainBonus)
        {
            ShowStoredCoins();
        }
        else if (isUploaded)
        {
            DataManager.S?.RefreshUICoinsAnimation(prize);
        }
        else
        {
            UIMgr.current?.ShowMessage(SYSTEM_BUSY);
        }
        m_bClosing = true;
        SetBlocking(true);
        m_corAutoClose = Invoke(AutoCloseSelf, AUTO_CLOSE_DELAY);
    }

    private void ShowStoredCoins()
    {
        if (m_nUnshownCoins > 0) DataManager.S?.RefreshUICoinsAnimation(m_nUnshownCoins);
        m_nUnshownCoins = 0;
    }

    /// <summary>After the stop, a watched video shows the prize won and readies the wheel for one more, uncounted spin.</summary>
    private void OnClickVideo()
    {
        if (m_buttonVideo is not { } video || m_bVideoSpinUsed || m_wheelStatus != WheelStatus.Stop || m_bClosing) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        video.Interactable = false;
        var shown = UIMgr.current?.ShowRewardVideo(watched =>
        {
            if (IsDestroyed || m_bClosing || m_bVideoSpinUsed || m_wheelStatus != WheelStatus.Stop) return;
            video.Interactable = true;
            if (!watched) return;
            m_bVideoSpinUsed = true;
            PlayerStorageMgr.S.watchCoinVideoTime = PlayerStorageMgr.DateTimeText(Engine.Clock.LocalNow());
            ShowStoredCoins();
            m_bFreeSpin = true;
            ResetForNextSpin();
        });
        if (shown != true) video.Interactable = true;
    }

    private void ResetForNextSpin()
    {
        m_buttonVideo?.GameObject.SetActive(false);
        m_wheelStatus = WheelStatus.Prepare;
        m_bonusIndex = -1;
        for (var i = 0; i < m_textPrizes.Length; i++)
        {
            m_textPrizes[i].GameObject.KillTweens();
            m_textPrizes[i].GameObject.LocalScale = Vector3.One;
            m_textPrizes[i].Color = Color.White;
            if (i < m_imagePrizeIcons.Length) m_imagePrizeIcons[i].Color = Color.White;
        }
        m_buttonMain.GameObject.KillTweens();
        m_textMain.SetKey("Spin Now");
        GrowButton();
        ShowRemainTimes();
        StartIdleLamps();
    }

    private void AskForRetentionPrize()
    {
        if (KaRewardMgr.Instance is not { } rewards || !rewards.reward.IsValid()) return;
        m_bListening = true;
        rewards.eventRewardResult += OnRewardResult;
        rewards.GetReward(rewards.reward.rewardId, m_bonusNum[m_bonusIndex]);
    }

    /// <summary>The server answered the retention prize's grant; the reward manager has credited it on success.</summary>
    public void OnRewardResult(int rewardId, bool success)
    {
        StopListening();
        isUploaded = success;
    }

    private void StopListening()
    {
        if (!m_bListening) return;
        m_bListening = false;
        if (KaRewardMgr.Instance is { } rewards) rewards.eventRewardResult -= OnRewardResult;
    }

    private void AutoCloseSelf()
    {
        m_corAutoClose = null;
        Close();
    }

    private void Close()
    {
        m_bClosing = true;
        SetBlocking(false);
        if (isRetainBonus)
        {
            UIMgr.current?.CloseUIDialog(eUIClassName.RetainLuckySpinDialog);
            var callback = closeCallback;
            closeCallback = null;
            callback?.Invoke();
            return;
        }
        UIMgr.current?.CloseUIPanel(eUIClassName.LuckySpinPanel);
    }

    private void SetBlocking(bool on)
    {
        if (m_bBlocking == on) return;
        m_bBlocking = on;
        UIMgr.current?.TriggerBlockPanel(on);
    }
}
