/*
 * Fills one task row from the data layer and runs what the row leads to. SetCellData keeps the
 * task type the go button later switches on, then either shows the row at rest or hands over to
 * PlayFinish. PlayFinish is one tween sequence that ends in FlyReward, which gives the dialog's
 * callbacks to the token flight. The dialog sets the orb and the arrival callback before it calls
 * SetCellData, so they are ready when the flight starts.
 */
using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// One row of the daily task list: the task, its progress and its reward, a go button that leads to doing it, and
/// the "done" seal. The row of a task just finished plays its finish: it flips to green, fills, takes the seal and
/// flies its reward to the dialog's experience orb.
/// </summary>
public sealed class DailyTaskCell : Behaviour
{
    public static readonly Color NORMAL_COLOR = new(48 / 255f, 53 / 255f, 103 / 255f);
    public static readonly Color FINISHED_COLOR = new(0, 120 / 255f, 34 / 255f);
    public const float FLIP_DELAY = 0.5f;
    public const float FLIP_TIME = 0.5f;
    public const float FILL_TIME = 1f;
    public const float STAMP_TIME = 0.5f;
    public const float STAMP_RISE = 120f;
    public const float STAMP_START_SCALE = 5f;
    public const float REWARD_POP_TIME = 0.6f;

    public GameObject m_container = null!;
    public Image m_imageFrame = null!;
    public Label m_textTaskContent = null!;
    public Label m_textTaskCondition = null!;
    public Slider m_sliderTaskCondition = null!;
    public Image m_imageTaskRewardIcon = null!;
    public Label m_textTaskReward = null!;
    public Button m_buttonGo = null!;
    public Image m_imageFinish = null!;
    public Sprite? m_spriteExp;
    public Image? topBarExpImage;
    public Action? expFlyFinishedCallback;
    /// <summary>
    /// Set by the dialog on the just finished row alone. The argument is the flight's duration, and
    /// the dialog grows its bar over twice that time.
    /// </summary>
    public Action<float>? expFlyArrivedCallback;
    public eDailyTaskType m_eDailyTaskType;

    protected override void Awake() => m_buttonGo.OnClick += onClickButtonGo;

    /// <summary>Shows task <paramref name="eType"/>; when it is <paramref name="nFinishDailyTaskType"/> (the task just finished) its finish plays.</summary>
    public void SetCellData(eDailyTaskType eType, int nFinishDailyTaskType)
    {
        m_eDailyTaskType = eType;
        var data = DataManager.S!;
        // A type without task data leaves the row's look as the template built it.
        if (data.GetDailyTaskDataByType(eType) is not { } row) return;
        var count = data.GetTaskFinishCountByType(eType);
        // At least 1, so a condition of 0 cannot divide by zero in the bar's share; the label
        // still shows the row's own value.
        var target = Math.Max(1, row.conditionValue);
        var finished = count >= target;
        var justFinished = (int)eType == nFinishDailyTaskType;
        m_textTaskContent.Text = row.title;
        m_textTaskReward.Text = row.rewardValue.ToString(CultureInfo.InvariantCulture);
        m_textTaskCondition.Text = count.ToString(CultureInfo.InvariantCulture) + "/" + row.conditionValue.ToString(CultureInfo.InvariantCulture);
        // A finish type of 0 or more means the dialog is celebrating, and then open tasks hide
        // their go button too.
        m_buttonGo.GameObject.SetActive(!finished && nFinishDailyTaskType < 0);
        // The row just finished starts in the open colour, because PlayFinish turns it green
        // halfway through the flip.
        m_imageFrame.Color = finished && !justFinished ? FINISHED_COLOR : NORMAL_COLOR;
        if (!justFinished)
        {
            m_sliderTaskCondition.Value = (float)count / target;
            m_imageFinish.GameObject.SetActive(finished);
            return;
        }
        m_imageFinish.GameObject.SetActive(false);
        // One step short of the present count, so the fill has a way to go: at 3 of 3 the bar
        // starts at 2/3 and PlayFinish runs it to 1.
        m_sliderTaskCondition.Value = (float)(count - 1) / target;
        PlayFinish(row.rewardValue);
    }

