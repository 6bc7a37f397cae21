using System.Numerics;
using CardMeadow.Engine;

namespace CardMeadow.Art.Tests.Table;

/// <summary>Where sprites land in a card object's local units, worked out from their regions, pivots and densities.</summary>
internal static class SpriteGeometry
{
    /// <summary>The sprite's rectangle (Y up) when its pivot sits at <paramref name="position"/> at <paramref name="scale"/>.</summary>
    public static RectF Placed(Sprite sprite, Vector3 position, float scale)
    {
        var size = sprite.Size * scale;
        return new RectF(position.X - sprite.Pivot.X * size.X, position.Y - sprite.Pivot.Y * size.Y, size.X, size.Y);
    }

    /// <summary>A rectangle given in the sprite's own pixels (origin top-left, Y down) in local units at scale 1.</summary>
    public static RectF Local(Sprite sprite, RectF pixels)
    {
        var origin = new Vector2(sprite.Pivot.X * sprite.Region.Width, (1 - sprite.Pivot.Y) * sprite.Region.Height);
        var x0 = (pixels.X - origin.X) / sprite.PixelsPerUnit;
        var y1 = (origin.Y - pixels.Y) / sprite.PixelsPerUnit;
        return new RectF(x0, y1 - pixels.Height / sprite.PixelsPerUnit, pixels.Width / sprite.PixelsPerUnit, pixels.Height / sprite.PixelsPerUnit);
    }

    public static bool Inside(RectF inner, RectF outer, float slack = 1e-4f) =>
        inner.X >= outer.X - slack && inner.Y >= outer.Y - slack && inner.XMax <= outer.XMax + slack && inner.YMax <= outer.YMax + slack;
}
