using CardMeadow.Game.Tests.Data;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

/// <summary>The choice of a won game's animation on its own, over a store and a random source.</summary>
public sealed class WinAnimationChoiceTests : DataTestBase
{
    /// <summary>As if only the 2D animations could be played, to see one that cannot give way.</summary>
    private static bool Figures(int id) => GameManager.ANIM2D.Contains(id);

    [Theory]
    // Nothing in the rotation: the circle.
    [InlineData(new int[0], -1, 0)]
    // A forced animation plays, whatever the rotation holds.
    [InlineData(new[] { 1, 3 }, 7, 7)]
    // One the game cannot play gives way to the rotation.
    [InlineData(new[] { 3 }, 9, 3)]
    [InlineData(new[] { 5, 3 }, -1, 3)]
    public void The_forced_animation_plays_once_then_the_rotation(int[] rotation, int forced, int first)
    {
        StartUp();
        foreach (var id in Enumerable.Range(0, 16)) Store.SetInt(PlayerStorageMgr.KEY_ANIM_SELECT + id, rotation.Contains(id) ? 1 : 0);
        Ps.forcedWinAnimation = forced;
        var random = new Random(3);

        Assert.Equal(first, WinAnimationChoice.Choose(Store, Ps, random, Figures));
        Assert.Equal(-1, Ps.forcedWinAnimation);
        Assert.Contains(WinAnimationChoice.Choose(Store, Ps, random, Figures), rotation.Where(Figures).DefaultIfEmpty(0));
    }

    [Fact]
    public void The_rotation_is_drawn_from_evenly()
    {
        StartUp();
        foreach (var id in new[] { 0, 2, 7 }) Store.SetInt(PlayerStorageMgr.KEY_ANIM_SELECT + id, 1);
        var random = new Random(11);

        var counts = Enumerable.Range(0, 600).Select(_ => WinAnimationChoice.Choose(Store, Ps, random, Figures)).CountBy(id => id).ToDictionary();

        Assert.Equal([0, 2, 7], counts.Keys.Order());
        Assert.All(counts.Values, n => Assert.InRange(n, 150, 250));
    }
}
