using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The first win of a day's challenge: the big crown appears, flies into the day's cell of the calendar, on to the
/// medal bar and into its fill, and the bar grows by one crown; a crown that completes a medal then shows the medal.
/// The crown (and its medal) was stored with the win: the calendar shows the month without it until it lands, and
/// closing the app meanwhile loses nothing. It cannot be dismissed and ends by itself (about 5.9 s, 7.8 s with a medal), sending
/// <see cref="eGameMessage.ProcessDailyChallengeOver"/> exactly once.
/// </summary>
public sealed class DailyChallengeSucceedDialog : Behaviour
{
    public const float FADE_TIME = 1f;
    public const float BACKGROUND_ALPHA = 0.5f;
    public const float PANEL_TIME = 1f;
    public const float SHOW_CALENDAR_AT = 1.5f;
    public const float FLY_TO_DAY_AT = 1.7f;
    public const float FLY_TO_DAY_TIME = 0.5f;
    public const float DAY_CROWN_SHARE = 0.85f;
    public const float MARK_DAY_AT = 2.2f;
    public const float FLY_TO_BAR_DELAY = 0.5f;
    public const float FLY_TO_BAR_TIME = 0.4f;
    public const float FLY_TO_FILL_AT = 3.2f;
    public const float FILL_AT = 3.7f;
    public const float MEDAL_AT = 4.9f;
    public const float NO_MEDAL_WAIT = 1f;
    public const float MEDAL_SHOW_DELAY = 0.65f;
    public const float MEDAL_SCALE_TIME = 0.4f;
    public const float MEDAL_STAY = 2.5f;

    public Image m_SpriteDailyChallengeWindow = null!;
    public GameObject m_SpriteShowWinPanel = null!;
    public GameObject m_SpriteLight = null!;
    public Image m_SpriteCrown = null!;
    public Sprite?[] m_ImageCrown = [];
    public DailyChallengeDialog m_scriptChallengeDialog = null!;
    public GameObject[] m_SpriteShowTrophx = [];
    public GameObject m_SpriteTitle = null!;
    public Label m_SprtieTrophxText = null!;
    public GameObject m_SpriteParticle = null!;

    /// <summary>The light that turns behind a medal won.</summary>
    public GameObject m_goMedalLight = null!;

    public (int Year, int Month, int Day)? dailyChallengeRecord;
    public DayCell? target;
    public int trophxType;
    public DateTime todayTime;
    public bool m_bApplicationQuit;

    private bool m_bSentOver;

    protected override void Start()
    {
        todayTime = Engine.Clock.Today();
        m_scriptChallengeDialog.m_bCelebrating = true;
        dailyChallengeRecord = ChallengeMonth.ParseDate(DataManager.S?.challengeDateStr ?? "");
        var onItsDay = dailyChallengeRecord is { } date && date.Month == todayTime.Month && date.Day == todayTime.Day;
        m_SpriteCrown.Sprite = m_ImageCrown[onItsDay ? 1 : 0];
        Invoke(() => SFXMgr.S.Effect(EffectSound.GetCrown), 0.1f);
        StartRoutine(Timeline(onItsDay));
    }

