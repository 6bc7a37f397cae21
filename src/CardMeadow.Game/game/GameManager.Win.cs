using CardMeadow.Engine;

namespace Varnak;

public sealed partial class GameManager
{
    public const float AUTO_FINISH_CHECK_DELAY = 0.2f;

    /// <summary>The record broken by this game.</summary>
    public eNewRecordType m_eNewScoreType { get => WinSequence.NewRecord; set => WinSequence.NewRecord = value; }

    /// <summary>The crown dialog may still be shown for this challenge game.</summary>
    public bool m_bShowGetChallengeCrown { get => WinSequence.ShowChallengeCrown; set => WinSequence.ShowChallengeCrown = value; }
    private Routine? m_corAutoFinishCheck;

    /// <summary>A win the wand made waits for the wand's animation before its own show begins.</summary>
    private bool m_bWinShowPending;

    /// <summary>All 52 cards lie on the foundations.</summary>
    public bool IsWin() => Model.IsWon;

    /// <summary>Called after every change of the table: a won game stops, is recorded and goes to its win sequence.</summary>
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
        StopAutoFinishCheck();
        ShowAutoFinishButton(false);
        SaveGameData(true);
    }

    /// <summary>An auto-finish check is waiting for its moment.</summary>
    internal bool IsAutoFinishCheckPending => m_corAutoFinishCheck is { IsDone: false };

    /// <summary>A pending auto-finish check is dropped (the game was won, or a new one is dealt).</summary>
    private void StopAutoFinishCheck()
    {
        m_corAutoFinishCheck?.Stop();
        m_corAutoFinishCheck = null;
    }

    /// <summary>
    /// 0.2 s after a card turns up (or an undo, or a move with every column card face up), offers auto-finish when
    /// every column card is face up and auto-play wins the table from there.
    /// </summary>
    public void CheckAutoFinish()
    {
        if (isGameOver || isAuto || m_corAutoFinishCheck is { IsDone: false }) return;
        m_corAutoFinishCheck = StartRoutine(AutoFinishCheck());
    }

    private IEnumerator<Wait> AutoFinishCheck()
    {
        yield return Wait.Seconds(AUTO_FINISH_CHECK_DELAY);
        m_corAutoFinishCheck = null;
        ShowAutoFinishButton(GameRules.ColumnsAllFaceUp(Model) && !isAuto && !isGameOver && Model.CardCount > 0 && AutoPlay.Finishes(Model));
    }

    /// <summary>After a move: an offer the table no longer bears goes at once, and the check runs again.</summary>
    private void FollowAutoFinishOffer()
    {
        if (IsAutoFinishOffered && !AutoPlay.Finishes(Model)) ShowAutoFinishButton(false);
        if (GameRules.ColumnsAllFaceUp(Model)) CheckAutoFinish();
    }

    /// <summary>One step of auto-play; once a whole pass of the stock brought nothing it stops and the player has the table again.</summary>
    private void AutoPlayStep()
    {
        if (AutoPlay.Next(Model) is not null)
        {
            AutoMove(true);
            return;
        }
        SetAuto(false);
        OpenedBottomPanel?.ShowInGameAgain();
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
    /// Records a finished game (won, or abandoned after a move) in the counters and statistics, with its time bonus,
    /// and a win with everything it earns (experience, star, crown, daily task, result coins). All of it goes out in
    /// one save together with dropping the game in progress, so a kill never leaves the game both recorded and
    /// restorable, nor neither. A win goes on to its animation and the dialogs after it, which only show what it
    /// stored (once the wand's animation, if one runs, has ended).
    /// </summary>
    public void SaveGameData(bool isWin)
    {
        var ps = PlayerStorageMgr.S;
        using (PlayerStorageMgr.OneSave())
        {
            ForgetGameInProgress();
            ps.totalPlayCount++;
            KaStaRecord.OnEventPlayLevels(ps.totalPlayCount);
            ChangeScore(GameRules.TimeBonus(m_nPlayTime));
            if (isWin)
            {
                KaStaRecord.OnEventLevelPassed(ps.totalWinCount + 1);
                ps.todayWinCount++;
                ps.totalWinCount++;
                ITableTasks.Current?.OnLevelUp();
                ps.mustWinCount--;
                if (dealType == DealType.Play) ps.totalRandomWinCount++;
                m_nWinExpGain = WinExperience(ps.todayWinCount);
                DataManager.S?.AddExp(m_nWinExpGain);
            }
            m_bWinStarStored = isWin && (DataManager.S?.StageWonStar() ?? false);
            // Counted after the win: the win of the game that reaches a deal-interval boundary belongs to the stage it ends.
            if (dealType == DealType.Play) ps.totalRandomCount++;
            m_eNewScoreType = DataManager.S?.RecordGameStatistics(isWin, m_nTotalScore, m_nMoveCount, m_nPlayTime, dealType) ?? eNewRecordType.None;
            WinSequence.Record = isWin ? DataManager.S?.RecordWonGame(dealType) : null;
        }
        if (!isWin) return;
        if (m_magicWandInfo is not null) m_bWinShowPending = true;
        else SaveWinData();
    }

    /// <summary>The show of a win the wand's animation held back.</summary>
    private void ShowWin()
    {
        m_bWinShowPending = false;
        SaveWinData();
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
    public static int WinExperience(int todayWins) => GameRules.WinExperience(todayWins);

    private WinSequence? m_winSequence;

    /// <summary>The screens after a won game.</summary>
    public WinSequence WinSequence => m_winSequence ??= new WinSequence(this);

    /// <summary>The experience the last win stored, which the experience dialog shows.</summary>
    public int m_nWinExpGain { get => WinSequence.ExpGain; set => WinSequence.ExpGain = value; }

    /// <summary>After the win animation: the cards go, then new records (if any), the crown, experience, tasks and the result.</summary>
    public void ShowRefreshScorePanel(float delay) => StartRoutine(WinSequence.AfterAnimation(delay));

    private void recvProcessBestScoreOver(int key, object[] param) => WinSequence.OnBestScoreOver();

    private void recvProcessDailyChallengeOver(int key, object[] param) => WinSequence.OnDailyChallengeOver();

    private void recvProcessAddExpOver(int key, object[] param) => WinSequence.OnAddExpOver();

    private void recvProcessDailyTaskOver(int key, object[] param) => WinSequence.OnDailyTaskOver(param);
}
