using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class Card
{
    /// <summary>The finger moves this card more than this (local units) to make a drag rather than a tap.</summary>
    public const float TAP_TOLERANCE = 0.1f;

    public bool touchedThis;
    public Vector3 beginPos;
    public Vector3 lastMousePosition;
    private bool m_bHasLastMouse;

    protected override void Update()
    {
        var gm = GameManager.Instance;
        // A touch the screens took (a dialog, a bar, the block panel) never reaches the table.
        if (gm is null || !gm.CanHandleTouch || UIDialog.sPops > 0 || Engine.UI.Events.PointerCapturedByUI) return;
        if (Input.FirstTouch is not { } touch) return;
        switch (touch.Phase)
        {
            case TouchPhase.Began: OnTouchBegan(touch.Position); break;
            case TouchPhase.Moved: case TouchPhase.Stationary: OnTouchMoved(touch.Position); break;
            case TouchPhase.Ended: case TouchPhase.Canceled: OnTouchEnded(); break;
        }
    }

    private Vector3 ToWorld(Vector2 screen)
    {
        var world = Scene.MainCamera!.ScreenToWorldPoint(new Vector3(screen, 0));
        return new Vector3(world.X, world.Y, 0);
    }

    public void OnTouchBegan(Vector2 screen)
    {
        var world = ToWorld(screen);
        var hit = Scene.Physics.OverlapPoint(new Vector2(world.X, world.Y));
        touchedThis = isFront && hit == cardCollider && GameManager.Instance!.touchTimer <= 0;
        if (touchedThis) GameManager.Instance!.StopShake(this);
        beginPos = GameObject.LocalPosition;
        // The drag counts from where the finger went down, so the card keeps under it from the first move on.
        lastMousePosition = world;
        m_bHasLastMouse = touchedThis;
    }

    public void OnTouchMoved(Vector2 screen)
    {
        if (!touchedThis) return;
        var world = ToWorld(screen);
        if (m_bHasLastMouse)
        {
            var scale = GameManager.Instance!.GameObject.LocalScale;
            var delta = world - lastMousePosition;
            var step = new Vector3(delta.X / scale.X, delta.Y / scale.Y, 0);
            var run = GetSelfAndNextCards();
            for (var k = 0; k < run.Count; k++)
            {
                run[k].GameObject.LocalPosition += step;
                run[k].SetOrder(DRAG_ORDER + k, false);
            }
            GameManager.Instance!.dragShadow.Follow(run);
        }
        lastMousePosition = world;
        m_bHasLastMouse = true;
    }

    public void OnTouchEnded()
    {
        if (!touchedThis) return;
        touchedThis = false;
        m_bHasLastMouse = false;
        GameManager.Instance!.dragShadow.Hide();
        lastMousePosition = Vector3.Zero;
        var run = GetSelfAndNextCards();
        foreach (var c in run) c.SetOrder(c.oldOrder, false);

        if (Vector3.Distance(GameObject.LocalPosition, beginPos) > TAP_TOLERANCE)
        {
            if (CheckPlaceByOverlap()) return;
            for (var k = 0; k < run.Count; k++) run[k].SetPos(run[k].oldPos, true, k);
        }
        else
        {
            if (CheckPlaceDest(false) || CheckPlaceTable(false)) return;
            foreach (var c in run) c.SetPos(c.oldPos, false);
            GameManager.Instance!.DoShake(this);
        }
    }
}
