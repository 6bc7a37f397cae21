using System.Numerics;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// Where the table's piles and cards lie, in table units local to the game manager's root, and how the root fits the
/// window: every number of the layout in one place. The phone-shaped portrait layout is <see cref="Portrait"/>; a
/// landscape window gets a layout of its own (<see cref="Landscape"/>) that spreads the piles over the width, with
/// cards as large as the height allows. <see cref="For"/> picks one for a window.
/// </summary>
public sealed record TableLayout
{
    public const float FRONT_OFFSET_Y = 0.27f;
    public const float LARGE_FRONT_OFFSET_Y = 0.3f;
    public const float BACK_OFFSET_Y = 0.08f;

    /// <summary>
    /// How far a long column may squeeze its spacing before it runs past the table's bottom: a face-up card still shows
    /// its whole index (number and small suit), a face-down one a sliver of its edge.
    /// </summary>
    public const float MIN_FRONT_OFFSET_Y = 0.21f;
    public const float LARGE_MIN_FRONT_OFFSET_Y = 0.255f;
    public const float MIN_BACK_OFFSET_Y = 0.05f;

    /// <summary>The longest column every layout holds above the bottom bar: 7 face-down cards and a run of 13.</summary>
    public const int LONGEST_FACE_DOWN = 7;
    public const int LONGEST_FACE_UP = 13;

    /// <summary>The smallest window: every control of the bars and dialogs then shows at 56 % of its designed size or more.</summary>
    public const int MIN_WINDOW_WIDTH = 360;
    public const int MIN_WINDOW_HEIGHT = 600;

    /// <summary>The camera's view height in world units.</summary>
    public const float VIEW_HEIGHT = 6.4f;

    /// <summary>The portrait table of the design: 3.6 units wide, the top row (stock, waste, foundations) above the seven columns.</summary>
    public static readonly TableLayout Portrait = new();

    /// <summary>A layout made for a landscape window (piles spread over the width).</summary>
    public bool IsLandscape { get; init; }

    /// <summary>The left and right edges of the table (the outer columns' x).</summary>
    public float MinX { get; init; } = -1.8f;
    public float MaxX { get; init; } = 1.8f;

    /// <summary>The y of the top row (stock, waste, foundations) and of the column anchors.</summary>
    public float TopRowY { get; init; } = 1.93f;
    public float TableRowY { get; init; } = 0.92f;

    /// <summary>The spacing of the waste fan.</summary>
    public float FanSpacing { get; init; } = 0.28f;

    /// <summary>The waste fan's first slot, right-handed (beside the foundations) and left-handed (beside the stock at the left edge).</summary>
    public float FanStartX { get; init; } = 0.62f;
    public float FanLeftStartX { get; init; } = -1.18f;

    /// <summary>A card's touch box, and the box of a covered card: the strip at its top that shows.</summary>
    public Vector2 CardBoxSize { get; init; } = new(0.88f, 1.3f);
    public Vector2 CardBoxOffset { get; init; } = new(0f, 0.03f);
    public Vector2 CoveredBoxSize { get; init; } = new(0.88f, 0.41f);
    public Vector2 CoveredBoxOffset { get; init; } = new(0f, 0.48f);

    /// <summary>The portrait screen fit: the height-to-width ratio of the 640 × 1066 reference screen, and the root's scale and lift.</summary>
    public float ReferenceWidth { get; init; } = 640f;
    public float ReferenceHeight { get; init; } = 1066f;
    public float ReferenceRatio { get; init; } = 1.665625f;
    public float TallScale { get; init; } = 1.5f;
    public float WideScale { get; init; } = 0.9005628f;
    public float TopBarPixels { get; init; } = 102.7f;
    public float ViewHeight { get; init; } = VIEW_HEIGHT;
    public float ScaledLift { get; init; } = 2.382f;

    /// <summary>The root's scale and local position in the window this layout was made for (<see cref="For"/>).</summary>
    public float Scale { get; init; } = 1f;
    public Vector3 Position { get; init; }

    /// <summary>The table's bottom, in table units: the top of the bottom bar. Columns squeeze to stay above it, and drops reach down to it.</summary>
    public float BottomY { get; init; } = float.NegativeInfinity;

    /// <summary>The large-print spacing the layout was made for.</summary>
    public bool LargePrint { get; init; }

    // ---- landscape numbers ----

