/*
 * Runs the bonus-box offer from opening to payout. SetMultiples must come before Start, because
 * Start passes the multiple on to the box; the box reports its end through OnBoxOver, which offers
 * the video and the way out. A watched video stores the coins and leaves Claim as the one button
 * showing. Claim and close both end in Finish, which closes the dialog and reports to the opener.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The bonus-box reward screen: the box counts the coins up to a multiple, then a video pays that multiple. The
/// extra coins are stored the moment the video succeeds; claim only shows them arrive. Closing, either way, calls
/// the opener's continuation once with whether the video was watched. Registered, but the result chain does not open it.
/// </summary>
public sealed class ResultRewardDialog : Behaviour
{
    public const float TITLE_DELAY = 1.5f;
    public const float TITLE_POP_TIME = 0.5f;
    public const float OPEN_BOX_SOUND_DELAY = 0.1f;

    public Button m_buttonClose = null!;
    public Button m_buttonWatch = null!;
    public Button m_buttonClaim = null!;
    public Image m_imageMultiples = null!;
    public Label m_textHint = null!;
    public GameObject m_goTitle = null!;
    public GameObject m_goRewardBox = null!;
    public int m_nMultiples = 4;
    public Action<bool>? m_onCloseRewardCallBack;
    public bool m_bWatchVideoSuccess;

    /// <summary>
    /// What the multiple adds beyond a single win: a multiple of 4 gives three times WIN_COIN, and
    /// 1 gives zero. It is worked out at each read, so m_nMultiples must not change between the
    /// payout and the claim, or the animation would show a different sum.
    /// </summary>
    private int ExtraCoins => m_nMultiples * ConstData.WIN_COIN - ConstData.WIN_COIN;

    public void SetMultiples(int nMultiples, Action<bool> onCloseRewardCallBack)
    {
        m_nMultiples = nMultiples;
        m_onCloseRewardCallBack = onCloseRewardCallBack;
        // The sprite's name is the prefix followed by the number, so each multiple on offer needs
        // a sprite named that way.
        m_imageMultiples.Sprite = ResMgr.S?.GetBonusBoxSprite(ResultBonusBoxBundle.MULTIPLES_PREFIX + nMultiples);
        m_textHint.SetKey("You get a chance", nMultiples);
    }

    protected override void Awake()
    {
        m_buttonWatch.OnClick += OnClickWatch;
        m_buttonClaim.OnClick += OnClickClaim;
        m_buttonClose.OnClick += OnClickClose;
    }

    protected override void Start()
    {
        if (ResMgr.S?.GetBonusBoxTemplate(ResultBonusBoxLayout.NAME) is { } template)
            Scene.Instantiate(template, m_goRewardBox).GetComponent<ResultBonusBoxBehaviour>()?.SetData(m_nMultiples, OnBoxOver);
        else OnBoxOver();
        m_buttonWatch.GameObject.SetActive(false);
        m_buttonClose.GameObject.SetActive(false);
        m_buttonClaim.GameObject.SetActive(false);
        m_goTitle.LocalScale = UIMotion.Nothing;
        m_textHint.GameObject.SetActive(false);
        // The title waits at its shrunken scale for 1.5 seconds and grows for 0.5, so it stands at
        // full size about 2 seconds after Start. OutBack carries it slightly past full size before
        // it settles.
        Invoke(() => m_goTitle.TweenLocalScale(System.Numerics.Vector3.One, TITLE_POP_TIME).SetEase(Ease.OutBack), TITLE_DELAY);
        Invoke(() => SFXMgr.S.Effect(EffectSound.OpenBox), OPEN_BOX_SOUND_DELAY);
    }

    private void OnBoxOver()
    {
        m_buttonWatch.GameObject.SetActive(true);
        m_buttonClose.GameObject.SetActive(true);
        m_goTitle.SetActive(true);
        m_textHint.GameObject.SetActive(true);
    }

    private void OnClickWatch()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        UIMgr.current?.ShowRewardVideo(watched =>
        {
            // An unwatched video changes nothing, so the player can try again or close. The other
            // two tests stop a late callback from touching a destroyed dialog and a repeated one
            // from paying twice.
            if (!watched || IsDestroyed || m_bWatchVideoSuccess) return;
            m_bWatchVideoSuccess = true;
            DataManager.S?.AddCoinWithoutUIRefresh(ExtraCoins);
            m_buttonWatch.GameObject.SetActive(false);
            m_buttonClose.GameObject.SetActive(false);
            m_buttonClaim.GameObject.SetActive(true);
        });
    }

    private void OnClickClaim()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        DataManager.S?.RefreshUICoinsAnimation(ExtraCoins);
        Finish();
    }

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        Finish();
    }

    private void Finish()
    {
        UIMgr.current?.CloseUIDialog(eUIClassName.ResultRewardDialog);
        var onClose = m_onCloseRewardCallBack;
        // The field is emptied before the call, so a second click, or a continuation that leads
        // back here, finds null and the opener hears just once.
        m_onCloseRewardCallBack = null;
        onClose?.Invoke(m_bWatchVideoSuccess);
    }
}
