using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

public sealed partial class DailyTaskDialog
{
    public const float GLOW_FLASH_TIME = 1f;
    public const string IMAGE_BOX = "ImageBox";
    public const string IMAGE_BOX_CLOSE = "ImageBoxClose";
    public const string IMAGE_BOX_OPEN = "ImageBoxOpen";
    public const string IMAGE_BOX_CAN_OPEN = "ImageBoxCanOpen";

    /// <summary>
    /// Draws box b (1-based) of the row: opened and paid boxes open; the box being celebrated closed with its glow
    /// out, to flash; a box earned but not paid closed and glowing, to be tapped open; later boxes closed and faint.
    /// </summary>
    public void RefreshBoxes()
    {
        var finished = Data.GetFinishedDailyTaskCount();
        for (var b = 1; b <= m_goRewardBoxs.Length; b++)
        {
            var box = m_goRewardBoxs[b - 1];
            var (seat, closed, open, glow) = (Part(box, IMAGE_BOX), Part(box, IMAGE_BOX_CLOSE), Part(box, IMAGE_BOX_OPEN), Part(box, IMAGE_BOX_CAN_OPEN));
            seat.Sprite = ResMgr.S?.UI.Get(UIArt.DailyTaskBoxPath(b));
            closed.Sprite = ResMgr.S?.UI.Get(UIArt.DailyTaskBoxClosePath(b));
            open.Sprite = ResMgr.S?.UI.Get(UIArt.DailyTaskBoxOpenPath(b));
            glow.Sprite = ResMgr.S?.UI.Get(UIArt.DAILY_TASK_GLOW);
            var celebrated = OpenedByFinishedTask && b == finished;
            var earned = b <= finished;
            var paid = earned && DailyTaskPayouts.IsBoxPaid(b);
            var alpha = earned ? 1f : LATER_BOX_ALPHA;
            seat.Color = seat.Color.WithAlpha(alpha);
            closed.Color = closed.Color.WithAlpha(alpha);
            closed.GameObject.SetActive(!paid || celebrated);
            open.GameObject.SetActive(paid && !celebrated);
            glow.GameObject.KillTweens();
            glow.KillTweens();
            glow.GameObject.SetActive(earned && (!paid || celebrated));
            glow.Color = glow.Color.WithAlpha(celebrated ? 0 : 1);
            if (celebrated) m_imageBoxCanOpen = glow;
            else if (earned && !paid) glow.GameObject.Pulse(1.12f);
            if (box.GetComponent<Button>() is { } button) button.Interactable = earned && !paid && !OpenedByFinishedTask;
        }
    }

    private static Image Part(GameObject box, string name) => box.Find(name)!.GetComponent<Image>()!;

    /// <summary>The finished row's tokens reached the orb: the bar grows to the new share, the box glows, then opens.</summary>
    private void OnTokensArrived(float flyDuration)
    {
        if (IsDestroyed) return;
        SFXMgr.S.Effect(EffectSound.GetDailyTotalExp);
        var finished = Data.GetFinishedDailyTaskCount();
        Engine.Tweens.To(() => m_sliderActive.Value, v => m_sliderActive.Value = v, Share(finished), 2 * flyDuration)
            .SetTarget(this).OnComplete(() => FlashGlow(() => OpenReward(finished, OnCelebrationDone)));
    }

    /// <summary>The glow rises to full and falls back to nothing once, as a value runs from 0 to 2.</summary>
    private void FlashGlow(Action then)
    {
        if (m_imageBoxCanOpen is not { } glow)
        {
            then();
            return;
        }
        Engine.Tweens.Value(0f, 2f, GLOW_FLASH_TIME, v => glow.Color = glow.Color.WithAlpha(v <= 1 ? v : 2 - v))
            .SetEase(Ease.Linear).SetTarget(this).OnComplete(then);
    }

    private static void OpenReward(int box, Action done) =>
        UIMgr.current?.OpenUIDialog(eUIClassName.DailyTaskRewardDialog, dialog =>
        {
            if (dialog.GetComponent<DailyTaskRewardDialog>() is not { } reward) return;
            reward.m_nBoxNumber = box;
            reward.m_clickDoneCallBack = done;
        });

    private void OnClickBox(int box)
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        OpenReward(box, () =>
        {
            if (!IsDestroyed) RefreshBoxes();
        });
    }

    /// <summary>The celebrated box was taken: the chain after the game goes on, once.</summary>
    private void OnCelebrationDone()
    {
        if (m_bOver) return;
        m_bOver = true;
        ShowReward();
        var top = UIMgr.current?.GetOpenedUIPanelByName(eUIClassName.TopPanel)?.GetComponent<TopPanel>();
        top?.AutoHideMenu();
        Close();
        var finishType = m_nDailyTaskFinishType;
        void Over() => EventSystem.S.Send(eGameMessage.ProcessDailyTaskOver, finishType);
        if (!m_bRewardLevelUp)
        {
            Over();
            return;
        }
        // The task's experience raised the level, as a won game's does: the bar shows it, then the level-up dialog.
        top?.refreshExp(0);
        var levelUp = UIMgr.current?.OpenUIDialog(eUIClassName.LevelUpDialog, dialog =>
        {
            if (dialog.GetComponent<LevelUpDialog>() is { } dialogLevelUp) dialogLevelUp.closeCallback = Over;
        });
        if (levelUp?.GetComponent<LevelUpDialog>() is null) Over();
    }
}