    /// <summary>The bars' heights in canvas units, margins included: the in-game top bar and the bottom bar.</summary>
    public const float TOP_BAR_UNITS = TopPanelLayout.MARGIN + TopPanelLayout.IN_GAME_BAR_HEIGHT;
    public const float BOTTOM_BAR_UNITS = BottomPanelLayout.MARGIN + BottomPanelLayout.BAR_HEIGHT;

    /// <summary>The space kept above the top row (landscape) and below the longest column, and (landscape) at the window's sides, in table units.</summary>
    public const float EDGE_MARGIN = 0.08f;
    public const float SIDE_MARGIN = 0.3f;

    /// <summary>Landscape: the narrowest and widest distance between two columns, in card widths.</summary>
    public const float MIN_PITCH = 1.12f;
    public const float MAX_PITCH = 1.9f;

    /// <summary>
    /// The scale that shows a win figure (drawn in table units for the phone-shaped 9:16 table) as large on the screen
    /// as there: below 1 for a table scaled up beyond it, such as a landscape one.
    /// </summary>
    public float FigureScale => Math.Min(1f, Portrait.Fit(9, 16).Scale / Scale);

    /// <summary>A card's drawn width and height in table units (its box at the card's scale).</summary>
    public Vector2 CardSize => CardBoxSize * Card.CardScale;

    public float PileX(bool leftHand) => leftHand ? MinX : MaxX;

    /// <summary>The foundations lie above the four columns at the far side from the stock.</summary>
    public float DestX(int i, bool leftHand) => ColumnX(leftHand ? TableModel.COLUMNS - TableModel.FOUNDATIONS + i : i);

    public float TransX(int i, bool leftHand) => FanSpacing * i + (leftHand ? FanLeftStartX : FanStartX);

    public float ColumnX(int c) => MinX + (MaxX - MinX) * c / (TableModel.COLUMNS - 1);

    /// <summary>How far a column card lies below the one it covers, unsqueezed.</summary>
    public static float OffsetBelow(bool faceUp, bool largePrint) => faceUp ? (largePrint ? LARGE_FRONT_OFFSET_Y : FRONT_OFFSET_Y) : BACK_OFFSET_Y;

    /// <summary>
    /// How far below its anchor each card of a column lies, for the faces of the column's cards from the bottom card
    /// up. A column that would run past <see cref="BottomY"/> squeezes its face-up spacing first, then its face-down
    /// spacing, down to the least that still shows each card's index; a column that fits keeps the designed spacing.
    /// </summary>
    public float[] ColumnOffsets(IReadOnlyList<bool> faceUp, bool largePrint)
    {
        var n = faceUp.Count;
        var offsets = new float[n];
        if (n == 0) return offsets;
        int ups = 0, downs = 0;
        for (var j = 0; j < n - 1; j++)
            if (faceUp[j]) ups++;
            else downs++;
        var front = largePrint ? LARGE_FRONT_OFFSET_Y : FRONT_OFFSET_Y;
        var back = BACK_OFFSET_Y;
        var room = TableRowY - BottomY - EDGE_MARGIN - CardBottomBelowAnchor;
        if (ups * front + downs * back > room)
        {
            var minFront = largePrint ? LARGE_MIN_FRONT_OFFSET_Y : MIN_FRONT_OFFSET_Y;
            if (ups > 0) front = Math.Max(minFront, Math.Min(front, (room - downs * back) / ups));
            if (downs > 0 && ups * front + downs * back > room) back = Math.Max(MIN_BACK_OFFSET_Y, (room - ups * front) / downs);
        }
        for (var j = 1; j < n; j++) offsets[j] = offsets[j - 1] + (faceUp[j - 1] ? front : back);
        return offsets;
    }

    /// <summary>How far a card's drawn bottom edge lies below its position.</summary>
    public float CardBottomBelowAnchor => (CardBoxSize.Y / 2 - CardBoxOffset.Y) * Card.CardScale;

    /// <summary>How far a card's drawn top edge lies above its position.</summary>
    public float CardTopAboveAnchor => (CardBoxSize.Y / 2 + CardBoxOffset.Y) * Card.CardScale;

    /// <summary>
    /// The fan slot of waste card <paramref name="i"/> of <paramref name="n"/>: the top three fan out, the top one in the
    /// last slot; every card below them lies in slot 0.
    /// </summary>
    public static int WasteSlot(int i, int n)
    {
        if (n >= GameRules.WASTE_FAN && i == n - 2) return 1;
        if (n >= GameRules.WASTE_FAN && i == n - 1) return 2;
        if (n == 2 && i == 1) return 1;
        return 0;
    }

