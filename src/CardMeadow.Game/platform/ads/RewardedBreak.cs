using System.Globalization;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The rewarded break's card. It counts down in real time (a pause of the game's time scale does not stop it; the app
/// in the background does), then closes and answers true; the close button or the back key closes it early and
/// answers false. It answers exactly once, also when something else destroys it.
/// </summary>
public sealed class RewardedBreak : KaDialog
{
    public const float BREAK_SECONDS = 5f;
    public const float FADE_SECONDS = 0.25f;
    public const string REWARD_IN = "Reward in";

    private static int s_nOpen;

    static RewardedBreak() => SingletonRegistry.Register(() => s_nOpen = 0);

    public Label m_textHeading = null!;
    public Label m_textIcon = null!;
    public GameObject m_goTip = null!;
    public Label m_textTip = null!;
    public GameObject m_goStats = null!;
    public Label[] m_textStatNames = [];
    public Label[] m_textStatValues = [];
    public Slider m_sliderTime = null!;
    public Label m_textCountdown = null!;
    public Button m_buttonClose = null!;
    public CanvasGroup m_group = null!;

    public float m_fElapsed;
    private Action<bool>? m_onFinished;
    private bool m_bFinished;
    private bool m_bPaused;
    private bool m_bQuitting;
    private bool m_bCounted;
    private int m_nShownSeconds = -1;

    /// <summary>Whether a break covers the screen (the back key then belongs to it).</summary>
    public static bool IsOpen => s_nOpen > 0;

    /// <summary>Seconds left of the countdown.</summary>
    public float Remaining => Math.Max(0, BREAK_SECONDS - m_fElapsed);

    /// <summary>Opens a break over every screen; <paramref name="onFinished"/> learns once whether it was seen to the end.</summary>
    public static RewardedBreak? Open(GameObject canvas, BreakContent content, Action<bool> onFinished)
    {
        var card = canvas.Scene.Instantiate(RewardedBreakLayout.Template, canvas).GetComponent<RewardedBreak>();
        if (card is null)
        {
            onFinished(false);
            return null;
        }
        card.m_onFinished = onFinished;
        card.Show(content);
        return card;
    }

    protected override void Awake()
    {
        m_buttonClose.OnClick += OnClickClose;
        s_nOpen++;
        m_bCounted = true;
    }

    protected override void Start()
    {
        base.Start();
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        Refresh();
    }

    private void Show(BreakContent content)
    {
        m_textIcon.Text = content.Glyph.ToString();
        m_textHeading.SetKey(content.HeadingKey);
        m_goTip.SetActive(content.TipKey is not null);
        if (content.TipKey is { } tip) m_textTip.SetKey(tip);
        m_goStats.SetActive(content.Stats.Count > 0);
        for (var i = 0; i < m_textStatNames.Length; i++)
        {
            var shown = i < content.Stats.Count;
            m_textStatNames[i].GameObject.Parent?.SetActive(shown);
            if (!shown) continue;
            m_textStatNames[i].SetKey(content.Stats[i].NameKey);
            m_textStatValues[i].Text = content.Stats[i].Value;
        }
        Refresh();
    }

    protected override void Update()
    {
        if (m_bFinished || m_bPaused) return;
        m_fElapsed += Time.UnscaledDeltaTime;
        Refresh();
        if (m_fElapsed >= BREAK_SECONDS) Finish(true);
    }

    // After every Update of the frame: the game's own back-key handling has already stepped aside for the break.
    protected override void LateUpdate()
    {
        if (!m_bFinished && Input.BackKeyReleased) Finish(false);
    }

    protected override void OnApplicationPause(bool paused) => m_bPaused = paused;

    protected override void OnApplicationQuit() => m_bQuitting = true;

    private void Refresh()
    {
        m_sliderTime.Value = Math.Clamp(m_fElapsed / BREAK_SECONDS, 0, 1);
        var seconds = (int)Math.Ceiling(Remaining);
        if (seconds != m_nShownSeconds)
        {
            m_nShownSeconds = seconds;
            m_textCountdown.SetKey(REWARD_IN, seconds.ToString(CultureInfo.InvariantCulture));
        }
        m_group.Alpha = Math.Clamp(m_fElapsed / FADE_SECONDS, 0, 1);
    }

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        Finish(false);
    }

    private void Finish(bool watched)
    {
        if (m_bFinished) return;
        m_bFinished = true;
        Uncount();
        GameObject.Destroy();
        var onFinished = m_onFinished;
        m_onFinished = null;
        onFinished?.Invoke(watched);
    }

    private void Uncount()
    {
        if (!m_bCounted) return;
        m_bCounted = false;
        s_nOpen = Math.Max(0, s_nOpen - 1);
    }

    protected override void OnDestroy()
    {
        Uncount();
        base.OnDestroy();
        if (m_bFinished) return;
        m_bFinished = true;
        var onFinished = m_onFinished;
        m_onFinished = null;
        if (!m_bQuitting) onFinished?.Invoke(false);
    }
}
