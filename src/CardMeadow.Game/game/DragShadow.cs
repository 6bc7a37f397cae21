using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The soft shadow under a run the player drags, a little down and to the right, so the run seems lifted off the
/// table. It is one card's shadow cut in three: the top half under the run's first card, the bottom half under its
/// last card and a middle strip stretched between, so a long run's shadow keeps the soft corners of a card's.
/// Drawn just below the dragged cards, above every card at rest.
/// </summary>
public sealed class DragShadow : Behaviour
{
    /// <summary>How far the shadow lies from the cards, in table units.</summary>
    public static readonly Vector2 Offset = new(0.045f, -0.075f);

    /// <summary>Just below a dragged card's background (<see cref="Card.DRAG_ORDER"/>).</summary>
    public const int SORTING_ORDER = 2 * Card.DRAG_ORDER - 2;

    private SpriteRenderer m_top = null!;
    private SpriteRenderer m_middle = null!;
    private SpriteRenderer m_bottom = null!;

    /// <summary>Where the shadow's halves meet, below the card's origin, in card units.</summary>
    private float m_fMiddleY;

    /// <summary>Makes the shadow's three parts from a card-shaped shadow sprite whose pivot is the card's origin; hidden until a drag.</summary>
    public void Build(Sprite shadow)
    {
        var r = shadow.Region;
        var half = r.Height / 2;
        var size = shadow.Size;
        m_fMiddleY = size.Y * (0.5f - shadow.Pivot.Y);
        var px = shadow.Pivot.X;
        m_top = Part("Top", new Sprite(shadow.Name + "_top", shadow.Texture, new RectI(r.X, r.Y, r.Width, half), shadow.PixelsPerUnit, new Vector2(px, 0)));
        m_middle = Part("Middle", new Sprite(shadow.Name + "_middle", shadow.Texture, new RectI(r.X, r.Y + half - 1, r.Width, 2), shadow.PixelsPerUnit, new Vector2(px, 0)));
        m_bottom = Part("Bottom", new Sprite(shadow.Name + "_bottom", shadow.Texture, new RectI(r.X, r.Y + half, r.Width, r.Height - half), shadow.PixelsPerUnit, new Vector2(px, 1)));
        GameObject.LocalScale = new Vector3(Card.CardScale, Card.CardScale, 1);
        GameObject.SetActive(false);
    }

    private SpriteRenderer Part(string name, Sprite sprite)
    {
        var sr = Scene.CreateObject(name, GameObject).AddComponent<SpriteRenderer>();
        sr.Sprite = sprite;
        sr.SortingOrder = SORTING_ORDER;
        return sr;
    }

    /// <summary>Lies under the run as it is now (positions in the same space as the shadow's parent).</summary>
    public void Follow(IReadOnlyList<Card> run)
    {
        if (run.Count == 0) return;
        var first = run[0].GameObject.LocalPosition;
        var last = run[^1].GameObject.LocalPosition;
        GameObject.LocalPosition = new Vector3(first.X + Offset.X, first.Y + Offset.Y, 0);
        // The run hangs straight down from its first card; the shadow's parts are placed in card units.
        var span = MathF.Max(0, (first.Y - last.Y) / Card.CardScale);
        m_top.GameObject.LocalPosition = new Vector3(0, m_fMiddleY, 0);
        m_middle.GameObject.LocalPosition = new Vector3(0, m_fMiddleY - span, 0);
        m_middle.DrawSize = new Vector2(m_middle.Sprite!.Size.X, span);
        m_middle.Enabled = span > 0;
        m_bottom.GameObject.LocalPosition = new Vector3(0, m_fMiddleY - span, 0);
        if (!GameObject.ActiveSelf) GameObject.SetActive(true);
    }

    public void Hide()
    {
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    /// <summary>Shown now.</summary>
    public bool IsShown => GameObject.ActiveSelf;
}
