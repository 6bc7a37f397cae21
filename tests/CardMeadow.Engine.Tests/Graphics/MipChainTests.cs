namespace CardMeadow.Engine.Tests.Graphics;

public sealed class MipChainTests
{
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(8, 8, 4)]
    [InlineData(976, 1538, 11)]
    [InlineData(7, 2, 3)]
    public void A_chain_halves_each_side_rounding_down_to_one_by_one(int width, int height, int levels) =>
        Assert.Equal(levels, MipChain.Levels(width, height));

    [Fact]
    public void A_smaller_level_averages_by_alpha_so_clear_pixels_lend_no_colour()
    {
        // A red opaque pixel beside three clear blue ones: the average is a quarter-opaque red, not purple.
        byte[] level0 = [255, 0, 0, 255, 0, 0, 255, 0, 0, 0, 255, 0, 0, 0, 255, 0];

        var chain = MipChain.Build(level0, 2, 2);

        Assert.Equal([255, 0, 0, 64], chain[16..]);
    }
}
