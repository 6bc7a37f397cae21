using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>Builds the table: the camera, the background, the game manager with its anchors, and the card template.</summary>
public static class TableBuilder
{
    /// <summary>Drawing order of the empty-place outlines, below every card.</summary>
    public const int SLOT_ORDER = -10;


    public static Camera BuildCamera(Scene scene)
    {
        var obj = scene.CreateObject("Main Camera");
        obj.LocalPosition = new Vector3(0, 0, -10);
        var camera = obj.AddComponent<Camera>();
        camera.OrthographicSize = 3.2f;
        scene.MainCamera = camera;
        return camera;
    }

    public static GameManager Build(Scene scene, GameArt art)
    {
        var background = scene.CreateObject("Background").AddComponent<SpriteRenderer>();
        background.SortingOrder = -1000;

        GameManager? manager = null;
        scene.Instantiate(new Prefab("GameManager", root =>
        {
            manager = root.AddComponent<GameManager>();
            var layout = manager.Layout;
            manager.m_RawImageBG = background;
            manager.cardTemplate = CardTemplate(art, layout);

            var pile = Slot(scene, root, "Pile", new Vector2(layout.PileX(false), layout.TopRowY), art.StockSlot);
            manager.pileGO = pile;
            manager.pileCollider = AddBox(pile, layout, enabled: true);
            var halo = scene.CreateObject("Halo", pile);
            halo.AddComponent<SpriteRenderer>().Sprite = art.SlotHalo;
            halo.GetComponent<SpriteRenderer>()!.SortingOrder = SLOT_ORDER + 1;
            halo.GetComponent<SpriteRenderer>()!.Color = Color.White.WithAlpha(0);
            var fade = halo.AddComponent<FadeAction>();
            fade.fadeTime = 0.35f;
            fade.restore = true;

            for (var i = 0; i < GameManager.TOTAL_SUITS; i++)
            {
                var dest = Slot(scene, root, "Dest" + i, new Vector2(layout.DestX(i, false), layout.TopRowY), art.FoundationSlot);
                manager.destTransforms[i] = dest;
                manager.destColliders[i] = AddBox(dest, layout, enabled: false);
                scene.CreateObject("Effect", dest).AddComponent<ArrivalEffect>().Sparkle = art.Sparkle;
            }
            for (var i = 0; i < 3; i++)
            {
                var slot = scene.CreateObject("Trans" + i, root);
                slot.LocalPosition = new Vector3(layout.TransX(i, false), layout.TopRowY, 0);
                manager.transTransforms[i] = slot;
            }
            for (var c = 0; c < GameManager.TABLE_COLS; c++)
            {
                var anchor = Slot(scene, root, "Table" + c, new Vector2(layout.ColumnX(c), layout.TableRowY), art.ColumnSlot);
                manager.tableTransforms[c] = anchor;
                manager.tableColliders[c] = AddBox(anchor, layout, enabled: false);
            }
            manager.cardsContainer = scene.CreateObject("CardsContainer", root);
            manager.dragShadow = scene.CreateObject("DragShadow", root).AddComponent<DragShadow>();
            manager.dragShadow.Build(art.DragShadow);
            manager.cardsContainer.AddComponent<Rotate>();
            var breathe = manager.cardsContainer.AddComponent<ScaleAction>();
            breathe.scaleTime = 0.5f;
            breathe.scaleTo = GameManager.BREATHE_SCALE;
            foreach (var (corner, x, y) in new[] { ("topLeft", -0.95f, 1.55f), ("topRight", 0.95f, 1.55f), ("bottomRight", 0.95f, -1.55f), ("bottomLeft", -0.95f, -1.55f) })
            {
                var c = scene.CreateObject(corner, manager.cardsContainer);
                c.LocalPosition = new Vector3(x, y, 0);
                c.AddComponent<Rotate>();
            }
            var canvas = UIMgr.current?.m_goCanvas.GetComponent<CardMeadow.Engine.UI.Canvas>()
                ?? throw new InvalidOperationException("The table's screen parts need the UI canvas.");
            TableHud.Build(manager, canvas);
            TableVerdicts.Attach(manager, manager.m_goHideInMenu.GetComponent<CardMeadow.Engine.UI.RectTransform>()!);
        }));
        return manager!;
    }

    private static GameObject Slot(Scene scene, GameObject parent, string name, Vector2 position, Sprite? look)
    {
        var obj = scene.CreateObject(name, parent);
        obj.LocalPosition = new Vector3(position, 0);
        if (look is not null)
        {
            var outline = scene.CreateObject("Outline", obj);
            outline.LocalScale = new Vector3(Card.CardScale, Card.CardScale, 1);
            var sr = outline.AddComponent<SpriteRenderer>();
            sr.Sprite = look;
            sr.SortingOrder = SLOT_ORDER;
        }
        return obj;
    }

    /// <summary>An anchor's box is a card's box at the card's scale.</summary>
    private static BoxCollider2D AddBox(GameObject obj, TableLayout layout, bool enabled)
    {
        var box = obj.AddComponent<BoxCollider2D>();
        box.Size = layout.CardBoxSize * Card.CardScale;
        box.Offset = layout.CardBoxOffset * Card.CardScale;
        box.Enabled = enabled;
        return box;
    }

    /// <summary>The card: background with the collider on the root, the face group (number, small and big suit), and the back used while flipping.</summary>
    public static Prefab CardTemplate(GameArt art, TableLayout layout) => new("Card", root =>
    {
        var scene = root.Scene;
        root.LocalScale = new Vector3(Card.CardScale, Card.CardScale, 1);
        var card = root.AddComponent<Card>();
        card.cardSR = root.AddComponent<SpriteRenderer>();
        card.cardCollider = root.AddComponent<BoxCollider2D>();
        card.cardCollider.Size = layout.CardBoxSize;
        card.cardCollider.Offset = layout.CardBoxOffset;
        card.frontGO = scene.CreateObject("Front", root);
        card.numSR = scene.CreateObject("Num", card.frontGO).AddComponent<SpriteRenderer>();
        card.suitSR1 = scene.CreateObject("Suit1", card.frontGO).AddComponent<SpriteRenderer>();
        card.suitSR2 = scene.CreateObject("Suit2", card.frontGO).AddComponent<SpriteRenderer>();
        card.flipGO = scene.CreateObject("Flip", root);
        card.flipSR = card.flipGO.AddComponent<SpriteRenderer>();
        card.flipGO.SetActive(false);
        var halo = root.AddComponent<FadeAction>();
        halo.fadeTime = 0.35f;
        halo.minOpacity = 0.35f;
    });
}
