using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// A month's crowns on the way to its three medals: the crown and its count, a bar that fills in three near-equal
/// parts (copper at 10 crowns, silver at 20, gold on every day) with the medals at their marks, and the badge of
/// medals not seen yet. In the calendar a tap opens the medal room; the success dialog flies its crown onto it and
/// fills it.
/// </summary>
public sealed class MedalBar : Behaviour
{
    public const float DESIGN_WIDTH = 640f;
    public const float FILL_TIME = 1f;
    public const float FLY_TIME = 0.5f;
    public const float MEDAL_POP_TIME = 0.3f;
    public const float MEDAL_POP_SCALE = 1.5f;
    public static readonly Color UnearnedMedal = new(0.55f, 0.55f, 0.55f, 0.75f);

    public Image m_SpriteRedIcon = null!;
    public Label m_TextRedIconText = null!;
    public Label m_TextGrownText = null!;
    public Label m_TextLastOneTrophx = null!;
    public Slider m_SpriteFillObj = null!;
    public Image m_SpriteBgSide = null!;
    public Image m_SpriteCrown = null!;
    public Image[] m_SpriteTrophx = [];
    public GameObject m_SpriteParticle = null!;
    public RectTransform m_StartPoint = null!;
    public Button m_buttonShowMedalDialog = null!;

    /// <summary>The length of the bar's track in its own units: the fill runs from the start point along it.</summary>
    public float m_fTrackLength;

    public float barWidth = DESIGN_WIDTH;
    public DateTime todayTime;
    public int dayCountInMonth;
    public bool m_bIsCurMonth;
    public int playYear;
    public int playMonth;

    /// <summary>Crowns of the shown month that are stored but not shown yet: the success dialog's, which arrives with the fill.</summary>
    public int m_nCrownsShownLater;

    protected override void Awake()
    {
        m_buttonShowMedalDialog.OnClick += OnClickShowMedalDialog;
        m_SpriteParticle.SetActive(false);
    }

    /// <summary>
    /// Sizes the bar to <paramref name="width"/> and shows this month or the last. Type 0 (the calendar) opens the
    /// medal room when tapped; types 1 and 2 only show.
    /// </summary>
    public void SetData(float width, bool isCurMonth, int nType)
    {
        barWidth = width;
        m_bIsCurMonth = isCurMonth;
        m_buttonShowMedalDialog.Interactable = nType == 0;
        if (nType == 1) RefreshMedalBarUI(true);
        var scale = width / DESIGN_WIDTH;
        GameObject.LocalScale = new Vector3(scale, scale, 1);
        RefreshMedalBarUI(isCurMonth);
    }

    public void RefreshMedalBarUI(bool isCurMonth)
    {
        m_bIsCurMonth = isCurMonth;
        todayTime = Engine.Clock.Today();
        ShowMonth(ChallengeMonth.Shown(todayTime, isCurMonth));
    }

    /// <summary>Shows the crowns of a given month (the success dialog shows the month of the challenge it celebrates).</summary>
    public void ShowMonth(ChallengeMonth month)
    {
        (playYear, playMonth) = (month.Year, month.Month);
        dayCountInMonth = month.Days;
        var crowns = ShownCrowns();
        // A medal the crown still to come completes is counted already; it is new only once the crown has landed.
        var medals = PlayerStorageMgr.S.newMedalCount;
        if (m_nCrownsShownLater > 0 && DataManager.GetEarnedDailyChallengeTrophy(crowns, dayCountInMonth) != eDailyChallengeTrophyType.None) medals = Math.Max(0, medals - 1);
        m_TextRedIconText.Text = Number(medals);
        m_SpriteRedIcon.GameObject.SetActive(medals != 0);
        m_TextLastOneTrophx.Text = Number(dayCountInMonth);
        m_TextGrownText.Text = Number(crowns) + "/" + Number(dayCountInMonth);
        m_SpriteFillObj.Value = FillValue(crowns, dayCountInMonth);
        var earned = (int)DataManager.GetDailyChallengeTrophyType(crowns, dayCountInMonth);
        for (var i = 0; i < m_SpriteTrophx.Length; i++)
            m_SpriteTrophx[i].Color = IsEarned(i + 1, crowns, earned) ? Color.White : UnearnedMedal;
    }