    private void PlayFinish(int reward)
    {
        var stamp = m_imageFinish.GameObject;
        // Read before the sequence lifts the seal, as this is the place the seal must land on.
        var rest = stamp.LocalPosition;
        var squeeze = new Vector3(1, 0.05f, 1);
        // Appended steps follow one another and joined ones run beside the step before: 0.5 s
        // wait, 0.5 flip, 1 fill, 0.5 stamp and 0.6 pop, so the reward leaves after about 3.1 s.
        // The colour changes while the row is squeezed to 0.05 of its height, which hides the
        // switch.
        Engine.Tweens.Sequence().SetTarget(this)
            .AppendInterval(FLIP_DELAY)
            .Append(m_container.TweenLocalScale(squeeze, FLIP_TIME / 2).SetEase(Ease.InOutSine))
            .AppendCallback(() => m_imageFrame.Color = FINISHED_COLOR)
            .Append(m_container.TweenLocalScale(Vector3.One, FLIP_TIME / 2).SetEase(Ease.InOutSine))
            .AppendCallback(() => SFXMgr.S.Effect(EffectSound.GetDailyCellExp))
            .Append(Engine.Tweens.To(() => m_sliderTaskCondition.Value, v => m_sliderTaskCondition.Value = v, 1f, FILL_TIME))
            .AppendCallback(() =>
            {
                stamp.SetActive(true);
                stamp.LocalPosition = rest + new Vector3(0, STAMP_RISE, 0);
                stamp.LocalScale = new Vector3(STAMP_START_SCALE, STAMP_START_SCALE, 1);
                m_imageFinish.Color = m_imageFinish.Color.WithAlpha(0);
            })
            .Append(stamp.TweenLocalMove(rest, STAMP_TIME).SetEase(Ease.InCirc))
            .Join(stamp.TweenLocalScale(Vector3.One, STAMP_TIME).SetEase(Ease.InCirc))
            .Join(m_imageFinish.TweenFade(1, STAMP_TIME).SetEase(Ease.InCirc))
            .AppendCallback(() =>
            {
                SFXMgr.S.Effect(EffectSound.KnockSeal);
                m_textTaskReward.GameObject.LocalScale = new Vector3(1.6f, 1.6f, 1);
            })
            .Append(m_textTaskReward.GameObject.TweenLocalScale(Vector3.One, REWARD_POP_TIME).SetEase(Ease.OutBack))
            .AppendCallback(() => FlyReward(reward));
    }

    /// <summary>The reward's tokens fly from the row's icon to the dialog's orb; the dialog hears when they arrive.</summary>
    private void FlyReward(int reward)
    {
        var from = new Vector3(m_imageTaskRewardIcon.RectTransform.WorldBounds.Center, 0);
        var target = topBarExpImage?.RectTransform;
        // Without an orb the tokens end where they start, but the flight is still asked for with
        // its callbacks, since the dialog's celebration goes on from their arrival.
        var to = target is null ? from : new Vector3(target.WorldBounds.Center, 0);
        UIMgr.current?.ShowTokensFlyAnimation(reward, m_spriteExp, from, to, target?.Size ?? Vector2.Zero, expFlyFinishedCallback, expFlyArrivedCallback);
    }

    private void onClickButtonGo()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        switch (m_eDailyTaskType)
        {
            case eDailyTaskType.Challenge:
                UIMgr.current?.OpenUIPanel(eUIClassName.DailyChallengePanel, calendar =>
                {
                    if (calendar.GetComponent<IBackFromGame>() is { } fromGame) fromGame.backFromGame = false;
                });
                DailyTaskDialog.Close();
                break;
            case eDailyTaskType.Play:
                DailyTaskDialog.Close();
                GameManager.Instance?.StartGame(DealType.Play, false, false);
                break;
            case eDailyTaskType.WatchVideo:
                WatchVideo();
                break;
        }
    }

    /// <summary>
    /// Uses no state of the row, so the callback does not depend on the row still being there when
    /// the video ends.
    /// </summary>
    private static void WatchVideo() =>
        UIMgr.current?.ShowRewardVideo(watched =>
        {
            if (!watched || DataManager.S is not { } data) return;
            // Closed before the task is counted: a finished task can make the data layer open this
            // same dialog again through ShowFinishedTask, and a later close would shut that
            // celebration.
            DailyTaskDialog.Close();
            PlayerStorageMgr.S.watchCoinVideoTime = PlayerStorageMgr.DateTimeText(data.Engine.Clock.LocalNow());
            data.ProcessDailyTask(eDailyTaskType.WatchVideo);
            data.AddCoin(ConstData.WATCH_AD_REWARD, true);
        });
}
