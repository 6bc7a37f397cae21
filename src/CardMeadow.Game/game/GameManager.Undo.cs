using CardMeadow.Engine;

namespace Varnak;

public sealed partial class GameManager
{
    public int m_nGameTimer = -1;
    public double pausedSecs;
    public bool m_bPausingByFull;
    public bool m_pausePanelIsQuit;

    /// <summary>
    /// How many open dialogs pause the clock and the hints. A count, not one flag, so that a dialog closing while
    /// another that pauses is open (the in-game settings handing over to the bag) does not start the clock.
    /// </summary>
    public int m_nPausingDialogCount;

    /// <summary>Paused while any dialog pauses: setting true adds one pausing dialog, false takes one away (never below none).</summary>
    public bool m_bPausingByDialog
    {
        get => m_nPausingDialogCount > 0;
        set => m_nPausingDialogCount = value ? m_nPausingDialogCount + 1 : Math.Max(0, m_nPausingDialogCount - 1);
    }

    /// <summary>The undo records as the design names them: the cards of each move, where they came from, its score and the card it turned up.</summary>
    public IReadOnlyList<StepInfo> stepInfos => [.. Model.UndoRecords.Select(r => new StepInfo
    {
        cards = [.. r.Cards.Select(View)],
        status = r.From.Status,
        column = r.From.Index,
        score = r.Score,
        flippedCard = r.Flipped == 0 ? null : View(r.Flipped),
    })];

    public int m_nTotalScore => Model.Score;
    public int m_nMoveCount { get => Model.Moves; set => Model.SetCounters(Model.Score, value, Model.PlayTime, Model.Playing); }
    public int m_nPlayTime { get => Model.PlayTime; set => Model.SetCounters(Model.Score, Model.Moves, value, Model.Playing); }

    public int PlayedTime => m_nPlayTime;
    public bool IsPausingByFull { get => m_bPausingByFull; set => m_bPausingByFull = value; }
    public bool IsPausingByDialog { get => m_bPausingByDialog; set => m_bPausingByDialog = value; }

    /// <summary>Starts (once) or stops the one-second game clock.</summary>
    public void TriggerGameTimer(bool bStart)
    {
        if (bStart)
        {
            if (m_nGameTimer == -1) m_nGameTimer = Timer.S!.Post2Scale(RefreshOneSecTime, 1, -1);
        }
        else if (m_nGameTimer != -1)
        {
            Timer.S?.Cancel(m_nGameTimer);
            m_nGameTimer = -1;
        }
    }

    /// <summary>Every this many seconds of play the clock is kept with the game in progress.</summary>
    public const int SAVE_CLOCK_EVERY = 10;

    public void RefreshOneSecTime(int repeatCount)
    {
        if (m_bPausingByDialog) return;
        Model.Tick();
        EventSystem.S.Send(eGameMessage.RefreshTime, Model.PlayTime);
        if (Model.PlayTime % SAVE_CLOCK_EVERY == 0) SaveGameInProgress();
    }

    /// <summary>
    /// Takes back the last move exactly (what it turned up turns down, the cards return to their pile in order, the
    /// score is what it was before the move); the undo itself then costs a move and 2 points.
    /// </summary>
    private void recvClickUndo(int key, object[] param)
    {
        if (isGameOver || isAuto) return;
        if (Model.UndoRecords.Count == 0 || touchTimer > 0)
        {
            SFXMgr.S.Basic(BasicSound.Tap);
            return;
        }
        touchTimer = TOUCH_CD;
        UndoLastStep();
    }

    /// <summary>The undo itself, without the player's guards: the rewind to a winnable table takes several in a row.</summary>
    public void UndoLastStep()
    {
        if (Model.UndoRecords.Count == 0) return;
        SetLoseUI(false);
        var outcome = Model.Undo();
        ShowOutcome(outcome);
        AnnounceMove();
        CheckAutoFinish();
        AfterChange();
    }

    private void recvOpenGift(int key, object[] param) => TriggerGameTimer(false);

    private void recvCloseGift(int key, object[] param) { }

    /// <summary>Away and back: a short absence during play shows the pause panel; a long one in a challenge shows its date.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (PlayerStorageMgr.S.m_nTotalWinCount <= 0) return;
        if (paused)
        {
            pausedSecs = Engine.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0;
        }
        else if (pausedSecs > 0)
        {
            if (MRJni.isPausedByApp)
            {
                MRJni.isPausedByApp = false;
            }
            else
            {
                var t = Engine.Clock.GetUtcNow().ToUnixTimeMilliseconds() / 1000.0 - pausedSecs;
                var longPause = KaGameConfig.Current?.GetPauseFullScreenTime() ?? 60;
                if (t < longPause && t > 1 && !m_bPausingByFull) OpenPausePanel(PausePanel.PanelType.Pause);
                if (t > 5 && dealType == DealType.Challenge && m_eCurrentStatus == eGameStatus.InGame && !isGameOver) ShowChallengeDate();
            }
        }
        KaPush.OnPauseChanged(paused);
    }
}
