/*
 * Runs GameArt on an ArtDevice that reports it renders no pixels, and uses the device's record of
 * created textures to check what was made and when.
 */
using CardMeadow.Art;

namespace CardMeadow.Art.Tests.Table;

public sealed class HeadlessArtTests
{
    [Fact]
    public void A_device_that_renders_no_pixels_gets_every_texture_with_its_size_only()
    {
        var device = new ArtDevice(rendersPixels: false);
        using var engine = device.CreateEngine();

        var art = new GameArt(engine, TableArt.Grades);
        // Reading one set fills its whole grade, so one property per grade is enough.
        foreach (var info in art.CardGrades) _ = info.spriteCardNormalNumber;
        for (var i = 0; i < art.CardBackCount; i++) _ = art.CardBackThumbnail(i);
        for (var i = 0; i < art.BackgroundCount; i++) _ = art.GetBackground($"shopitem_bg_{i}");

        const int atStart = 4;
        const int otherGrades = 3;
        // With 23 backs and 23 backgrounds this is 4 + 3 + 23 + 22 = 52. One background is
        // subtracted because the default one is already among the four made at the start.
        Assert.Equal(atStart + otherGrades + art.CardBackCount + (art.BackgroundCount - 1), device.Created.Count);
        Assert.All(device.Created, t => Assert.False(t.Painted, t.Texture.Name));
        Assert.All(device.Created, t => Assert.True(t.Texture.Width > 0 && t.Texture.Height > 0));
    }

    [Fact]
    public void Grades_other_than_the_first_wait_until_a_sprite_set_is_read()
    {
        var device = new ArtDevice(rendersPixels: false);
        using var engine = device.CreateEngine();

        var art = new GameArt(engine, TableArt.Grades);

        Assert.Equal([true, false, false, false], art.CardGrades.Select(g => g.IsFilled));
        // Reading the last grade must not fill the ones before it.
        _ = art.CardGrades[3].spriteCardBlackHead;
        Assert.Equal([true, false, false, true], art.CardGrades.Select(g => g.IsFilled));
    }
}
