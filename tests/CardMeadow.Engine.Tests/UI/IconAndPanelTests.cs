using System.Numerics;
using System.Reflection;
using CardMeadow.Engine.Tests.Text;
using CardMeadow.Engine.UI;

namespace CardMeadow.Engine.Tests.UI;

public sealed class IconAndPanelTests
{
    private readonly PixelDevice _device = new();
    private readonly TextServices _text;

    public IconAndPanelTests() => _text = new TextServices(new AssetLoader(AssetLoader.DefaultRoot, () => null!), () => null!);

    public static TheoryData<string, char> Glyphs()
    {
        var data = new TheoryData<string, char>();
        foreach (var field in typeof(IconGlyphs).GetFields(BindingFlags.Public | BindingFlags.Static))
            data.Add(field.Name, (char)field.GetRawConstantValue()!);
        return data;
    }

    [Theory]
    [MemberData(nameof(Glyphs))]
    public void Every_named_icon_is_in_the_solid_font(string name, char glyph)
    {
        var icons = new IconSprites(() => _device, _text);

        Assert.True(icons.Font().HasGlyph(glyph), name);
    }

    [Theory]
    [InlineData(IconGlyphs.Star)]
    [InlineData(IconGlyphs.Lightbulb)]
    [InlineData(IconGlyphs.Calendar)]
    [InlineData(IconGlyphs.Heart)]
    [InlineData(IconGlyphs.Bell)]
    [InlineData(IconGlyphs.Clock)]
    public void Outlined_icons_are_in_the_regular_font(char glyph)
    {
        var icons = new IconSprites(() => _device, _text);

        Assert.True(icons.Font(IconStyle.Regular).HasGlyph(glyph));
    }

    [Fact]
    public void An_icon_sprite_is_the_glyph_in_its_colour_centred_in_its_square_and_made_once()
    {
        var icons = new IconSprites(() => _device, _text);
        var red = Color.FromHex("#E53935");

        var sprite = icons.Get(IconGlyphs.Check, 64, red);

        Assert.Same(sprite, icons.Get(IconGlyphs.Check, 64, red));
        Assert.Equal(new Vector2(32, 32), sprite.Size * Canvas.ReferencePixelsPerUnit);
        Assert.Equal(0, _device.Alpha(sprite.Texture, 0, 0));
        var inked = Enumerable.Range(0, 64 * 64).Count(i => _device.Alpha(sprite.Texture, i % 64, i / 64) > 128);
        Assert.InRange(inked, 64 * 64 / 8, 64 * 64 / 2);
        // The mark touches (within a pixel or two) the left and right edges: the wider side fills the square.
        Assert.Contains(Enumerable.Range(0, 64), y => _device.Alpha(sprite.Texture, 2, y) > 0);
        Assert.Contains(Enumerable.Range(0, 64), y => _device.Alpha(sprite.Texture, 61, y) > 0);
    }

    [Fact]
    public void A_panel_has_rounded_corners_a_soft_shadow_below_and_uniform_slices()
    {
        var panels = new PanelSprites(() => _device);
        var style = new PanelStyle { CornerRadius = 16, Fill = Color.FromHex("#FFF8E7"), ShadowColor = Color.Black.WithAlpha(0.5f), ShadowBlur = 6, ShadowOffset = new Vector2(0, -4) };

        var panel = panels.Get(style);

        Assert.Same(panel, panels.Get(style with { }));
        var s = panel.Sprite;
        var t = s.Texture;
        var outset = panel.Outset;
        // The body starts where the outset ends (2 pixels per canvas unit); the shadow reaches further down than up.
        var left = (int)(outset.Left * 2);
        var top = (int)(outset.Top * 2);
        var bottom = t.Height - (int)(outset.Bottom * 2);
        Assert.True(outset.Bottom > outset.Top);
        Assert.Equal(255, _device.Alpha(t, t.Width / 2, t.Height / 2));
        Assert.True(_device.Alpha(t, left, top) < 64, "the body's corner is cut round");
        Assert.InRange(_device.Alpha(t, t.Width / 2, bottom + 3), 20, 200);
        // The rows and columns between the borders are all alike, so stretching them keeps the picture.
        var border = s.Border;
        for (var y = 0; y < t.Height; y++)
        for (var x = (int)border.X; x < t.Width - (int)border.Z; x++)
            Assert.Equal(_device.Alpha(t, (int)border.X, y), _device.Alpha(t, x, y));
        for (var x = 0; x < t.Width; x++)
        for (var y = (int)border.W; y < t.Height - (int)border.Y; y++)
            Assert.Equal(_device.Alpha(t, x, (int)border.W), _device.Alpha(t, x, y));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(20)]
    [InlineData(40)]
    [InlineData(80)]
    [InlineData(599)]
    [InlineData(1100)]
    [InlineData(1195)]
    public void A_tall_gradient_panel_is_painted_short_and_stretches_back_into_the_whole_gradient(int row)
    {
        var panels = new PanelSprites(() => _device);
        var style = new PanelStyle { CornerRadius = 10, Fill = Color.White, FillBottom = Color.Black, BorderColor = null };
        const int tall = 1200;

        var sprite = panels.Get(style, new Vector2(300, tall / 2f)).Sprite;

        var t = sprite.Texture;
        var corner = (int)sprite.Border.W;
        Assert.True(t.Height < tall / 4 && t.Width < 100, $"painted {t.Width}x{t.Height}");
        // The row of the painted sprite that the sliced panel shows at a row of its 1200, as the stretch samples it.
        float Shown(int r)
        {
            if (r < corner) return Grey(r + 0.5f);
            if (r >= tall - corner) return Grey(r - (tall - t.Height) + 0.5f);
            return Grey(corner + (r + 0.5f - corner) * (t.Height - 2f * corner) / (tall - 2f * corner));
        }
        float Grey(float y)
        {
            var below = Math.Clamp((int)MathF.Floor(y - 0.5f), 0, t.Height - 1);
            var above = Math.Min(below + 1, t.Height - 1);
            var f = Math.Clamp(y - 0.5f - below, 0f, 1f);
            byte At(int ty) => _device.Bytes(t)[(ty * t.Width + t.Width / 2) * 4];
            return At(below) * (1 - f) + At(above) * f;
        }
        var expected = 255f * (1 - (row + 0.5f) / tall);
        Assert.InRange(Shown(row), expected - 4, expected + 4);
    }

    [Theory]
    [InlineData(500, 540, true)] // painted short: heights within a quarter share
    [InlineData(500, 700, false)]
    [InlineData(40, 41, true)] // painted whole: within a twentieth
    [InlineData(40, 44, false)]
    public void Gradient_panels_of_nearby_heights_share_one_picture(float height, float other, bool shared)
    {
        var panels = new PanelSprites(() => _device);
        var style = new PanelStyle { CornerRadius = 30, FillBottom = Color.Black, ShadowColor = Color.Black.WithAlpha(0.5f), ShadowBlur = 20, ShadowOffset = new Vector2(0, -10) };

        var a = panels.Get(style, new Vector2(400, height));
        var b = panels.Get(style, new Vector2(400, other));

        Assert.Equal(shared, ReferenceEquals(a, b));
        Assert.Equal(a.Outset, b.Outset);
    }
}
