using System.Numerics;
using CardMeadow.Art;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Makes the cards of a 3D scene: one card mesh (a thin rounded box of the table card's size) shared by all, the
/// face background and edge materials, the card-back material shared with the game, and a material per face print.
/// Faces are drawn at the grade and print size the table uses for each card.
/// </summary>
public sealed class Card3DKit
{
    /// <summary>The size of a card on the table, in world units.</summary>
    public const float WIDTH = CardFaceLayout.CardWidth * Card.CardScale;
    public const float HEIGHT = CardFaceLayout.CardHeight * Card.CardScale;
    public const float THICKNESS = 0.01f;

    // The prints sit a hair above the face, so depth testing never mixes them up with it.
    private const float PRINT_LIFT = 0.0012f;

    private static readonly Color EDGE = Color.FromHex("#E9E4D8");

    private readonly Dictionary<(Sprite, Color), Material3D> m_dicPrints = [];
    private readonly Material3D m_face = new() { Gloss = 0.22f };
    private readonly Material3D m_edge = new() { Tint = EDGE, Gloss = 0.1f };
    private readonly Mesh3D m_printQuad = Mesh3D.Quad(1, 1, "card print");

    /// <param name="back">The card-back material (the game's shared one carries the player's selected back).</param>
    public Card3DKit(Material3D back)
    {
        Back = back;
        Mesh = CardMesh.Create(WIDTH, HEIGHT, THICKNESS, GameArt.CardCornerRadius * Card.CardScale, 4);
        var front = ResMgr.S?.GetCardFrontBGSprite(1);
        if (front is not null) m_face.Use(front, GameArt.CardRect(front));
    }

    public CardMesh Mesh { get; }
    public Material3D Back { get; }

    /// <summary>Puts the player's selected back (or the default one) on <paramref name="material"/>.</summary>
    public static void UseSelectedBack(Material3D material)
    {
        var back = DataManager.S?.GetSelectedShopCardBack()?.itemResourceSprite ?? ResMgr.S?.GetDefaultCardBack();
        if (back is null) return;
        material.Use(back, GameArt.CardRect(back));
        material.Gloss = 0.3f;
    }

    /// <summary>A card under <paramref name="parent"/> (inside a stage) drawn like <paramref name="info"/> on the table.</summary>
    public Card3D Create(GameObject parent, CardInfo info)
    {
        var obj = parent.Scene.CreateObject(info.ToString(), parent);
        var renderer = obj.AddComponent<MeshRenderer3D>();
        renderer.Add(Mesh.Face, m_face).Add(Mesh.Back, Back).Add(Mesh.Edge, m_edge);
        AddPrints(renderer, info);
        return new Card3D(obj, renderer, info);
    }

    /// <summary>The number, the small suit and the big suit or court head, where the table's layout puts them.</summary>
    private void AddPrints(MeshRenderer3D renderer, CardInfo info)
    {
        var res = ResMgr.S;
        if (res is null) return;
        var (n, suit, grade, large) = (info.cardNum, info.cardSuit, info.cardGrade, info.isLarge);
        var court = n > 10 && res.HasCourtHead(grade);
        Print(renderer, res.GetCardNumberSprite(n, suit, grade, large), CardHelper.GetCardNumColor(suit), CardFaceLayout.Number(large));
        Print(renderer, res.GetCardThumbnailSuitSprite(n, suit, grade, large), Color.White, CardFaceLayout.SmallSuit(large));
        Print(renderer, res.GetCardMainSuitSprite(n, suit, grade, large), Color.White, CardFaceLayout.BigSuit(large, court));
    }

    private void Print(MeshRenderer3D renderer, Sprite? sprite, Color tint, CardFaceLayout.Slot slot)
    {
        if (sprite is null) return;
        if (!m_dicPrints.TryGetValue((sprite, tint), out var material))
        {
            material = new Material3D { Tint = tint, Blend = BlendMode3D.Alpha, Gloss = 0.22f }.Use(sprite);
            m_dicPrints[(sprite, tint)] = material;
        }
        // The sprite's rectangle in the card object's units, as a sprite renderer at the slot would draw it,
        // then moved to the 3D card's centre and scale.
        var size = sprite.Size * slot.Scale;
        var centre = new Vector2(slot.Position.X, slot.Position.Y) + (new Vector2(0.5f) - sprite.Pivot) * size;
        centre.Y -= CardFaceLayout.CardCenterY;
        var local = Matrix4x4.CreateScale(size.X * Card.CardScale, size.Y * Card.CardScale, 1)
                    * Matrix4x4.CreateTranslation(centre.X * Card.CardScale, centre.Y * Card.CardScale, THICKNESS / 2 + PRINT_LIFT);
        renderer.Add(m_printQuad, material, local);
    }
}
