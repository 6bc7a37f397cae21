using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

public sealed partial class GameArt
{
    private const string BackgroundPrefix = "shopitem_bg_";

    // The portrait view is 3.6 x 6.4 world units; 200 pixels a unit keeps the texture sharp at the default window.
    private const int BackgroundWidth = 720;
    private const int BackgroundHeight = 1280;
    private const float BackgroundPpu = 200f;
    private const int ThumbnailWidth = 144;
    private const int ThumbnailHeight = 256;

    private readonly Dictionary<int, Sprite> _backgrounds = [];
    private readonly Dictionary<int, Sprite> _backgroundThumbnails = [];

    public int BackgroundCount => TableDesign.All.Count;

    /// <summary>
    /// The table background named "shopitem_bg_" and its index, covering the whole view; painted on first use.
    /// Null for any other name.
    /// </summary>
    public Sprite? GetBackground(string resourceName)
    {
        if (!resourceName.StartsWith(BackgroundPrefix, StringComparison.Ordinal)
            || !int.TryParse(resourceName.AsSpan(BackgroundPrefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out var index)
            || index >= BackgroundCount
            || resourceName != BackgroundName(index))
            return null;
        return Cached(_backgrounds, index, BackgroundCount, i => PaintBackground(i, BackgroundWidth, BackgroundHeight, BackgroundPpu, "background"));
    }

    /// <summary>A small picture of a background for the collection, at a fifth of the size.</summary>
    public Sprite GetBackgroundThumbnail(int index) =>
        Cached(_backgroundThumbnails, index, BackgroundCount, i => PaintBackground(i, ThumbnailWidth, ThumbnailHeight, BackgroundPpu / 5, "background_thumbnail"));

    private static string BackgroundName(int index) => BackgroundPrefix + index.ToString(CultureInfo.InvariantCulture);

    private Sprite PaintBackground(int index, int width, int height, float pixelsPerUnit, string kind) =>
        BuildOne($"{kind}_{index}", width, height, new Vector2(width / 2f, height / 2f), pixelsPerUnit,
            p => TablePainter.Paint(p, TableDesign.All[index], index));
}
