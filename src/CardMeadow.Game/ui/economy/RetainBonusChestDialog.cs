using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The retention gift at launch: one or two chests of coins from the server's reward. Their grant is asked for at
/// once, owing the chests' total; the reward manager credits it when the server confirms. Claim shows the coins
/// arrive when it did, else says the system is busy (the reward stays for another time). A reward that is not one
/// or two well-formed chests closes the dialog at once.
/// </summary>
public sealed class RetainBonusChestDialog : KaDialog
{
    public delegate void CloseCallback();

    public const float SHOW_DELAY = 2f;
    public const float HINT_DELAY = 0.4f;
    public const float HINT_FADE = 0.3f;
    public const float CLAIM_GROW = 0.5f;

    public CloseCallback? closeCallback;
    public Label m_hintText = null!;
    public Button m_claimButton = null!;
    public GameObject m_oneChestContainer = null!;
    public GameObject m_twoChest1stContainer = null!;
    public GameObject m_twoChest2ndContainer = null!;
    public KaReward m_reward = new();
    public int m_totalCoins;
    public bool isUploaded;

    private bool m_bListening;
    private bool m_bClosed;

    protected override void Awake() => m_claimButton.OnClick += OnClickClaim;

    protected override void Start()
    {
        base.Start();
        m_hintText.Color = m_hintText.Color.WithAlpha(0);
        m_hintText.GameObject.SetActive(false);
        m_claimButton.GameObject.SetActive(false);
        m_claimButton.GameObject.LocalScale = UIMotion.Nothing;
        m_reward = KaRewardMgr.Instance?.reward ?? new KaReward();
        if (!IsWellFormed(m_reward))
        {
            Log.w("RetainChestDialog: the reward is no chest: " + m_reward);
            Close();
            return;
        }
        StartRoutine(Show());
    }

    /// <summary>One chest with one amount, or two with two, every amount a sane number of coins.</summary>
    public static bool IsWellFormed(KaReward reward)
    {
        var count = reward.type switch { KaReward.RewardType.OneChest => 1, KaReward.RewardType.DoubleChest => 2, _ => 0 };
        return count > 0 && reward.rewardDetailTypes.Count == count && reward.rewardDetailNums.Count == count
            && reward.rewardDetailNums.All(n => n is > 0 and <= LuckySpinPrizes.MAX_AMOUNT);
    }

    private IEnumerator<Wait> Show()
    {
        yield return Wait.NextFrame;
        var amounts = m_reward.rewardDetailNums;
        GameObject[] containers = amounts.Count == 1 ? [m_oneChestContainer] : [m_twoChest1stContainer, m_twoChest2ndContainer];
        for (var i = 0; i < containers.Length; i++)
            Scene.Instantiate(RetainBonusChestBehaviour.Template, containers[i]).GetComponent<RetainBonusChestBehaviour>()!.SetCoins(amounts[i]);
        m_totalCoins = amounts.Sum();
        SFXMgr.S.Effect(EffectSound.OpenBox);
        if (KaRewardMgr.Instance is { } rewards)
        {
            m_bListening = true;
            rewards.eventRewardResult += OnRewardResult;
            rewards.GetReward(m_reward.rewardId, m_totalCoins);
        }
        yield return Wait.Seconds(SHOW_DELAY);
        m_hintText.GameObject.SetActive(true);
        m_hintText.TweenFade(1, HINT_FADE).SetDelay(HINT_DELAY);
        m_claimButton.GameObject.SetActive(true);
        m_claimButton.GameObject.TweenLocalScale(Vector3.One, CLAIM_GROW).SetEase(Ease.OutBack);
    }

    /// <summary>The server answered; on success the reward manager has credited the coins.</summary>
    public void OnRewardResult(int rewardId, bool success)
    {
        StopListening();
        isUploaded = success;
    }

    private void OnClickClaim()
    {
        if (m_bClosed) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        m_claimButton.Interactable = false;
        if (isUploaded) DataManager.S?.RefreshUICoinsAnimation(m_totalCoins);
        else UIMgr.current?.ShowMessage(LuckySpinPanel.SYSTEM_BUSY);
        Close();
    }

    private void Close()
    {
        m_bClosed = true;
        UIMgr.current?.CloseUIDialog(eUIClassName.RetainChestDialog);
        var callback = closeCallback;
        closeCallback = null;
        callback?.Invoke();
    }

    private void StopListening()
    {
        if (!m_bListening) return;
        m_bListening = false;
        if (KaRewardMgr.Instance is { } rewards) rewards.eventRewardResult -= OnRewardResult;
    }

    protected override void OnDestroy()
    {
        StopListening();
        base.OnDestroy();
    }
}
