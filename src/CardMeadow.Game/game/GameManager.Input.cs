/*
 * Runs the table's per-frame work: refitting to the screen, the Back key, the idle hint, auto-play
 * steps, then touches and keys. Update is a chain of early returns, so the order of its steps
 * decides what still works during a pause, a dialog or auto-play. Stock taps from touch and
 * keyboard meet in TapStock, which shares its cooldown timer with undo. The refusal shake runs
 * apart from this, on its own delayed call.
 */
using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class GameManager
{
    public const float HINT_IDLE_TIME = 12f;
    public const float AUTO_STEP_TIME = 0.2f;
    public const float SHAKE_TIME = 0.25f;
    public const float SHAKE_REMOVE_TIME = 0.4f;

    /// <summary>False while the game is won, auto-play runs or a wand move runs.</summary>
    public bool CanHandleTouch => !isGameOver && !isAuto && m_magicWandInfo is null;

    /// <summary>
    /// Holds one entry per shaking card: the jiggle component and the pending call that will remove
    /// it, so that StopShake can end both early.
    /// </summary>
    private readonly Dictionary<Card, (MoveLoop Loop, Routine Removal)> m_dicShakes = [];

    protected override void Update()
    {
        // Comes before the pause checks, so a changed screen is refitted even while the game is
        // paused.
        if (Engine.Screen.Version != m_nFittedScreenVersion)
        {
            calcOffset();
            FitBackground();
        }
        // The quit panel is let through so that Back can close it; under another full pause or a
        // wand move, Back does nothing.
        if ((m_bPausingByFull && !m_pausePanelIsQuit) || m_magicWandInfo is not null) return;
        if (Input.BackKeyReleased && !RewardedBreak.IsOpen)
        {
            if (m_bPausingByFull) ClosePausePanel();
            else if (Ui?.CloseTopByBackKey() != true) OpenPausePanel(PausePanel.PanelType.Quit);
        }
        if (m_bPausingByDialog || isGameOver) return;

        var dt = Time.DeltaTime;
        if (UIDialog.sPops == 0)
        {
            hintTimer += dt;
            if (hintTimer >= HINT_IDLE_TIME)
            {
                hintTimer = 0;
                OnHint(false);
            }
            // Asks for a wake-up when the hint falls due: with hintTimer at 4.5, that is 7.5
            // seconds of game time away.
            Engine.Idle.WakeAfterGameTime(HINT_IDLE_TIME - hintTimer);
        }
        if (m_bPlaying && touchTimer > 0) touchTimer -= dt;
        if (isAuto)
        {
            Engine.Idle.KeepAwake();
            autoTimer += dt;
            if (autoTimer >= AUTO_STEP_TIME)
            {
                autoTimer = 0;
                AutoPlayStep();
            }
            // Auto-play ends the frame here, so touches and shortcuts are not read while it runs.
            return;
        }
        if (UIDialog.sPops > 0) return;
        if (!Engine.UI.Events.PointerCapturedByUI && Input.FirstTouch is { Phase: TouchPhase.Began } touch) OnTouchBegan(touch.Position);
        HandleKeys();
    }

    /// <summary>A touch on the table: it restarts the idle-hint timer, and a touch on the stock draws.</summary>
    public void OnTouchBegan(Vector2 screen)
    {
        hintTimer = 0;
        if (pileList.Count + transList.Count > 0)
        {
            var world = Scene.MainCamera!.ScreenToWorldPoint(new Vector3(screen, 0));
            if (Scene.Physics.OverlapPoint(new Vector2(world.X, world.Y)) == pileCollider) TapStock();
        }
        CloseChallengeDateDialog();
    }

    /// <summary>The stock action as a tap gives it: refused while the touch cooldown runs.</summary>
    public void TapStock()
    {
        if (touchTimer > 0 || !CanHandleTouch) return;
        touchTimer = TOUCH_CD;
        ExchangePileAndTrans();
    }

    /// <summary>Desktop shortcuts, routed through the same actions as the touch controls.</summary>
    private void HandleKeys()
    {
        if (m_eCurrentStatus != eGameStatus.InGame) return;
        if (Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.D))
        {
            hintTimer = 0;
            if (pileList.Count + transList.Count > 0) TapStock();
        }
        if (Input.ControlHeld && Input.GetKeyDown(Key.Z)) EventSystem.S.Send(eGameMessage.ClickUndo);
        if (!Input.ControlHeld && Input.GetKeyDown(Key.H)) EventSystem.S.Send(eGameMessage.ClickShowHint);
        if (!Input.ControlHeld && Input.GetKeyDown(Key.N)) NewDeal();
        if (Input.GetKeyDown(Key.Enter) && IsAutoFinishOffered) OnAutoFinish();
    }

    /// <summary>The refusal shake: the error sound and a short horizontal jiggle.</summary>
    public void DoShake(Card card)
    {
        SFXMgr.S.Card(CardSound.Error);
        // A second shake would take its centre from a card already displaced by the first, so a
        // repeat only plays the sound.
        if (m_dicShakes.ContainsKey(card)) return;
        var loop = card.GameObject.AddComponent<MoveLoop>();
        var x = card.GameObject.LocalPosition.X;
        loop.velocityX = 1f;
        loop.minX = x - 0.02f;
        loop.maxX = x + 0.02f;
        loop.timer = SHAKE_TIME;
        var removal = Invoke(() => StopShake(card), SHAKE_REMOVE_TIME);
        m_dicShakes[card] = (loop, removal);
    }

    public void StopShake(Card card)
    {
        // Taking the entry out first makes a repeated call, or one for a card that is not shaking,
        // do nothing.
        if (!m_dicShakes.Remove(card, out var shake)) return;
        shake.Removal.Stop();
        shake.Loop.Remove();
    }
}
