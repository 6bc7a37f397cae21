/*
 * Checks the sprites GameArt hands out by their numbers alone: set sizes, regions, pivots,
 * densities and names. The layout tests take positions and scales from CardFaceLayout, turn
 * sprites into rectangles in card units through SpriteGeometry, and compare those with CardShape
 * or a part of it. Sprite pixels count Y downwards while card units count it upwards, so the two
 * kinds of rectangle must not be mixed without that conversion.
 */
using CardMeadow.Engine;
using CardMeadow.Art;

namespace CardMeadow.Art.Tests.Table;

/// <summary>The sprite sets and their geometry, in the headless host, where nothing is painted.</summary>
public sealed class GameArtSpriteTests : IDisposable
{
    /// <summary>
    /// The card in local units with Y up: X runs from -0.44 to 0.44 and Y from -0.62 at the bottom
    /// to 0.68 at the top. It is written out here so that a change in the sprites' pivot or density
    /// shows up as a mismatch.
    /// </summary>
    private static readonly RectF CardShape = new(-0.44f, -0.62f, 0.88f, 1.3f);

    private readonly HeadlessHost _host = new();
    private readonly GameArt _art;

    /// <summary>
    /// xUnit makes a new instance for each test case, so each one gets its own host and art, and
    /// pictures asked for in one case do not carry over to another.
    /// </summary>
    public GameArtSpriteTests() => _art = new GameArt(_host.Engine, TableArt.Grades);

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Every_grade_has_every_sprite_with_a_sane_size_and_pivot(int grade)
    {
        // Grades count from 1 and the array from 0, so grade 4 is at index 3.
        var info = _art.CardGrades[grade - 1];

        Assert.Equal(grade, info.grade);
        Sprite[][] byNumber = [info.spriteCardFrontBG, info.spriteCardNormalNumber, info.spriteCardLargeNumber];
        Sprite[][] bySuit = [info.spriteCardNormalMainSuit, info.spriteCardLargeMainSuit, info.spriteCardNormalThumbnailSuit, info.spriteCardLargeThumbnailSuit];
        // One sprite for each rank, ace to king.
        Assert.All(byNumber, set => Assert.Equal(13, set.Length));
        Assert.All(bySuit, set => Assert.Equal(4, set.Length));
        Assert.Equal(3, info.spriteCardRedHead.Length);
        Assert.Equal(3, info.spriteCardBlackHead.Length);
        // Four suits times the three courts: jack, queen and king.
        Assert.Equal(12, info.spriteCardSuitHead.Length);
        Assert.NotNull(info.spriteUnlockedPreview);
        var all = byNumber.Concat(bySuit).SelectMany(s => s).Concat(info.spriteCardSuitHead).Append(info.spriteUnlockedPreview);
        Assert.All(all, sprite =>
        {
            Assert.InRange(sprite.Region.Width, 16, 1024);
            Assert.InRange(sprite.Region.Height, 16, 1024);
            // A sprite may be one region of a larger texture, so the region must end within that
            // texture or it would sample outside it.
            Assert.True(sprite.Region.Right <= sprite.Texture.Width && sprite.Region.Bottom <= sprite.Texture.Height, sprite.Name);
            Assert.InRange(sprite.Pivot.X, 0f, 1f);
            Assert.InRange(sprite.Pivot.Y, 0f, 1f);
        });
    }

    [Fact]
    public void Every_grade_draws_on_the_first_grade_background()
    {
        var first = _art.CardGrades[0].spriteCardFrontBG[0];

        // Assert.Same compares references: the 13 entries of each grade must be the very same
        // sprite, not equal copies.
        Assert.All(_art.CardGrades, info => Assert.All(info.spriteCardFrontBG, bg => Assert.Same(first, bg)));
    }

    public static TheoryData<string> CardSizedSprites => new() { "front", "back 0", "back 22", "back thumbnail 5", "stock", "foundation", "column", "halo" };

