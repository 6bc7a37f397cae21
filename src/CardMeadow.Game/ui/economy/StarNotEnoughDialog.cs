/*
 * Measures the player's stars against the cost of opening the star box and offers a game to play.
 * Awake hooks the two buttons; Start fills the texts, the bar and the chest pictures and sets the
 * lid hopping, so the widget fields must be assigned before either runs. Both buttons end in
 * Close, whose flag makes later taps do nothing.
 */
using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The star box tapped before it is full: how many stars open it, how many the player has, and a play button that
/// starts a game to earn the next star.
/// </summary>
public sealed class StarNotEnoughDialog : KaDialog
{
    public const string HINT_KEY = "Star box hint";
    public const float LID_HOP = 10f;
    public const float LID_HOP_TIME = 0.35f;

    public Label m_textHint = null!;
    public Button m_buttonPlay = null!;
    public Button m_buttonClose = null!;
    public Image m_imageBoxBottom = null!;
    public Image m_imageBoxTop = null!;
    public Slider m_sliderStars = null!;
    public Label m_textStars = null!;

    private bool m_bClosed;

    protected override void Awake()
    {
        m_buttonPlay.OnClick += OnClickPlay;
        m_buttonClose.OnClick += OnClickClose;
    }

    protected override void Start()
    {
        base.Start();
        // Without a data manager the cost is 0, and the lines below then show "0/0" on a full bar.
        var cost = DataManager.S?.GetStarBoxOpenStar() ?? 0;
        var stars = PlayerStorageMgr.S.m_nStarCount;
        m_textHint.SetKey(HINT_KEY, cost.ToString(CultureInfo.InvariantCulture));
        m_textStars.Text = Math.Min(stars, cost).ToString(CultureInfo.InvariantCulture) + "/" + cost.ToString(CultureInfo.InvariantCulture);
        // The first test keeps a cost of 0 out of the division, and the cast keeps the fraction: 3
        // stars of 10 give 0.3, not 0.
        m_sliderStars.Value = cost <= 0 ? 1 : Math.Min(1f, (float)stars / cost);
        m_imageBoxBottom.Sprite = RewardArt.Get(RewardArt.STAR_CHEST_BODY);
        m_imageBoxTop.Sprite = RewardArt.Get(RewardArt.STAR_CHEST_LID);
        // The lid hops now and then, as if the chest could hardly wait.
        var lid = m_imageBoxTop.GameObject;
        // Both hops return to this stored position, so the endless loop cannot drift.
        var rest = lid.LocalPosition;
        Engine.Tweens.Sequence().SetTarget(this).SetLoops(-1)
            .AppendInterval(0.8f)
            .Append(lid.TweenLocalMove(rest + new Vector3(0, LID_HOP, 0), LID_HOP_TIME / 2).SetEase(Ease.OutQuad))
            .Append(lid.TweenLocalMove(rest, LID_HOP_TIME / 2).SetEase(Ease.InQuad))
            .Append(lid.TweenLocalMove(rest + new Vector3(0, LID_HOP * 0.5f, 0), LID_HOP_TIME / 3).SetEase(Ease.OutQuad))
            .Append(lid.TweenLocalMove(rest, LID_HOP_TIME / 3).SetEase(Ease.InQuad));
    }

    private void OnClickPlay()
    {
        if (m_bClosed) return;
        SFXMgr.S.Basic(BasicSound.Tap);
        // Closing first sets the flag before the game starts, so a second tap cannot start
        // another.
        Close();
        GameManager.Instance?.StartGame(DealType.Play, false, false);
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
        UIMgr.current?.CloseUIDialog(eUIClassName.StarNotEnoughDialog);
    }
}
