using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The screens after a won game, each handing on by a message: when the win animation is over the cards go and the
/// new-records dialog opens if the game broke a record (<c>ProcessBestScoreOver</c>), then the daily challenge's crown
/// for a first win of its day (<c>ProcessDailyChallengeOver</c>), the experience in the top panel
/// (<c>ProcessAddExpOver</c>), the daily tasks (<c>ProcessDailyTaskOver</c>), and last the result dialog. Everything
/// they show was stored with the win (<see cref="Record"/>), so closing the app anywhere on the way loses nothing.
/// </summary>
public sealed class WinSequence(GameManager table)
{
    /// <summary>The record this game broke, if any.</summary>
    public eNewRecordType NewRecord { get; set; } = eNewRecordType.None;

    /// <summary>The crown dialog may still be shown for this challenge game (set when a challenge is dealt).</summary>
    public bool ShowChallengeCrown { get; set; }

    /// <summary>The experience the win stored, which the top panel shows.</summary>
    public int ExpGain { get; set; }

    private WonGameRecord? m_record;
    private DailyTaskCount? m_taskToShow;
    private bool m_bResultDue;

    /// <summary>What the last win stored besides its statistics, which the screens show; none once they are over.</summary>
    public WonGameRecord? Record
    {
        get => m_record;
        set
        {
            m_record = value;
            m_taskToShow = value?.Task;
            m_bResultDue = value is not null;
        }
    }

    private static UIMgr? Ui => UIMgr.current;

    /// <summary>After the win animation (and <paramref name="delay"/>): the cards go, then the new records, or the next step at once.</summary>
    public IEnumerator<Wait> AfterAnimation(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        table.ClearCardViews();
        if (NewRecord != eNewRecordType.None
            && Ui?.OpenUIDialog(eUIClassName.BestScoreDialog, go => go.GetComponent<INewRecords>()?.ShowNewRecords(NewRecord)) is not null)
            yield break;
        OnBestScoreOver();
    }

    /// <summary>The records are shown: a challenge's first win of its day opens the crown dialog, anything else goes on to the experience.</summary>
    public void OnBestScoreOver()
    {
        table.m_goHideInMenu.SetActive(false);
        if (table.dealType == DealType.Challenge && ShowChallengeCrown && Record?.NewCrown == true)
        {
            ShowChallengeCrown = false;
            if (Ui?.OpenUIDialog(eUIClassName.DailyChallengeSuccessDialog) is not null) return;
        }
        OnDailyChallengeOver();
    }

    /// <summary>The top panel shows the experience gained; it sends <c>ProcessAddExpOver</c> when done.</summary>
    public void OnDailyChallengeOver()
    {
        var top = Ui?.OpenDontDestroyPanel(eUIClassName.TopPanel)?.GetComponent<TopPanel>();
        if (top is null) OnAddExpOver();
        else top.AutoShowMenu(TopPanel.eAddType.EXP, ExpGain);
    }

    /// <summary>The experience is shown: the daily task the win counted is shown, once.</summary>
    public void OnAddExpOver()
    {
        if (m_taskToShow is not { } task) return;
        m_taskToShow = null;
        DataManager.S?.ShowDailyTask(task);
    }

    /// <summary>The daily tasks are done: during a game the result dialog opens, unless the task was a watched video.</summary>
    public void OnDailyTaskOver(object[] param)
    {
        if (table.m_eCurrentStatus != eGameStatus.InGame || param.Length == 0) return;
        if (param[0] is int type && type == (int)eDailyTaskType.WatchVideo) return;
        if (param[0] is eDailyTaskType t && t == eDailyTaskType.WatchVideo) return;
        if (!m_bResultDue) return;
        m_bResultDue = false;
        var coins = Record?.ResultCoins ?? 0;
        if (Ui?.OpenUIDialog(eUIClassName.ResultDialog, go =>
            {
                if (go.GetComponent<IWinResult>() is { } result) result.storedCoins = coins;
            }) is null)
            table.BackToMenu(1, false);
    }

    /// <summary>Back home: the screens after the win are over, and the counters show everything stored.</summary>
    public void Finish()
    {
        Record = null;
        DataManager.S?.ReleaseAllShownLater();
    }
}
