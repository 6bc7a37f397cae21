using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The settings of a game in play: sound, the hand, card size and animation speed, each applied to the table at once,
/// and for a player with a win the way to the in-game bag. The game's clock and hints wait while it is open. There is
/// no draw-three switch: a game keeps the mode it was dealt in.
/// </summary>
public sealed class InGameSettingDialog : KaDialog
{
    public Button m_buttonClose = null!;
    public Button m_buttonSound = null!;
    public Button m_buttonHand = null!;
    public Toggle[] m_togglesCardSize = [];
    public Toggle[] m_togglesAnimationSpeed = [];
    public Button m_buttonBag = null!;
    public Sprite? m_spriteOn;
    public Sprite? m_spriteOff;
    public GameObject m_goThemeSetting = null!;

    /// <summary>The paper and the rows on it: the paper's height follows the rows shown.</summary>
    public RectTransform m_rectBody = null!;
    public RectTransform m_rectRows = null!;

    protected override void Awake()
    {
        m_buttonClose.OnClick += OnClickClose;
        m_buttonSound.OnClick += OnClickSound;
        m_buttonHand.OnClick += OnClickHand;
        m_buttonBag.OnClick += OnClickBag;
        SettingControls.Listen(m_togglesCardSize, OnCardSizeChanged);
        SettingControls.Listen(m_togglesAnimationSpeed, OnAnimationSpeedChanged);
    }

    protected override void Start()
    {
        base.Start();
        SettingControls.DrawSound(m_buttonSound, m_spriteOn, m_spriteOff);
        SettingControls.DrawHand(m_buttonHand, m_spriteOn, m_spriteOff);
        SettingControls.Redraw(m_togglesCardSize, SettingControls.CardSizeIndex());
        SettingControls.Redraw(m_togglesAnimationSpeed, SettingControls.SpeedIndex(PlayerStorageMgr.S.m_fAnimationSpeed));
        SetPausingGame(true);
        // The looks are a winner's; the bag comes with its own work and its button waits for its screen.
        var bag = UIMgr.current?.GetUITemplateByName(eUIClassName.InGameBagDialog) is not null;
        m_goThemeSetting.SetActive(PlayerStorageMgr.S.m_nTotalWinCount >= 1 && bag);
        m_rectBody.SetSizeWithCurrentAnchors(RectAxis.Vertical, InGameSettingDialogLayout.BodyHeight(m_rectRows));
    }

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        UIMgr.current?.CloseUIDialog(eUIClassName.InGameSettingDialog);
    }

    private void OnClickSound()
    {
        SettingControls.FlipSound();
        SettingControls.DrawSound(m_buttonSound, m_spriteOn, m_spriteOff);
    }

    private void OnClickHand()
    {
        SettingControls.FlipHand();
        SettingControls.DrawHand(m_buttonHand, m_spriteOn, m_spriteOff);
        EventSystem.S.Send(ePropertyMessage.ChangeLeftOrRightHand);
    }

    /// <summary>The bag takes this dialog's place; the clock stays paused, as the bag pauses it too.</summary>
    private void OnClickBag()
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        UIMgr.current?.CloseUIDialog(eUIClassName.InGameSettingDialog);
        UIMgr.current?.OpenUIDialog(eUIClassName.InGameBagDialog);
    }

    private void OnCardSizeChanged(bool on)
    {
        if (!on) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        if (SettingControls.StoreCardSize(m_togglesCardSize)) EventSystem.S.Send(ePropertyMessage.ChangeCardSize);
    }

    private void OnAnimationSpeedChanged(bool on)
    {
        if (!on) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        SettingControls.StoreAnimationSpeed(m_togglesAnimationSpeed);
    }
}
