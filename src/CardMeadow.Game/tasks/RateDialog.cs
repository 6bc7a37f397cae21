using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// Asks the player to rate the game with one to five stars. Only the first choice counts; four or five stars lead
/// to the game's page in the browser, any other rating is thanked. Done or close ends the dialog and calls
/// <see cref="closeCallback"/> once.
/// </summary>
public sealed class RateDialog : KaDialog
{
    public const string PLEASE_RATE_IN_STORE = "Please Rate Us in Store";
    public const string THANKS_FOR_RATE = "Thanks for your rate";
    public const string GO_TO_STORE = "Go to Store";
    public const string DONE = "Done";
    public const string RATE_HINT = "Tap a star to rate";

    public Action? closeCallback;
    public Button[] m_buttonStars = [];
    public Button m_buttonDone = null!;
    public Button m_buttonClose = null!;
    public Label m_textHint = null!;
    public RectTransform m_rectBody = null!;
    public int m_nRateValue;
    public bool m_bShowGotoApp;
    public bool m_bClickOnce;

    private bool m_bClosed;

    protected override void Awake()
    {
        for (var i = 0; i < m_buttonStars.Length; i++)
        {
            var stars = i + 1;
            m_buttonStars[i].OnClick += () => OnClickStar(stars);
        }
        m_buttonDone.OnClick += OnClickDone;
        m_buttonClose.OnClick += OnClickClose;
    }

    protected override void Start()
    {
        base.Start();
        PlayerStorageMgr.S.showRatePanelCount += 1;
        LightStars(0);
        m_buttonDone.GameObject.SetActive(false);
        m_rectBody.SetSize(RateDialogLayout.WIDTH, RateDialogLayout.ASKING_HEIGHT);
        m_textHint.SetKey(RATE_HINT);
    }

    private void LightStars(int count)
    {
        for (var i = 0; i < m_buttonStars.Length; i++)
            m_buttonStars[i].GameObject.Find("Image")?.SetActive(i < count);
    }

    private void OnClickStar(int stars)
    {
        if (m_bClickOnce || m_bClosed) return;
        m_bClickOnce = true;
        SFXMgr.S.Basic(BasicSound.Tap);
        LightStars(stars);
        m_nRateValue = stars;
        m_bShowGotoApp = stars > 3;
        m_textHint.SetKey(m_bShowGotoApp ? PLEASE_RATE_IN_STORE : THANKS_FOR_RATE);
        m_buttonDone.GameObject.Find("Label")?.GetComponent<Label>()?.SetKey(m_bShowGotoApp ? GO_TO_STORE : DONE);
        m_buttonDone.GameObject.SetActive(true);
        m_buttonDone.GameObject.Pulse();
        Engine.Tweens.Value(RateDialogLayout.ASKING_HEIGHT, RateDialogLayout.HEIGHT, 0.2f, h => m_rectBody.SetSize(RateDialogLayout.WIDTH, h))
            .SetEase(Ease.OutQuad).SetTarget(GameObject);
    }

    private void OnClickDone()
    {
        if (m_bClosed) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        if (m_bShowGotoApp)
        {
            PlayerStorageMgr.S.WasRateInAppstore = 1;
            OpenStorePage(KaConst.RATE_PAGE_URL);
        }
        Close();
    }

    private void OnClickClose()
    {
        if (m_bClosed) return;
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        Close();
    }

    private void Close()
    {
        m_bClosed = true;
        UIMgr.current?.CloseUIDialog(eUIClassName.RateDialog);
        var callback = closeCallback;
        closeCallback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// Opens the game's page in the system browser. Only an https address is opened, and it goes to the browser as one
    /// address, never through a shell; the player's return is then no interruption of play.
    /// </summary>
    public static bool OpenStorePage(string address)
    {
        if (CardMeadow.Engine.WebAddress.Https(address) is null)
        {
            Log.w("RateDialog: the store page is not an https address");
            return false;
        }
        MRJni.isPausedByApp = true;
        return CardMeadow.Engine.Engine.Current?.OpenWebPage(address) == true;
    }
}
