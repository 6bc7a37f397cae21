using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The settings panel of the home screen (a stacked panel): the player's name; sound, draw three and the hand; card
/// size and animation speed; and the statistics, the two rule pages, the privacy policy and the rating. Every option
/// is stored at once; the hand also re-lays the table, and draw three applies from the next deal.
/// </summary>
public sealed class SettingPanel : Behaviour
{
    public Button m_buttonShowRate = null!;
    public Button m_buttonShowContact = null!;
    public Button m_buttonStat = null!;
    public Button m_buttonName = null!;
    public Button m_buttonSound = null!;
    public Button m_buttonDraw = null!;
    public Button m_buttonHand = null!;
    public Button m_buttonVerdicts = null!;
    public Button m_buttonRule = null!;
    public Button m_buttonScoreRule = null!;
    public Button m_buttonPrivacyPolicy = null!;
    public Button m_buttonVideoBreaks = null!;
    public Toggle[] m_togglesCardSize = [];
    public Toggle[] m_togglesAnimationSpeed = [];
    public Label m_textName = null!;
    public Sprite? m_spriteOn;
    public Sprite? m_spriteOff;

    protected override void Awake()
    {
        m_buttonShowRate.OnClick += () => OpenDialog(eUIClassName.RateDialog);
        m_buttonShowContact.OnClick += () => SFXMgr.S.Basic(BasicSound.Tap);
        m_buttonStat.OnClick += () => OpenDialog(eUIClassName.StatisticsDialog);
        m_buttonRule.OnClick += () => OpenDialog(eUIClassName.GameRuleDialog);
        m_buttonScoreRule.OnClick += () => OpenDialog(eUIClassName.ScoreRuleDialog);
        m_buttonName.OnClick += () => OpenDialog(eUIClassName.NameDialog);
        m_buttonSound.OnClick += OnClickSound;
        m_buttonDraw.OnClick += OnClickDraw;
        m_buttonHand.OnClick += OnClickHand;
        m_buttonVerdicts.OnClick += OnClickVerdicts;
        m_buttonPrivacyPolicy.OnClick += OnClickPrivacyPolicy;
        m_buttonVideoBreaks.OnClick += OnClickVideoBreaks;
        SettingControls.Listen(m_togglesCardSize, OnCardSizeChanged);
        SettingControls.Listen(m_togglesAnimationSpeed, OnAnimationSpeedChanged);
    }

    protected override void Start()
    {
        // The rating dialog comes with its own work; until its screen exists the button is not shown.
        m_buttonShowRate.GameObject.SetActive(UIMgr.current?.GetUITemplateByName(eUIClassName.RateDialog) is not null);
        m_buttonShowContact.GameObject.SetActive(false);
        EventSystem.S.Register(eUICommonMessage.RefreshName, recvRefreshName);
        recvRefreshName(0, []);
        SettingControls.DrawSound(m_buttonSound, m_spriteOn, m_spriteOff);
        SettingControls.DrawDrawThree(m_buttonDraw, m_spriteOn, m_spriteOff);
        SettingControls.DrawVerdicts(m_buttonVerdicts, m_spriteOn, m_spriteOff);
        DrawHand();
        OnOffSwitch.Settings.Draw(m_buttonVideoBreaks, KaAds.RewardedBreaksOn, m_spriteOn, m_spriteOff);
        SettingControls.Redraw(m_togglesCardSize, SettingControls.CardSizeIndex());
        SettingControls.Redraw(m_togglesAnimationSpeed, SettingControls.SpeedIndex(PlayerStorageMgr.S.m_fAnimationSpeed));
    }

    protected override void OnDestroy() => EventSystem.S.UnRegister(eUICommonMessage.RefreshName, recvRefreshName);

    private void recvRefreshName(int key, object[] param) => m_textName.Text = PlayerStorageMgr.S.name;

    private static void OpenDialog(eUIClassName name)
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        UIMgr.current?.OpenUIDialog(name);
    }

    private void OnClickSound()
    {
        SettingControls.FlipSound();
        SettingControls.DrawSound(m_buttonSound, m_spriteOn, m_spriteOff);
    }

    /// <summary>Only the next deal is dealt in the new mode: the panel opens from the home screen, where no game is in play.</summary>
    private void OnClickDraw()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        PlayerStorageMgr.S.isDrawThreeCard = !PlayerStorageMgr.S.m_bDrawThreeCards;
        SettingControls.DrawDrawThree(m_buttonDraw, m_spriteOn, m_spriteOff);
    }

    /// <summary>The solver's verdicts in play, for players who want the classic game without them.</summary>
    private void OnClickVerdicts()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        PlayerStorageMgr.S.isTableVerdicts = !PlayerStorageMgr.S.m_bTableVerdicts;
        SettingControls.DrawVerdicts(m_buttonVerdicts, m_spriteOn, m_spriteOff);
    }

    private void OnClickHand()
    {
        SettingControls.FlipHand();
        DrawHand();
    }

    /// <summary>Here drawing the hand switch also tells the table, so the table always matches what the switch shows.</summary>
    private void DrawHand()
    {
        SettingControls.DrawHand(m_buttonHand, m_spriteOn, m_spriteOff);
        EventSystem.S.Send(ePropertyMessage.ChangeLeftOrRightHand);
    }

    /// <summary>Rewarded breaks on or off; off, every video offer says no video is available.</summary>
    private void OnClickVideoBreaks()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        KaAds.RewardedBreaksOn = !KaAds.RewardedBreaksOn;
        OnOffSwitch.Settings.Draw(m_buttonVideoBreaks, KaAds.RewardedBreaksOn, m_spriteOn, m_spriteOff);
    }

    private void OnClickPrivacyPolicy()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        if (!Engine.OpenWebPage(KaGameConfig.GetPrivacyPolicyUrl())) Log.w("SettingPanel: the privacy policy address is not an https address");
    }

    private void OnCardSizeChanged(bool on)
    {
        if (!on) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        SettingControls.StoreCardSize(m_togglesCardSize);
    }

    private void OnAnimationSpeedChanged(bool on)
    {
        if (!on || SettingControls.FirstOn(m_togglesAnimationSpeed) < 0) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        SettingControls.StoreAnimationSpeed(m_togglesAnimationSpeed);
    }
}
