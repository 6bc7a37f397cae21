using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The chest "BonusChest" of the star box: it drops in, shakes, throws its lid open and lets its three rewards rise
/// out of its light ("BonusChestGameStart"), then waits, bobbing ("BonusChestWaiting"). Each slot shows coins
/// ("+n" coins) or the new bag item's picture and kind. When the rewards are shown it hands its coin total to
/// <see cref="showRewardOverCallBack"/>, once.
/// </summary>
public sealed class BonusChestBehaviour : Behaviour
{
    public const string START_ANIMATION = "BonusChestGameStart";
    public const string WAITING_ANIMATION = "BonusChestWaiting";
    public const string REWARD_SHOWN_EVENT = "ShowReward";

    public Image[] m_imageRewardIcon = [];
    public Label[] m_textRewardName = [];
    public Label[] m_textRewardValue = [];
    public AnimationPlayer m_animatorBox = null!;
    public int m_nAddCoin;
    public Action<int>? showRewardOverCallBack;

    private bool m_bShown;

    protected override void Awake() => m_animatorBox.OnEvent += OnAnimationEvent;

    protected override void OnDestroy() => m_animatorBox.OnEvent -= OnAnimationEvent;

    /// <summary>Fills the slots with what the box held: its coin slots first, the item (if any) last.</summary>
    public void SetContent(DataManager.StarBoxContent content)
    {
        m_nAddCoin = content.Coins;
        for (var slot = 0; slot < m_imageRewardIcon.Length; slot++)
        {
            if (slot < content.SlotCoins.Length)
            {
                var coins = content.SlotCoins[slot];
                m_imageRewardIcon[slot].Sprite = RewardArt.Get(RewardArt.CoinsPath(1 + slot));
                m_textRewardName[slot].SetKey("coins");
                m_textRewardValue[slot].Text = "+" + coins.ToString(CultureInfo.InvariantCulture);
                m_textRewardValue[slot].GameObject.SetActive(true);
            }
            else if (content.Item is { } item)
            {
                m_imageRewardIcon[slot].Sprite = item.itemThumbnailSprite;
                m_textRewardName[slot].SetKey(item.itemType == ItemType.Background ? "Background" : "CardBack");
                m_textRewardValue[slot].GameObject.SetActive(false);
            }
        }
    }

    /// <summary>Opens the chest; once it has, it waits, bobbing, for the claim.</summary>
    public void PlayStart() => m_animatorBox.Play(START_ANIMATION, () => m_animatorBox.Play(WAITING_ANIMATION));

    private void OnAnimationEvent(string name)
    {
        if (name != REWARD_SHOWN_EVENT || m_bShown) return;
        m_bShown = true;
        showRewardOverCallBack?.Invoke(m_nAddCoin);
    }
}
