using CardMeadow.Engine;

namespace Varnak;

public sealed partial class GameManager
{
    public readonly List<StepInfo> stepInfos = [];
    public int m_nTotalScore;
    public int m_nMoveCount;
    public int m_nPlayTime;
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

    public int PlayedTime => m_nPlayTime;
    public bool IsPausingByFull => m_bPausingByFull;
    public bool IsPausingByDialog { get => m_bPausingByDialog; set => m_bPausingByDialog = value; }

    public void AddStepInfo(Card card, CardStatus status, int column, int score) => AddStepInfo([card], status, column, score);

    /// <summary>Records a move for undo; it counts as a move and changes the score. Ignored once the game is won.</summary>
    public void AddStepInfo(List<Card> cards, CardStatus status, int column, int score)
    {
        if (isGameOver) return;
        AddMoveCount();
        ChangeScore(score);
        stepInfos.Add(new StepInfo { cards = cards.ToArray(), status = status, column = column, score = score });
    }

    /// <summary>Changes the score, never below 0, and announces the new total.</summary>
    public void ChangeScore(int change)
    {
        m_nTotalScore = Math.Max(0, m_nTotalScore + change);
        EventSystem.S.Send(eGameMessage.ChangeScore, m_nTotalScore);
    }

    public void AddMoveCount()
    {
        SFXMgr.S.Card(CardSound.Move);
        m_bPlaying = true;
        TriggerGameTimer(true);
        m_nMoveCount++;
        EventSystem.S.Send(eGameMessage.Move, m_nMoveCount);
    }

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

    public void RefreshOneSecTime(int repeatCount)
    {
        if (m_bPausingByDialog) return;
        m_nPlayTime++;
        EventSystem.S.Send(eGameMessage.RefreshTime, m_nPlayTime);
    }

    /// <summary>Takes back the last move: what it uncovered turns down, the cards return to their pile in order, its score is given back, and the undo itself costs a move and 2 points.</summary>
    private void recvClickUndo(int key, object[] param)
    {
        if (isGameOver || isAuto) return;
        if (stepInfos.Count == 0 || touchTimer > 0)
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
        if (stepInfos.Count == 0) return;
        SetLoseUI(false);
        var record = stepInfos[^1];
        if (record.flippedCard is not null)
        {
            record.flippedCard.SetFrontImmediately(false, true);
            ChangeScore(-5);
        }
        for (var k = 0; k < record.cards.Length; k++) record.cards[k].SetStatus(record.status, record.column, k, true);
        ChangeScore(-record.score);
        stepInfos.Remove(record);
        AddMoveCount();
        ChangeScore(REVERT_SCORE);
        CheckAutoFinish();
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
