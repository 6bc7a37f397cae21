using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art;

public sealed partial class GameArt
{
    /// <summary>Card backs are shown smaller in the collection: a third of the table's density.</summary>
    private const float BackThumbnailPpu = 100f;

    private readonly Dictionary<int, Sprite> _backs = [];
    private readonly Dictionary<int, Sprite> _backThumbnails = [];

    public int CardBackCount => CardBackDesign.All.Count;

    /// <summary>A card back, drawn face down and while a card flips; painted on first use. Index 0 is the default.</summary>
    public Sprite CardBack(int index) => Cached(_backs, index, CardBackCount, i => BuildOne($"card_back_{i}",
        CardSpriteFrame.Width, CardSpriteFrame.Height, CardSpriteFrame.OriginPx, Ppu,
        p => CardBackPainter.Paint(p, CardBackDesign.All[i])));

    /// <summary>The back as the collection shows it: the same card at a third of the size, its shadow included.</summary>
    public Sprite CardBackThumbnail(int index) => Cached(_backThumbnails, index, CardBackCount, i =>
    {
        const float scale = BackThumbnailPpu / Ppu;
        var width = (int)MathF.Ceiling(CardSpriteFrame.Width * scale);
        var height = (int)MathF.Ceiling(CardSpriteFrame.Height * scale);
        return BuildOne($"card_back_thumbnail_{i}", width, height, CardSpriteFrame.OriginPx * scale, BackThumbnailPpu,
            p => CardBackPainter.Paint(p, CardBackDesign.All[i], scale));
    });

    private static Sprite Cached(Dictionary<int, Sprite> cache, int index, int count, Func<int, Sprite> make)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, count);
        if (!cache.TryGetValue(index, out var sprite)) cache[index] = sprite = make(index);
        return sprite;
    }
}
