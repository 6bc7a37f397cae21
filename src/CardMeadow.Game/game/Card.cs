using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// One card on the table: its identity and face, which pile holds it, where it rests, its drawing order,
/// and the moves and flips that animate it. Every change of pile goes through <see cref="SetStatus"/>.
/// </summary>
public sealed partial class Card : Behaviour
{
    public const int DRAG_ORDER = 53;
    public const float FLIP_ANIM_TIME = 0.2f;

    // Set by the card template.
    public SpriteRenderer cardSR = null!;
    public GameObject frontGO = null!;
    public SpriteRenderer numSR = null!;
    public SpriteRenderer suitSR1 = null!;
    public SpriteRenderer suitSR2 = null!;
    public BoxCollider2D cardCollider = null!;
    public GameObject flipGO = null!;
    public SpriteRenderer flipSR = null!;

    public CardInfo cardInfo = new();
    public CardStatus cardStatus = CardStatus.None;
    public int cardColumn = -1;
    public bool isFront;
    public Card? nextCard;
    public Vector3 oldPos;
    public int oldOrder;

    private Routine? m_corMove;
    private int m_nDestIndex = -1;
    private Routine? m_corFront;
    private bool m_bFront;
    private Routine? m_corFlip;

    public event Action<Card>? eventMoveFinished;
    public event Action<Card>? eventFlipFinished;

    public int SortingOrder => oldOrder;

    public float flipAnimTime => FLIP_ANIM_TIME / GameManager.TimeScale;

    /// <summary>A move to a resting place is running.</summary>
    public bool IsMoving => m_corMove is { IsDone: false };

    public bool IsFlipping => m_corFlip is { IsDone: false };

    /// <summary>A delayed turn (as the deal schedules) has not happened yet.</summary>
    public bool IsTurnPending => m_corFront is { IsDone: false };

    /// <summary>Nothing about the card is still changing: no flight, flip, pending turn or shake.</summary>
    public bool IsAtRest => !IsMoving && !IsFlipping && !IsTurnPending && GameObject.GetComponent<MoveLoop>() is null;

    public static bool IsDifferentColor(int suit1, int suit2) => (suit1 - suit2) % 2 != 0;

    public void SetInfo(CardInfo info)
    {
        cardInfo = info;
        GameObject.Name = info.cardSuit + "_" + info.cardNum;
        RefreshRes();
    }

    /// <summary>Puts the face, the flip image and the background (front or back) on the card's sprites.</summary>
    public void RefreshRes()
    {
        var res = ResMgr.S;
        CardFace.Dress(numSR, suitSR1, suitSR2, cardInfo);
        var back = DataManager.S?.GetSelectedShopCardBack()?.itemResourceSprite ?? res?.GetDefaultCardBack();
        flipSR.Sprite = back;
        cardSR.Sprite = isFront ? res?.GetCardFrontBGSprite(cardInfo.cardGrade) : back;
    }

    /// <summary>Background at 2×order−1 and the face at 2×order, so a card's face covers its own background and the next card covers it.</summary>
    public void SetOrder(int order, bool realSet)
    {
        cardSR.SortingOrder = 2 * order - 1;
        numSR.SortingOrder = 2 * order;
        suitSR1.SortingOrder = 2 * order;
        suitSR2.SortingOrder = 2 * order;
        flipSR.SortingOrder = 2 * order;
        if (realSet) oldOrder = order;
    }

    /// <summary>This card followed by every card lying on it.</summary>
    public List<Card> GetSelfAndNextCards()
    {
        var list = new List<Card>();
        for (var c = this; c is not null; c = c.nextCard) list.Add(c);
        return list;
    }

    // ---- moving ----

    /// <summary>
    /// Sends the card to a resting place (local to the cards' parent). A running move is finished at once first.
    /// With <paramref name="anim"/> the card flies at 10 units per second (times the animation speed), drawn at 53 + addOrder.
    /// </summary>
    public void SetPos(float x, float y, float z, bool anim, int addOrder, int nDestIndex)
    {
        // A shake ending later would pull the card back to where it shook.
        GameManager.Instance?.StopShake(this);
        if (m_corMove is not null)
        {
            m_corMove.Stop();
            m_corMove = null;
            FinishMove();
        }
        oldPos = new Vector3(x, y, z);
        if (anim)
        {
            SetOrder(addOrder + DRAG_ORDER, false);
            m_nDestIndex = nDestIndex;
            m_corMove = StartRoutine(MoveRoutine());
        }
        else
        {
            GameObject.LocalPosition = oldPos;
        }
    }