    [Theory]
    [MemberData(nameof(CardSizedSprites))]
    public void Card_sized_sprites_put_the_card_shape_on_the_card_rectangle(string which)
    {
        // Pairs a sprite with the rectangle, in its own pixels, where its card shape is drawn. A
        // thumbnail has fewer pixels per unit, so its rectangle shrinks by the ratio of the
        // densities. The halo, which is the default case, has its card moved in by the halo
        // margin.
        var (sprite, shapePixels) = which switch
        {
            "front" => (_art.CardGrades[0].spriteCardFrontBG[0], CardSpriteFrame.CardRect),
            "back 0" => (_art.CardBack(0), CardSpriteFrame.CardRect),
            "back 22" => (_art.CardBack(22), CardSpriteFrame.CardRect),
            "back thumbnail 5" => (_art.CardBackThumbnail(5), Scaled(CardSpriteFrame.CardRect, _art.CardBackThumbnail(5).PixelsPerUnit / CardSpriteFrame.PixelsPerUnit)),
            "stock" => (_art.StockSlot, CardSpriteFrame.CardRect),
            "foundation" => (_art.FoundationSlot, CardSpriteFrame.CardRect),
            "column" => (_art.ColumnSlot, CardSpriteFrame.CardRect),
            _ => (_art.SlotHalo, CardSpriteFrame.CardRect with { X = SlotPainter.HaloMargin, Y = SlotPainter.HaloMargin }),
        };

        // Going through the pivot and density catches a sprite that has the right picture but
        // would sit off the card or at the wrong size.
        var local = SpriteGeometry.Local(sprite, shapePixels);

        Assert.Equal(CardShape.X, local.X, 1e-3f);
        Assert.Equal(CardShape.Y, local.Y, 1e-3f);
        Assert.Equal(CardShape.Width, local.Width, 1e-3f);
        Assert.Equal(CardShape.Height, local.Height, 1e-3f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Numbers_and_small_suits_lie_inside_the_strip_a_covered_card_shows(bool large)
    {
        // With Y up, a rectangle's Y is its bottom edge, so the strip starts one strip height
        // below the card's top.
        var strip = new RectF(CardShape.X, CardFaceLayout.CardTop - CardFaceLayout.CoveredStripHeight(large), CardShape.Width,
            CardFaceLayout.CoveredStripHeight(large));
        var number = CardFaceLayout.Number(large);
        var suit = CardFaceLayout.SmallSuit(large);

        foreach (var info in _art.CardGrades)
        {
            var numbers = large ? info.spriteCardLargeNumber : info.spriteCardNormalNumber;
            var suits = large ? info.spriteCardLargeThumbnailSuit : info.spriteCardNormalThumbnailSuit;
            // The whole sprite rectangle must fit, including any clear padding, and not just the
            // visible ink.
            Assert.All(numbers, s => Assert.True(SpriteGeometry.Inside(SpriteGeometry.Placed(s, number.Position, number.Scale), strip), s.Name));
            Assert.All(suits, s => Assert.True(SpriteGeometry.Inside(SpriteGeometry.Placed(s, suit.Position, suit.Scale), strip), s.Name));
            // Index 9 is the ten, the only rank written with two digits.
            var widestNumber = SpriteGeometry.Placed(numbers[9], number.Position, number.Scale);
            // The left side is the furthest right the ink may reach: the sprite's left edge, plus
            // the padding turned from pixels into units, plus the widest number allowed. The right
            // side is the small suit's left edge, half its size from its centre.
            Assert.True(widestNumber.X + IndexPainter.Padding / CardSpriteFrame.PixelsPerUnit + CardFaceLayout.NumberMaxWidth(large)
                        < suit.Position.X - CardFaceLayout.SmallSuitSize(large) / 2, "the widest number reaches the small suit");
        }
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Big_suits_and_heads_lie_on_the_card_below_the_strip(bool large, bool court)
    {
        // Y stays at the card's bottom edge and only the height shrinks, so the top of this area
        // meets the bottom of the strip.
        var below = CardShape with { Height = CardFaceLayout.CardTop - CardFaceLayout.CoveredStripHeight(large) - CardShape.Y };
        var slot = CardFaceLayout.BigSuit(large, court);
        var info = _art.CardGrades[0];
        // Heads come in one size, so for courts the large flag changes only the slot and the
        // strip, not the pictures.
        var pictures = court ? info.spriteCardRedHead.Concat(info.spriteCardBlackHead) : large ? info.spriteCardLargeMainSuit : info.spriteCardNormalMainSuit;

        Assert.All(pictures, s => Assert.True(SpriteGeometry.Inside(SpriteGeometry.Placed(s, slot.Position, slot.Scale), below), s.Name));
    }

    /// <summary>
    /// Valid numbers run from 0 to 22 and must be written plainly: a leading zero, a minus sign, a
    /// missing number or another prefix finds nothing, and the result is null and not an exception.
    /// </summary>
    [Theory]
    [InlineData("shopitem_bg_0", true)]
    [InlineData("shopitem_bg_22", true)]
    [InlineData("shopitem_bg_23", false)]
    [InlineData("shopitem_bg_01", false)]
    [InlineData("shopitem_bg_-1", false)]
    [InlineData("shopitem_bg_", false)]
    [InlineData("background_0", false)]
    public void Backgrounds_are_found_by_their_resource_names(string name, bool found) =>
        Assert.Equal(found, _art.GetBackground(name) is not null);

    [Fact]
    public void Backgrounds_cover_the_portrait_view_and_thumbnails_keep_its_shape()
    {
        var background = _art.GetBackground("shopitem_bg_7")!;
        var thumbnail = _art.GetBackgroundThumbnail(7);

        Assert.Equal(3.6f, background.Size.X, 1e-3f);
        Assert.Equal(6.4f, background.Size.Y, 1e-3f);
        // The ratio is 0.5625. The tolerance is wider than for the sizes above because a region's
        // width and height are whole pixels.
        Assert.Equal(3.6f / 6.4f, (float)thumbnail.Region.Width / thumbnail.Region.Height, 1e-2f);
        Assert.Equal(23, _art.BackgroundCount);
        Assert.Equal(23, _art.CardBackCount);
    }

    [Fact]
    public void A_sparkle_is_about_a_fifth_of_a_card_wide() => Assert.InRange(_art.Sparkle.Size.X, 0.15f, 0.3f);

    /// <summary>
    /// Position scales along with size because the rectangle is measured from the sprite's top-left
    /// corner.
    /// </summary>
    private static RectF Scaled(RectF r, float k) => new(r.X * k, r.Y * k, r.Width * k, r.Height * k);
}
