using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The star box opened: the stars are spent and the box's coins and new bag item stored in one save as the panel
/// opens (too few stars and it shows the "not enough stars" dialog instead); then the chest plays its opening with
/// input blocked, and the claim button closes the panel, the coins flying into the counter as it goes.
/// </summary>
public sealed class StarBoxRewardPanel : Behaviour
{
    public const float OPEN_BOX_SOUND_DELAY = 1f;

    public Button m_buttonClaim = null!;
    public GameObject m_goBonusBox = null!;
    public BonusChestBehaviour? m_animatorBox;
    public int m_nAddCoin;

    /// <summary>What the box held; none when the panel refused to open it.</summary>
    public DataManager.StarBoxContent? m_content;

    private bool m_bBlocking;
    private bool m_bClaimed;
    private bool m_bApplicationQuit;

    protected override void Awake() => m_buttonClaim.OnClick += OnClickClaim;

    protected override void Start()
    {
        m_buttonClaim.GameObject.SetActive(false);
        m_content = DataManager.S?.OpenStarBox();
        if (m_content is null)
        {
            UIMgr.current?.CloseUIPanel(eUIClassName.StarBoxRewardPanel, true);
            UIMgr.current?.OpenUIDialog(eUIClassName.StarNotEnoughDialog);
            return;
        }
        m_nAddCoin = m_content.Coins;
        SetBlocking(true);
        m_animatorBox = Scene.Instantiate(BonusChestLayout.Template, m_goBonusBox).GetComponent<BonusChestBehaviour>()!;
        m_animatorBox.SetContent(m_content);
        m_animatorBox.showRewardOverCallBack = OnRewardShown;
        m_animatorBox.PlayStart();
        Invoke(() => SFXMgr.S.Effect(EffectSound.OpenBox), OPEN_BOX_SOUND_DELAY);
    }

    private void OnRewardShown(int coins)
    {
        SetBlocking(false);
        m_buttonClaim.GameObject.SetActive(true);
        m_buttonClaim.GameObject.PopIn(0.4f);
    }

    private void OnClickClaim()
    {
        if (m_bClaimed) return;
        m_bClaimed = true;
        SFXMgr.S.Basic(BasicSound.Tap);
        m_buttonClaim.Interactable = false;
        UIMgr.current?.CloseUIPanel(eUIClassName.StarBoxRewardPanel);
    }

    protected override void OnApplicationQuit() => m_bApplicationQuit = true;

    protected override void OnDestroy()
    {
        SetBlocking(false);
        // The coins were stored when the box opened; now they fly into the counter.
        if (m_nAddCoin > 0 && !m_bApplicationQuit) DataManager.S?.RefreshUICoinsAnimation(m_nAddCoin);
    }

    private void SetBlocking(bool on)
    {
        if (m_bBlocking == on) return;
        m_bBlocking = on;
        UIMgr.current?.TriggerBlockPanel(on);
    }
}
