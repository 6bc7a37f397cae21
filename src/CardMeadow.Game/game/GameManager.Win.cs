using CardMeadow.Engine;

namespace Varnak;

public sealed partial class GameManager
{
    public const float AUTO_FINISH_CHECK_DELAY = 0.2f;

    public eNewRecordType m_eNewScoreType = eNewRecordType.None;
    public bool m_bShowGetChallengeCrown;
    private Routine? m_corAutoFinishCheck;

    /// <summary>All 52 cards lie on the foundations.</summary>
    public bool IsWin() => destLists.Sum(d => d.Count) == ConstData.TOTAL_CARDS;

    /// <summary>Called after every card placed on a foundation: a won game stops, is recorded and goes to its win sequence.</summary>
    public void CheckWin()
    {
        if (isGameOver || !IsWin()) return;
        EndAsWon();
    }

    /// <summary>The debug win button: ends the game as won without moving a card.</summary>
    public void OnCheatWin()
    {
        HideCheatWinButton();
        if (!isGameOver) EndAsWon();
    }

    private void EndAsWon()
    {
        isGameOver = true;
        TriggerGameTimer(false);
        OnWonLook();
        m_corAutoFinishCheck?.Stop();
        m_corAutoFinishCheck = null;
        ShowAutoFinishButton(false);
        SaveGameData(true);
    }

    /// <summary>0.2 s after a card turns up (or an undo), offers auto-finish when every column card is face up.</summary>
    public void CheckAutoFinish()
    {
        if (isGameOver || isAuto || m_corAutoFinishCheck is { IsDone: false }) return;
        m_corAutoFinishCheck = StartRoutine(AutoFinishCheck());
    }

    private IEnumerator<Wait> AutoFinishCheck()
    {
        yield return Wait.Seconds(AUTO_FINISH_CHECK_DELAY);
        m_corAutoFinishCheck = null;
        var allUp = tableLists.All(column => column.All(c => c.isFront));
        ShowAutoFinishButton(allUp && !isAuto && !isGameOver && allCards.Count > 0);
    }

    /// <summary>The auto-finish button: from now on the table plays itself, one move every 0.2 s.</summary>
    public void OnAutoFinish()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        ShowAutoFinishButton(false);
        CloseGiftMenu();
        SetAuto(true);
        HideInGameButtons();
    }

    public void OnChangeAuto()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        SetAuto(!isAuto);
    }

    public void SetAuto(bool on)
    {
        isAuto = on;
        ShowAutoToggle(on);
    }

    /// <summary>
    /// Records a finished game (won, or abandoned after a move) in the counters and statistics, with its time bonus.
    /// A win goes on to its animation and the dialogs after it.
    /// </summary>
    public void SaveGameData(bool isWin)
    {
        var ps = PlayerStorageMgr.S;
        ps.totalPlayCount++;
        KaStaRecord.OnEventPlayLevels(ps.totalPlayCount);
        ChangeScore(200000 / Math.Max(m_nPlayTime, 50));
        if (isWin)
        {
            KaStaRecord.OnEventLevelPassed(ps.totalWinCount + 1);
            ps.todayWinCount++;
            ps.totalWinCount++;
            TasksMgr.OnLevelUp();
            ps.mustWinCount--;
            if (dealType == DealType.Play) ps.totalRandomWinCount++;
            // The win's experience is stored with the win; the dialogs after it only show it.
            m_nWinExpGain = WinExperience(ps.todayWinCount);
            DataManager.S?.AddExp(m_nWinExpGain);
        }
        // The star too is stored with the win; the flight home only shows it arriving.
        m_bWinStarStored = isWin && (DataManager.S?.StageWonStar() ?? false);
        // Counted after the win: the win of the game that reaches a deal-interval boundary belongs to the stage it ends.
        if (dealType == DealType.Play) ps.totalRandomCount++;
        m_eNewScoreType = DataManager.S?.RecordGameStatistics(isWin, m_nTotalScore, m_nMoveCount, m_nPlayTime, dealType) ?? eNewRecordType.None;
        Engine.Store.Save();
        if (isWin) SaveWinData();
    }

    private void SaveWinData()
    {
        FreezeFlyBox();
        HideInGameFaces();
        ShowTableMarks(false);
        var delay = WinAnimation();
        if (delay > 0) ShowRefreshScorePanel(delay);
        KaPush.RefreshNotification();
    }

    /// <summary>The experience of a win: 20 on the day's fifth win and on every tenth, else 10.</summary>
    public static int WinExperience(int todayWins) =>
        todayWins == 5 || (todayWins > 0 && todayWins % 10 == 0) ? 2 * ConstData.WIN_EXP : ConstData.WIN_EXP;

    /// <summary>The experience the last win stored, which the experience dialog shows.</summary>
    public int m_nWinExpGain;

    /// <summary>After the win animation: the cards go, then new records (if any), the crown, experience, tasks and the result.</summary>
    public void ShowRefreshScorePanel(float delay) => StartRoutine(RefreshScorePanel(delay));

    private IEnumerator<Wait> RefreshScorePanel(float delay)
    {
        if (delay > 0) yield return Wait.Seconds(delay);
        ClearCards();
        if (m_eNewScoreType != eNewRecordType.None && OpenBestScoreDialog(m_eNewScoreType)) yield break;
        recvProcessBestScoreOver(0, []);
    }

    /// <summary>Opens the new-records dialog for the record this game broke; false when there is none to open.</summary>
    private static bool OpenBestScoreDialog(eNewRecordType type) =>
        Ui?.OpenUIDialog(eUIClassName.BestScoreDialog, go => go.GetComponent<INewRecords>()?.ShowNewRecords(type)) is not null;

    private void recvProcessBestScoreOver(int key, object[] param)
    {
        m_goHideInMenu.SetActive(false);
        if (dealType == DealType.Challenge && m_bShowGetChallengeCrown)
        {
            var parts = (DataManager.S?.challengeDateStr ?? "").Split('-');
            if (parts.Length == 3 && int.TryParse(parts[0], out var y) && int.TryParse(parts[1], out var m) && int.TryParse(parts[2], out var d)
                && DataManager.S?.HaveDailyChallengeRecord(y, m, d) == false)
            {
                m_bShowGetChallengeCrown = false;
                if (Ui?.OpenUIDialog(eUIClassName.DailyChallengeSuccessDialog) is not null) return;
            }
        }
        recvProcessDailyChallengeOver(0, []);
    }

    private void recvProcessDailyChallengeOver(int key, object[] param)
    {
        var top = OpenTopPanel();
        if (top is null) recvProcessAddExpOver(0, []);
        else top.AutoShowMenu(TopPanel.eAddType.EXP, m_nWinExpGain);
    }

    private void recvProcessAddExpOver(int key, object[] param) => DataManager.S?.ProcessGameDailyTask(dealType);

    private void recvProcessDailyTaskOver(int key, object[] param)
    {
        if (m_eCurrentStatus != eGameStatus.InGame || param.Length == 0) return;
        if (param[0] is int type && type == (int)eDailyTaskType.WatchVideo) return;
        if (param[0] is eDailyTaskType t && t == eDailyTaskType.WatchVideo) return;
        if (Ui?.OpenUIDialog(eUIClassName.ResultDialog) is null) BackToMenu(1, false);
    }
}
