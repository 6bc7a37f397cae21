using CardMeadow.Engine;

namespace CardMeadow.Art;

/// <summary>
/// Pictures drawn in code, found by a resource path ("leveltrophyicons/level_trophy_b12") as packaged sprites would be.
/// Each is asked for its painting on first use (painted off the frame loop and kept in the painted pictures cache);
/// a device that renders no pixels gets only the sizes.
/// </summary>
public sealed class PaintedSprites(Func<PaintQueue> painting)
{
    private readonly record struct Recipe(int Width, int Height, float PixelsPerUnit, Action<Picture> Paint);

    private readonly Dictionary<string, Recipe> _recipes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public IReadOnlyCollection<string> Paths => _recipes.Keys;

    /// <summary>Adds (or replaces) the recipe of a path; it is painted when first asked for.</summary>
    public void Register(string path, int width, int height, float pixelsPerUnit, Action<Picture> paint)
    {
        _recipes[path] = new Recipe(width, height, pixelsPerUnit, paint);
        _sprites.Remove(path);
    }

    public bool Contains(string path) => _recipes.ContainsKey(path);

    /// <summary>The sprite of a path, or null when no recipe has that path.</summary>
    public Sprite? Get(string path)
    {
        if (_sprites.TryGetValue(path, out var known)) return known;
        if (!_recipes.TryGetValue(path, out var recipe)) return null;
        var texture = painting().PaintPicture(path, recipe.Width, recipe.Height, recipe.Paint, TextureFilter.Bilinear,
            $"{recipe.Width}x{recipe.Height}@{recipe.PixelsPerUnit}");
        var sprite = new Sprite(path, texture, recipe.PixelsPerUnit);
        _sprites[path] = sprite;
        return sprite;
    }
}
