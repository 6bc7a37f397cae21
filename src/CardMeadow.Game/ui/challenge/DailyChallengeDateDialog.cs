using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The banner of a challenge game, "Playing Daily Challenge 7/3/2025": it slides up from below, stays three seconds
/// and slides away; a touch on the table sends it away at once. It takes no touches itself.
/// </summary>
public sealed class DailyChallengeDateDialog : Behaviour, IForceClose
{
    public const float SLIDE_TIME = 0.3f;
    public const float SHOW_TIME = 3f;

    public GameObject m_bgObj = null!;
    public Label m_textPic = null!;
    public Vector3 m_targetPos;
    public float m_moveY = 400;
    public bool m_bPlayerRemoveAction;

    private RectTransform Rect => m_bgObj.GetComponent<RectTransform>()!;

    protected override void Start()
    {
        // Anchored, not local: the banner may not have been laid out yet.
        m_targetPos = new Vector3(Rect.AnchoredPosition, 0);
        SetY(m_targetPos.Y - m_moveY);
        var date = ChallengeMonth.ParseDate(DataManager.S?.challengeDateStr ?? "");
        var today = Engine.Clock.Today();
        var icons = new InlineIcons();
        if (ResMgr.S?.GetGameRewardIcon(DealType.Challenge, date is { } d && d.Month == today.Month && d.Day == today.Day) is { } crown) icons.Register("icon", crown);
        m_textPic.Icons = icons;
        m_textPic.Text = "#icon#     " + Localization.Get("Playing Daily Challenge") + (date is { } shown ? " " + DateText(shown) : "");
        Slide(m_targetPos.Y).SetEase(Ease.OutBack)
            .OnComplete(() => Slide(m_targetPos.Y - m_moveY).SetDelay(SHOW_TIME).SetEase(Ease.InQuad).OnComplete(Close));
    }

    /// <summary>Slides the banner away at once (the player touched the table); only the first call counts.</summary>
    public void ForceClose()
    {
        if (m_bPlayerRemoveAction) return;
        m_bPlayerRemoveAction = true;
        m_bgObj.KillTweens();
        Slide(m_targetPos.Y - m_moveY).SetEase(Ease.InQuad).OnComplete(Close);
    }

    private Tween<float> Slide(float y) => Engine.Tweens.To(() => Rect.AnchoredPosition.Y, SetY, y, SLIDE_TIME).SetTarget(m_bgObj);

    private void SetY(float y) => Rect.AnchoredPosition = new Vector2(Rect.AnchoredPosition.X, y);

    /// <summary>Day, month and year, as the banner shows them: 7/3/2025.</summary>
    public static string DateText((int Year, int Month, int Day) date) =>
        string.Create(CultureInfo.InvariantCulture, $"{date.Day}/{date.Month}/{date.Year}");

    private static void Close() => UIMgr.current?.CloseUIDialog(eUIClassName.DailyChallengeDateDialog);
}