    /// <summary>The shown month's crowns, from its month record (0 when it has none).</summary>
    public int GetThisMonthRecord() => DataManager.S?.GetMonthCrowns(playYear, playMonth) ?? 0;

    /// <summary>The crowns the bar shows: the stored ones but those still to arrive.</summary>
    public int ShownCrowns() => Math.Max(0, GetThisMonthRecord() - m_nCrownsShownLater);

    /// <summary>How full the bar is for <paramref name="crowns"/> of <paramref name="days"/>: 0.33 at 10, 0.66 at 20, 1 on the last day.</summary>
    public static float FillValue(int crowns, int days)
    {
        if (crowns <= 10) return Math.Max(0, crowns) / 10f * 0.33f;
        if (crowns <= 20) return (crowns - 10) / 10f * 0.33f + 0.33f;
        return Math.Min(1f, (crowns - 20) / (float)Math.Max(1, days - 20) * 0.34f + 0.66f);
    }

    public GameObject GetBarCrown() => m_SpriteCrown.GameObject;

    /// <summary>The world point where the fill ends now: the start point plus the track's length times the fill.</summary>
    public Vector3 FillEnd() => m_StartPoint.GameObject.TransformPoint(new Vector3(m_fTrackLength * FillValue(ShownCrowns(), dayCountInMonth), 0, 0));

    /// <summary>Moves <paramref name="obj"/> to the end of the fill in half a second.</summary>
    public Tween FlyToFill(GameObject obj) => obj.TweenMove(FillEnd(), FLY_TIME);

    /// <summary>Shows one more crown (the one held back, stored with the win): the count steps on and the bar fills to it in a second, with a glow at its end.</summary>
    public Tween FillBarAni()
    {
        var crowns = ShownCrowns() + 1;
        m_nCrownsShownLater = Math.Max(0, m_nCrownsShownLater - 1);
        m_TextGrownText.Text = Number(crowns) + "/" + Number(dayCountInMonth);
        m_SpriteParticle.SetActive(true);
        FollowFill();
        return Engine.Tweens.To(() => m_SpriteFillObj.Value, v => m_SpriteFillObj.Value = v, FillValue(crowns, dayCountInMonth), FILL_TIME)
            .SetTarget(m_SpriteFillObj).OnUpdate(FollowFill).OnComplete(() => m_SpriteParticle.SetActive(false));
    }

    /// <summary>Medal <paramref name="id"/> (1 copper, 2 silver, 3 gold) lights up and swells to 1.5 and back.</summary>
    public void TrophxGetAni(int id)
    {
        if (id < 1 || id > m_SpriteTrophx.Length) return;
        var medal = m_SpriteTrophx[id - 1];
        medal.Color = Color.White;
        medal.GameObject.TweenLocalScale(new Vector3(MEDAL_POP_SCALE, MEDAL_POP_SCALE, 1), MEDAL_POP_TIME)
            .OnComplete(() => medal.GameObject.TweenLocalScale(Vector3.One, MEDAL_POP_TIME));
    }

    private void FollowFill() => m_SpriteParticle.LocalPosition = new Vector3(m_fTrackLength * m_SpriteFillObj.Value, 0, 0);

    // Each medal is lit once its month has it; gold only by filling every day.
    private static bool IsEarned(int medal, int crowns, int earned) => medal == (int)eDailyChallengeTrophyType.Gold ? earned == medal : crowns >= 10 * medal;

    private void OnClickShowMedalDialog()
    {
        SFXMgr.S.Basic(BasicSound.OpenDialog);
        m_SpriteRedIcon.GameObject.SetActive(false);
        UIMgr.current?.OpenUIDialog(eUIClassName.MedalRoomDailog);
    }

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
