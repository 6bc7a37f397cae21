using System.Numerics;

namespace Varnak;

/// <summary>
/// Where the table's piles and cards lie, in table units local to the game manager's root, and how the root fits the
/// screen: every number of the layout in one place. The phone-shaped portrait layout is <see cref="Portrait"/>; another
/// layout is another instance.
/// </summary>
public sealed class TableLayout
{
    public const float FRONT_OFFSET_Y = 0.27f;
    public const float LARGE_FRONT_OFFSET_Y = 0.3f;
    public const float BACK_OFFSET_Y = 0.08f;

    /// <summary>The portrait table of the design: 3.6 units wide, the top row (stock, waste, foundations) above the seven columns.</summary>
    public static readonly TableLayout Portrait = new();

    /// <summary>The left and right edges of the table (the outer columns' x).</summary>
    public float MinX { get; init; } = -1.8f;
    public float MaxX { get; init; } = 1.8f;

    /// <summary>The y of the top row (stock, waste, foundations) and of the column anchors.</summary>
    public float TopRowY { get; init; } = 1.93f;
    public float TableRowY { get; init; } = 0.92f;

    /// <summary>The spacing of the foundations and of the waste fan.</summary>
    public float DestSpacing { get; init; } = 0.6f;
    public float FanSpacing { get; init; } = 0.28f;

    /// <summary>The waste fan's first slot, right-handed (beside the foundations) and left-handed (at the left edge).</summary>
    public float FanStartX { get; init; } = 0.62f;
    public float FanLeftStartX { get; init; } = -1.18f;

    /// <summary>A card's touch box, and the box of a covered card: the strip at its top that shows.</summary>
    public Vector2 CardBoxSize { get; init; } = new(0.88f, 1.3f);
    public Vector2 CardBoxOffset { get; init; } = new(0f, 0.03f);
    public Vector2 CoveredBoxSize { get; init; } = new(0.88f, 0.41f);
    public Vector2 CoveredBoxOffset { get; init; } = new(0f, 0.48f);

    /// <summary>The screen fit: the height-to-width ratio of the 640 × 1066 reference screen, and the root's scale and lift.</summary>
    public float ReferenceWidth { get; init; } = 640f;
    public float ReferenceHeight { get; init; } = 1066f;
    public float ReferenceRatio { get; init; } = 1.665625f;
    public float TallScale { get; init; } = 1.5f;
    public float WideScale { get; init; } = 0.9005628f;
    public float TopBarPixels { get; init; } = 102.7f;
    public float ViewHeight { get; init; } = 6.4f;
    public float ScaledLift { get; init; } = 2.382f;

    public float PileX(bool leftHand) => leftHand ? MinX : MaxX;

    public float DestX(int i, bool leftHand) => leftHand ? DestSpacing * i : DestSpacing * i + MinX;

    public float TransX(int i, bool leftHand) => FanSpacing * i + (leftHand ? FanLeftStartX : FanStartX);

    public float ColumnX(int c) => MinX + (MaxX - MinX) * c / (TableModel.COLUMNS - 1);

    /// <summary>How far a column card lies below the one it covers.</summary>
    public static float OffsetBelow(bool faceUp, bool largePrint) => faceUp ? (largePrint ? LARGE_FRONT_OFFSET_Y : FRONT_OFFSET_Y) : BACK_OFFSET_Y;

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

    /// <summary>The root's scale and local position for a screen of <paramref name="width"/> × <paramref name="height"/> pixels.</summary>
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
}