    public void SetPos(Vector3 p, bool anim, int addOrder = 0, int nDestIndex = -1) => SetPos(p.X, p.Y, p.Z, anim, addOrder, nDestIndex);

    /// <summary>Moves the resting place: a card in flight flies on to it, a held card goes back to it when let go.</summary>
    public void Retarget(Vector3 p) => oldPos = p;

    private IEnumerator<Wait> MoveRoutine()
    {
        while (Vector3.DistanceSquared(GameObject.LocalPosition, oldPos) >= 1e-10f)
        {
            var step = GameManager.TimeScale * Time.DeltaTime * 10f;
            var pos = GameObject.LocalPosition;
            var toTarget = oldPos - pos;
            var dist = toTarget.Length();
            GameObject.LocalPosition = dist <= step ? oldPos : pos + toTarget / dist * step;
            yield return Wait.NextFrame;
        }
        m_corMove = null;
        FinishMove();
    }

    private void FinishMove()
    {
        GameObject.LocalPosition = oldPos;
        if (m_nDestIndex != -1) GameManager.Instance?.PlayDestArrival(m_nDestIndex, this);
        m_nDestIndex = -1;
        SetOrder(oldOrder, false);
        eventMoveFinished?.Invoke(this);
    }

    // ---- turning ----

    /// <summary>Turns the card after <paramref name="delay"/> seconds (with the flip animation), or now; a pending turn is applied at once first.</summary>
    public void SetFront(bool front, float delay)
    {
        if (m_corFront is not null)
        {
            m_corFront.Stop();
            m_corFront = null;
            SetFrontImmediately(m_bFront, false);
        }
        m_bFront = front;
        if (delay > 0) m_corFront = StartRoutine(DelayedFront(front, delay));
        else SetFrontImmediately(front, true);
    }

    private IEnumerator<Wait> DelayedFront(bool front, float delay)
    {
        yield return Wait.Seconds(delay);
        m_corFront = null;
        SetFrontImmediately(front, true);
    }

    public void SetFrontImmediately(bool front, bool doFlip)
    {
        if (m_corFlip is not null)
        {
            m_corFlip.Stop();
            m_corFlip = null;
            EndFlip();
        }
        var animate = front && doFlip && !isFront;
        isFront = front;
        if (animate)
        {
            m_corFlip = StartRoutine(FlipRoutine());
        }
        else
        {
            frontGO.SetActive(front);
            cardSR.Enabled = true;
        }
        if (front)
        {
            SetInfo(cardInfo);
            GameManager.Instance?.CheckAutoFinish();
        }
        else
        {
            cardSR.Sprite = flipSR.Sprite;
        }
        GameManager.Instance?.RefreshCardColliders();
    }

    // The back turns edge-on in the first half of the flip and the face opens out in the second half.
    private IEnumerator<Wait> FlipRoutine()
    {
        var half = flipAnimTime / 2f;
        flipGO.SetActive(true);
        flipGO.LocalEulerAngles = Vector3.Zero;
        cardSR.Enabled = false;
        frontGO.SetActive(false);
        var flip = flipGO.GetComponent<FlipAction>() ?? flipGO.AddComponent<FlipAction>();
        flip.SetFlipInfo(half, 90f, true, true);
        yield return Wait.Seconds(half);
        flipGO.SetActive(false);
        cardSR.Enabled = true;
        frontGO.SetActive(true);
        var elapsed = 0f;
        while (elapsed < half)
        {
            GameObject.LocalScale = GameObject.LocalScale with { X = CardScale * MathF.Sin(elapsed / half * MathF.PI / 2f) };
            yield return Wait.NextFrame;
            elapsed += Time.DeltaTime;
        }
        m_corFlip = null;
        EndFlip();
    }

    /// <summary>The card template's scale.</summary>
    public const float CardScale = 0.65f;

    private void EndFlip()
    {
        flipGO.LocalEulerAngles = Vector3.Zero;
        flipGO.SetActive(false);
        GameObject.LocalScale = new Vector3(CardScale, CardScale, 1);
        cardSR.Enabled = true;
        frontGO.SetActive(isFront);
        eventFlipFinished?.Invoke(this);
    }
}