    private IEnumerator<Wait> Timeline(bool onItsDay)
    {
        m_SpriteDailyChallengeWindow.TweenFade(BACKGROUND_ALPHA, FADE_TIME);
        m_SpriteShowWinPanel.PopIn(PANEL_TIME).SetDelay(0.1f);
        m_SpriteLight.PopIn(PANEL_TIME).SetDelay(0.1f);
        m_SpriteLight.Spin(LevelUpDialog.LIGHT_TURN_TIME);
        var crown = m_SpriteCrown.GameObject;
        var clock = 0f;

        yield return Until(SHOW_CALENDAR_AT);
        m_scriptChallengeDialog.GameObject.SetActive(true);
        m_scriptChallengeDialog.LayOut();

        yield return Until(FLY_TO_DAY_AT);
        target = dailyChallengeRecord is { } date ? m_scriptChallengeDialog.GetFlyTarget(date.Day) : null;
        if (target is not null)
        {
            var cell = target.GameObject.GetComponent<RectTransform>()!;
            crown.TweenMove(Centre(cell), FLY_TO_DAY_TIME).SetEase(Ease.InOutQuad);
            crown.TweenLocalScale(FitScale(cell, DAY_CROWN_SHARE), FLY_TO_DAY_TIME);
            m_SpriteLight.GetComponent<Image>()?.TweenFade(0, FLY_TO_DAY_TIME);
        }

        yield return Until(MARK_DAY_AT);
        if (target is not null)
        {
            Invoke(() => SFXMgr.S.Effect(EffectSound.CrownFly), FLY_TO_BAR_DELAY);
            m_scriptChallengeDialog.SetDayState(target, onItsDay);
        }
        if (m_scriptChallengeDialog.GetTrophyBarCrown()?.GetComponent<RectTransform>() is { } barCrown)
        {
            m_SpriteParticle.SetParent(crown);
            m_SpriteParticle.SetActive(true);
            crown.TweenMove(Centre(barCrown), FLY_TO_BAR_TIME).SetDelay(FLY_TO_BAR_DELAY).SetEase(Ease.InOutQuad);
            crown.TweenLocalScale(FitScale(barCrown, 1f), FLY_TO_BAR_TIME).SetDelay(FLY_TO_BAR_DELAY);
        }

        yield return Until(FLY_TO_FILL_AT);
        m_scriptChallengeDialog.FlyToFillObj(crown);

        yield return Until(FILL_AT);
        m_SpriteCrown.Enabled = false;
        crown.SetActive(false);
        m_scriptChallengeDialog.BarFillAniStart();

        yield return Until(MEDAL_AT);
        trophxType = m_scriptChallengeDialog.GetTrophyAni();
        if (trophxType == 0)
        {
            yield return Wait.Seconds(NO_MEDAL_WAIT);
            Finish();
            yield break;
        }
        ShowMedal(trophxType);
        yield return Wait.Seconds(MEDAL_STAY);
        m_SpriteLight.SetActive(false);
        foreach (var shown in MedalParts(trophxType)) shown.TweenLocalScale(UIMotion.Nothing, MEDAL_SCALE_TIME).SetEase(Ease.InBack);
        yield return Wait.Seconds(MEDAL_SCALE_TIME);
        Finish();

        // The wait until a moment of the timeline, counted from its start.
        Wait Until(float at)
        {
            var wait = Wait.Seconds(Math.Max(0, at - clock));
            clock = at;
            return wait;
        }
    }

    private static Vector3 Centre(RectTransform rect) => new(rect.WorldBounds.Center, 0);

    /// <summary>The big crown's scale at which it covers <paramref name="share"/> of a target (the crown's pictures differ in size from its targets').</summary>
    private float FitScale(RectTransform target, float share)
    {
        var crown = m_SpriteCrown.RectTransform;
        var full = crown.WorldBounds.Size.X / MathF.Max(1e-4f, crown.GameObject.LocalScale.X);
        var size = target.WorldBounds.Size;
        return share * MathF.Min(size.X, size.Y) / MathF.Max(1e-4f, full);
    }

    /// <summary>The medal of the month (counted as new with the crown): named, and shown in the light once the calendar has gone.</summary>
    private void ShowMedal(int medal)
    {
        SFXMgr.S.Effect(EffectSound.GetMedal);
        var display = m_SpriteShowTrophx[medal - 1];
        m_SprtieTrophxText.Text = Localization.Format("3 Medal", Localization.Get(display.Name));
        display.SetActive(true);
        Invoke(() =>
        {
            m_scriptChallengeDialog.GameObject.SetActive(false);
            m_SpriteShowWinPanel.PopOut(MEDAL_SCALE_TIME);
            foreach (var shown in MedalParts(medal)) shown.PopIn(MEDAL_SCALE_TIME);
        }, MEDAL_SHOW_DELAY);
    }

    private IEnumerable<GameObject> MedalParts(int medal) => [m_goMedalLight, m_SpriteShowTrophx[medal - 1], m_SpriteTitle, m_SprtieTrophxText.GameObject];

    /// <summary>The end: the timeline stops and the dialog closes, which hands the chain on.</summary>
    private void Finish()
    {
        UIMgr.current?.CloseUIDialog(eUIClassName.DailyChallengeDialog);
        StopAllRoutines();
        UIMgr.current?.CloseUIDialog(eUIClassName.DailyChallengeSuccessDialog);
    }

    protected override void OnApplicationQuit() => m_bApplicationQuit = true;

    protected override void OnDestroy()
    {
        if (m_bApplicationQuit || m_bSentOver) return;
        m_bSentOver = true;
        EventSystem.S.Send(eGameMessage.ProcessDailyChallengeOver);
    }
}
