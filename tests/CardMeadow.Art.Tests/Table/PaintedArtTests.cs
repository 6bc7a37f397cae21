/*
 * Checks real painted pixels and when they get painted. The PaintedArt fixture builds the art once
 * and xUnit shares it among the tests in the class, so the device's list of created textures grows
 * as they run. Painting is queued: a test that asks for a new picture must call Finish before it
 * looks at the device. Tests therefore compare counts taken just before and after their own
 * request, or use the count stored at the start.
 */
using CardMeadow.Engine;
using CardMeadow.Art;

namespace CardMeadow.Art.Tests.Table;

/// <summary>One set of art painted on a device that renders pixels, shared by the tests of what painting produces.</summary>
public sealed class PaintedArt : IDisposable
{
    private readonly CardMeadow.Engine.Engine _engine;

    public PaintedArt()
    {
        Device = new ArtDevice(rendersPixels: true);
        _engine = Device.CreateEngine();
        Art = new GameArt(_engine, TableArt.Grades);
        // The pictures are painted off the frame loop: a frame would finish them before drawing them.
        Finish();
        // Stored now, since later tests add textures to the same list.
        TexturesAtStart = Device.Created.Count;
    }

    /// <summary>Finishes every picture asked for, as a frame that draws them would.</summary>
    public void Finish() => _engine.Painting.FinishAll();

    /// <summary>
    /// Internal because ArtDevice is internal, and a public property may not expose a less
    /// accessible type.
    /// </summary>
    internal ArtDevice Device { get; }
    public GameArt Art { get; }
    public int TexturesAtStart { get; }

    public void Dispose() => _engine.Dispose();
}

public sealed class PaintedArtTests(PaintedArt painted) : IClassFixture<PaintedArt>
{
    [Fact]
    public void Start_paints_the_first_grade_the_default_back_and_background_and_the_table_marks()
    {
        Assert.Equal(4, painted.TexturesAtStart);
        // Take limits the check to the start's own textures, whatever other tests have added
        // since.
        Assert.All(painted.Device.Created.Take(painted.TexturesAtStart), t => Assert.True(t.Painted, t.Texture.Name));
        Assert.True(painted.Art.CardGrades[0].IsFilled);
    }

    [Fact]
    public void A_painted_card_background_is_opaque_inside_clear_outside_and_shadowed_below()
    {
        var front = painted.Art.CardGrades[0].spriteCardFrontBG[0];
        var card = CardSpriteFrame.CardRect;
        var centreX = (int)card.Center.X;

        Assert.Equal(255, painted.Device.Alpha(front, centreX, (int)card.Center.Y));
        Assert.Equal(0, painted.Device.Alpha(front, 0, 0));
        Assert.Equal(0, painted.Device.Alpha(front, front.Region.Width - 1, 0));
        // Sprite pixels count downwards, so YMax is the card's bottom edge. Six pixels past it the
        // alpha must be partial: more than nothing, less than solid, as a soft shadow is.
        Assert.InRange(painted.Device.Alpha(front, centreX, (int)card.YMax + 6), 20, 200);
        Assert.InRange(painted.Device.Alpha(front, (int)card.XMax + 4, (int)card.Center.Y), 5, 150);
    }

    [Theory]
    [InlineData(0, "jack")]
    [InlineData(1, "queen")]
    [InlineData(2, "king")]
    public void Courts_of_one_colour_are_different_pictures_for_each_suit(int role, string which)
    {
        var heads = painted.Art.CardGrades[0].spriteCardSuitHead;

        // Spades and clubs, hearts and diamonds: each pair shares its colour, and must still differ at a glance.
        foreach (var (a, b) in new[] { (0, 2), (1, 3) })
        {
            // Heads are stored suit by suit, three to a suit: the king (2) of suit 1 is at 1 × 3 +
            // 2 = 5.
            var (first, second) = (heads[a * 3 + role], heads[b * 3 + role]);
            var differing = 0;
            for (var y = 0; y < first.Region.Height; y++)
                for (var x = 0; x < first.Region.Width; x++)
                {
                    var p = painted.Device.Pixel(first, x, y);
                    var q = painted.Device.Pixel(second, x, y);
                    // The red, green and blue differences are summed, and only a sum above 60
                    // counts, so slight shading differences are ignored. More than a tenth of all
                    // pixels must differ.
                    if (Math.Abs(p[0] - q[0]) + Math.Abs(p[1] - q[1]) + Math.Abs(p[2] - q[2]) > 60) differing++;
                }
            Assert.True(differing > first.Region.Width * first.Region.Height / 10, $"the {which}s of suits {a} and {b} differ in {differing} pixels");
        }
    }

    /// <summary>
    /// No other test in this class may ask for these pictures, because the fixture is shared and a
    /// picture already painted would add no texture here.
    /// </summary>
    public static TheoryData<string> LazyPictures => new() { "grade 3", "preview of grade 2", "back 7", "back thumbnail 3", "background 4", "background thumbnail 9" };

    [Theory]
    [MemberData(nameof(LazyPictures))]
    public void Lazy_pictures_are_painted_on_first_use_and_only_once(string which)
    {
        var art = painted.Art;
        // Wrapped in functions so that nothing is requested until the count has been taken.
        Func<object?> use = which switch
        {
            "grade 3" => () => art.CardGrades[2].spriteCardLargeNumber,
            "preview of grade 2" => () => art.CardGrades[1].spriteUnlockedPreview,
            "back 7" => () => art.CardBack(7),
            "back thumbnail 3" => () => art.CardBackThumbnail(3),
            "background 4" => () => art.GetBackground("shopitem_bg_4"),
            _ => () => art.GetBackgroundThumbnail(9),
        };
        var before = painted.Device.Created.Count;

        var first = use();
        painted.Finish();
        var afterFirst = painted.Device.Created.Count;
        var second = use();
        painted.Finish();

        // One request makes exactly one texture, even for a whole grade, and the second request
        // adds none.
        Assert.Equal(before + 1, afterFirst);
        Assert.Equal(afterFirst, painted.Device.Created.Count);
        Assert.Same(first, second);
        Assert.True(painted.Device.Created[^1].Painted);
    }
}