    /// <summary>The portrait root's scale and local position for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
    public (float Scale, Vector3 Position) Fit(float width, float height)
    {
        var r = height / width;
        float s, a;
        if (r >= ReferenceRatio)
        {
            s = TallScale * width / height;
            a = ReferenceWidth / width;
        }
        else
        {
            s = WideScale;
            a = ReferenceHeight / r / width;
        }
        return (s, new Vector3(0, -TopBarPixels / a / (height / ViewHeight) + ViewHeight / 2 - ScaledLift * s, 0));
    }

    /// <summary>
    /// The layout for a window of <paramref name="width"/> × <paramref name="height"/> pixels: the portrait layout,
    /// fitted as the design fits a phone, for a window at least as tall as it is wide; otherwise <see cref="Landscape"/>.
    /// </summary>
    public static TableLayout For(float width, float height, bool largePrint)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        if (width > height) return Landscape(width, height, largePrint);
        var (s, position) = Portrait.Fit(width, height);
        var (_, bottom) = BarEdges(width, height);
        return Portrait with { Scale = s, Position = position, BottomY = (bottom - position.Y) / s, LargePrint = largePrint };
    }

    /// <summary>
    /// The landscape table: the top row (foundations, waste, stock) above the seven columns, spread over the window's
    /// width between the bars. The cards are as large as the height allows with the longest column squeezed to its
    /// least spacing (<see cref="LONGEST_FACE_DOWN"/> + <see cref="LONGEST_FACE_UP"/>), or as the width allows when
    /// that is smaller; the columns are then spaced to fill the width, up to <see cref="MAX_PITCH"/> card widths.
    /// </summary>
    public static TableLayout Landscape(float width, float height, bool largePrint)
    {
        var basis = Portrait;
        var card = basis.CardSize;
        var viewWidth = VIEW_HEIGHT * width / height;
        var (top, bottom) = BarEdges(width, height);
        var minFront = largePrint ? LARGE_MIN_FRONT_OFFSET_Y : MIN_FRONT_OFFSET_Y;
        var rowGap = basis.TopRowY - basis.TableRowY;
        // From the top of the top row to the bottom of the longest column, in table units.
        var tall = basis.CardTopAboveAnchor + rowGap + LONGEST_FACE_DOWN * MIN_BACK_OFFSET_Y + (LONGEST_FACE_UP - 1) * minFront
            + basis.CardBottomBelowAnchor + 2 * EDGE_MARGIN;
        var wide = (TableModel.COLUMNS - 1) * MIN_PITCH * card.X + card.X + 2 * SIDE_MARGIN;
        var s = Math.Min((top - bottom) / tall, viewWidth / wide);
        var pitch = Math.Min(MAX_PITCH * card.X, (viewWidth / s - card.X - 2 * SIDE_MARGIN) / (TableModel.COLUMNS - 1));
        var half = pitch * (TableModel.COLUMNS - 1) / 2;
        // The top row's cards sit the margin below the top bar.
        var positionY = top - s * (basis.TopRowY + basis.CardTopAboveAnchor + EDGE_MARGIN);
        var layout = basis with
        {
            IsLandscape = true,
            MinX = -half,
            MaxX = half,
            Scale = s,
            Position = new Vector3(0, positionY, 0),
            BottomY = (bottom - positionY) / s,
            LargePrint = largePrint,
        };
        // The waste fans out from the column next to the foundations, as in the portrait table.
        const float fanInset = 0.02f;
        return layout with
        {
            FanStartX = layout.ColumnX(TableModel.FOUNDATIONS) + fanInset,
            FanLeftStartX = layout.ColumnX(1) + fanInset,
        };
    }

    /// <summary>The world y of the top bar's bottom edge and of the bottom bar's top edge, in a window of that size.</summary>
    public static (float Top, float Bottom) BarEdges(float width, float height)
    {
        var canvas = CanvasScaler.Fit(Canvas.DefaultReferenceResolution, width, height);
        var unit = VIEW_HEIGHT / canvas.Y;
        return (VIEW_HEIGHT / 2 - TOP_BAR_UNITS * unit, -VIEW_HEIGHT / 2 + BOTTOM_BAR_UNITS * unit);
    }
}
