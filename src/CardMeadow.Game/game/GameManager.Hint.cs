using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

public sealed partial class GameManager
{
    public const float HINT_DELAY = 0.7f;

    /// <summary>A ghost card pulses no dimmer than this: faded further it would show the card under it and look like it.</summary>
    public const float GHOST_MIN_OPACITY = 0.92f;
    public const string FAKE_CARD_NAME = "FakeCard";

    public bool canHint;
    public readonly List<Routine> hintRoutines = [];
    public bool m_bMagicWandIsShowed;
    public int canvasOrder;

    /// <summary>
    /// The move finder (<see cref="MoveFinder"/>): the available moves in their order of preference, as the cards that
    /// move, each with its target position in table units. With <paramref name="realMove"/> it also performs the first
    /// move found, or else the stock action. Any move found means progress for the lose test.
    /// </summary>
    public List<Card> AutoMove(bool realMove, List<Vector3>? posList = null)
    {
        var moves = MoveFinder.Find(Model);
        var result = new List<Card>(moves.Count);
        foreach (var move in moves)
        {
            result.Add(View(move.CardId));
            posList?.Add(TargetPosition(move.To));
        }
        if (realMove) PlayMove(moves.Count > 0 ? moves[0] : TableMove.Stock);
        if (result.Count > 0) m_nExchangeCount = 0;
        return result;
    }

    /// <summary>Where a card moved onto a pile would rest: a foundation's anchor, an empty column's anchor, or below a column's top.</summary>
    private Vector3 TargetPosition(PileId to)
    {
        if (to.IsFoundation) return destTransforms[to.Index].LocalPosition;
        var count = Model.Column(to.Index).Count;
        return count == 0 ? tableTransforms[to.Index].LocalPosition : ColumnCardPosition(to.Index, count);
    }

    /// <summary>Shows the available moves as ghost cards sliding to their targets, one after another (or the stock, or the wand).</summary>
    public void OnHint(bool isClick)
    {
        if (isGameOver || isAuto || IsAutoFinishOffered || IsLoseShown || Scene.FindByName(FAKE_CARD_NAME) is not null) return;
        HideHintImmediately();
        canHint = true;
        SetLoseUI(false);
        var positions = new List<Vector3>();
        var list = AutoMove(false, positions);
        var n = list.Count;
        var lifeTime = Math.Max(n, 1) * HINT_DELAY;
        if (n > 0 && positions.Count == n)
        {
            for (var i = 0; i < n; i++)
            {
                var run = list[i].GetSelfAndNextCards();
                for (var k = 0; k < run.Count; k++)
                {
                    var p = positions[i] - new Vector3(0, k * FrontOffSetY, 0);
                    FakeMove(run[k], k + canvasOrder + 1, p.X, p.Y, p.Z, i, n);
                }
            }
            ShowHintOverlay(lifeTime);
        }
        else if (pileList.Count > 0)
        {
            var slot = transTransforms[Math.Min(transList.Count, 2)].LocalPosition;
            FakeMove(pileList[^1], canvasOrder + 1, slot.X, slot.Y, slot.Z, 0, 0);
            ShowHintOverlay(lifeTime);
        }
        else if (transList.Count > 0)
        {
            HaloEffect(pileGO);
            SetHintText(Localization.Get("Draw"));
        }
        else if (isClick)
        {
            if (m_bMagicWandIsShowed) SetLoseUI(true);
            else OpenMagicWandDialog();
        }
        hintRoutines.Add(StartRoutine(ClearHintTextAfter(lifeTime)));
    }

    private IEnumerator<Wait> ClearHintTextAfter(float seconds)
    {
        yield return Wait.Seconds(seconds);
        SetHintText("");
    }

    /// <summary>One ghost card: after its turn it appears on the source card, pulses and slides to the target, then vanishes.</summary>
    public void FakeMove(Card cardObj, int order, float x, float y, float z, int index, int sum) =>
        hintRoutines.Add(StartRoutine(FakeMoveRoutine(cardObj, order, new Vector3(x, y, z), index, sum)));

    private IEnumerator<Wait> FakeMoveRoutine(Card source, int order, Vector3 target, int index, int sum)
    {
        if (index > 0) yield return Wait.Seconds(index * HINT_DELAY);
        if (!canHint || source.IsDestroyed) yield break;
        var obj = Scene.Instantiate(cardTemplate, cardsContainer);
        var fake = obj.GetComponent<Card>()!;
        HaloEffect(obj);
        fake.cardCollider.Enabled = false;
        fake.cardInfo = source.cardInfo;
        fake.SetFrontImmediately(source.isFront, false);
        fake.SetInfo(source.cardInfo);
        fake.SetOrder(order, true);
        // Ghost cards show above the grey overlay that dims the table, lit by a glow around them, and stay nearly opaque.
        foreach (var r in obj.GetComponentsInChildren<SpriteRenderer>(includeInactive: true)) r.SortingLayerName = "HintLayer";
        if (obj.GetComponent<FadeAction>() is { } pulse) pulse.minOpacity = GHOST_MIN_OPACITY;
        AddGhostGlow(obj);
        obj.LocalPosition = source.GameObject.LocalPosition;
        obj.Name = FAKE_CARD_NAME;
        Move2d.Add(obj, new Vector2(target.X, target.Y), 0.5f);
        fake.Enabled = false;
        SetHintText(IsAutoFinishOffered ? "" : sum > 0 ? Localization.Format("Move d of d", index + 1, sum) : Localization.Get("Draw"));
        yield return Wait.Seconds(HINT_DELAY);
        obj.Destroy();
    }

    /// <summary>The stock's glow around a ghost card, under every ghost card, so the ghost reads lighter than what it covers.</summary>
    private static void AddGhostGlow(GameObject ghost)
    {
        if (ResMgr.S?.Art.SlotHalo is not { } halo) return;
        var glow = ghost.Scene.CreateObject("Glow", ghost).AddComponent<SpriteRenderer>();
        glow.Sprite = halo;
        glow.SortingLayerName = "HintLayer";
        glow.SortingOrder = -1;
    }

    /// <summary>Ends every hint at once: ghost cards, the grey overlay, the text and the pending hint routines.</summary>
    public void HideHintImmediately()
    {
        canHint = false;
        SetHintText("");
        foreach (var fake in cardsContainer.FindAllDeep(FAKE_CARD_NAME)) fake.Destroy();
        HideHintOverlay();
        foreach (var r in hintRoutines) r.Stop();
        hintRoutines.Clear();
    }

    /// <summary>Makes the first fade pulser on the object (or below it) pulse three times.</summary>
    public static void HaloEffect(GameObject obj)
    {
        var fade = obj.GetComponentInChildren<FadeAction>(includeInactive: true);
        if (fade is not null) fade.times = 6;
    }

    public static List<GameObject> GetChildrenByName(GameObject obj, string name) => obj.FindAllDeep(name);

    /// <summary>After a stock action: no move left and the whole stock turned without progress means the game is lost.</summary>
    public void CheckLose()
    {
        if (MoveFinder.Find(Model).Count > 0)
        {
            m_nExchangeCount = 0;
            return;
        }
        if (!GameRules.StockWentRound(Model)) return;
        if (m_bMagicWandIsShowed) SetLoseUI(true);
        else OpenMagicWandDialog();
    }

    /// <summary>Records an unfinished game with at least one move as lost; true when it did.</summary>
    public bool SaveLoseData()
    {
        if (isGameOver || m_nMoveCount <= 0) return false;
        SaveGameData(false);
        return true;
    }
}
