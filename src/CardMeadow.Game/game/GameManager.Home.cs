using CardMeadow.Engine;
using MV;

namespace Varnak;

public sealed partial class GameManager
{
    public const float HOME_STEP_WAIT = 0.5f;

    public int m_lastAddStarCount;
    public PQueue? m_backToHomeQueue;
    private Routine? m_corDeQueue;
    private bool m_bWaitingForStars;

    /// <summary>The last won game put a star into the box (it was not full), which flies in on the way home.</summary>
    public bool m_bWinStarStored;

    /// <summary>
    /// Back to the home screen: the menu faces of both bars, an empty table, and — unless this is the app's start —
    /// the queue of after-game steps (stars to the star box, the guide, the back-to-home and remaining launch tasks).
    /// </summary>
    public void BackToMenu(int nAddStarCount, bool bLaunch)
    {
        m_lastAddStarCount = nAddStarCount;
        m_eCurrentStatus = eGameStatus.InMenu;
        OpenTopPanel()?.TriggerShowInMenu(true, DealType.Play);
        OpenBottomPanel()?.SetShowType(eBottomMenuShowType.InMenu);
        m_goHideInMenu.SetActive(false);
        ShowTableMarks(false);
        resetGameData();
        if (bLaunch) return;

        WinSequence.Finish();
        ForgetGameInProgress();
        Engine.Store.Save();
        DropBackToHomeQueue();
        m_backToHomeQueue = new PQueue(name: "BackToHome");
        m_backToHomeQueue.EnQueue(new PQMessage(KaMsgType.FlyStars, KaPriority.FlyStars));
        m_backToHomeQueue.EnQueue(new PQMessage(KaMsgType.Guide, KaPriority.Guide));
        m_backToHomeQueue.EnQueue(new PQMessage(KaMsgType.BackToHomeNotification, KaPriority.BackToHomeNotification));
        m_backToHomeQueue.EnQueue(new PQMessage(KaMsgType.OpenRemainingAppLaunchNotification, KaPriority.OpenRemainingAppLaunchNotification));
        m_backToHomeQueue.eventMessage += OnPQMessage;
        DeQueueDelay();
    }

    /// <summary>A new game drops whatever is left of the after-game steps.</summary>
    private void DropBackToHomeQueue()
    {
        if (m_backToHomeQueue is null) return;
        m_backToHomeQueue.eventMessage -= OnPQMessage;
        m_backToHomeQueue.Clear();
        m_backToHomeQueue.Dispose();
        m_backToHomeQueue = null;
        m_corDeQueue?.Stop();
        m_corDeQueue = null;
        if (m_bWaitingForStars) TriggerInputBlock(false);
        m_bWaitingForStars = false;
    }

    /// <summary>Runs the next after-game step one frame later (at most one pending).</summary>
    public void DeQueueDelay()
    {
        if (m_corDeQueue is { IsDone: false }) return;
        m_corDeQueue = StartRoutine(DeQueueNextFrame());
    }

    private IEnumerator<Wait> DeQueueNextFrame()
    {
        yield return Wait.NextFrame;
        m_corDeQueue = null;
        m_backToHomeQueue?.DeQueue();
    }

    public void OnPQMessage(PQueue queue, ref PQMessage message)
    {
        switch (message.id)
        {
            case KaMsgType.FlyStars:
                message.handled = true;
                ProcessFlyStars();
                break;
            case KaMsgType.Guide:
                message.handled = true;
                ProcessGuide();
                break;
            case KaMsgType.BackToHomeNotification:
                message.handled = true;
                ITableTasks.Current?.ShowBackToHomeNotification(OnBackToHomeTaskFinishedCallback);
                break;
            case KaMsgType.OpenRemainingAppLaunchNotification:
                message.handled = true;
                ITableTasks.Current?.ShowRemainingAppLaunchNotifications(OnBackToHomeTaskFinishedCallback);
                break;
        }
    }

    public void OnBackToHomeTaskFinishedCallback() => DeQueueDelay();

    /// <summary>The star the game stored flies into the star box (a dialog), or the step passes after a short pause.</summary>
    public void ProcessFlyStars()
    {
        TriggerInputBlock(true);
        if (m_lastAddStarCount > 0 && m_bWinStarStored)
        {
            m_bWinStarStored = false;
            m_bWaitingForStars = true;
            // Without the flight the box still shows the star; the star count's message ends the step.
            if (Ui?.OpenUIDialog(eUIClassName.StarFlyToBoxDialog) is null)
            {
                if (OpenedTopPanel is { } top) top.AddOneStar();
                else EventSystem.S.Send(eUICommonMessage.RefreshStarCount, true);
            }
            return;
        }
        StartRoutine(PassStep());
    }

    private IEnumerator<Wait> PassStep()
    {
        yield return Wait.Seconds(HOME_STEP_WAIT);
        TriggerInputBlock(false);
        OnBackToHomeTaskFinishedCallback();
    }

    /// <summary>After a game that earned a star, the bars may take their step of the guide; otherwise on to the next step.</summary>
    public void ProcessGuide()
    {
        if (m_lastAddStarCount > 0)
        {
            var bottom = OpenBottomPanel()?.ProcessBackToHomeGuide() ?? false;
            var top = !bottom && (OpenTopPanel()?.ProcessBackToHomeGuide() ?? false);
            if (bottom || top) return;
        }
        DeQueueDelay();
    }

    private void recvRefreshStarCount(int key, object[] param)
    {
        if (!m_bWaitingForStars || param.Length == 0 || param[0] is not true) return;
        m_bWaitingForStars = false;
        TriggerInputBlock(false);
        DeQueueDelay();
    }

    private void recvGuideStepChanged(int key, object[] param)
    {
        if (PlayerStorageMgr.S.m_nGuideStep is (int)eGuideStep.OpenShopAgain or (int)eGuideStep.OpenStarBox or (int)eGuideStep.End)
        {
            TriggerInputBlock(true);
            StartRoutine(PassStep());
        }
    }
}
