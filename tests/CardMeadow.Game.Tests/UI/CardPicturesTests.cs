using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.UI;

public sealed class CardPicturesTests : GameTestBase
{
    [Theory]
    [InlineData(11, 1)]
    [InlineData(12, 2)]
    [InlineData(13, 4)]
    public void Each_suit_shows_its_own_court_so_two_of_one_colour_tell_apart(int number, int grade)
    {
        var res = ResMgr.S!;

        var pictures = new[] { eCardSuit.Spade, eCardSuit.Heart, eCardSuit.Club, eCardSuit.Diamond }.Select(suit => res.GetCardMainSuitSprite(number, suit, grade, false)).ToList();

        Assert.All(pictures, Assert.NotNull);
        Assert.Equal(4, pictures.Distinct().Count());
        Assert.DoesNotContain(res.GetCardMainSuitSprite(10, eCardSuit.Heart, grade, false), pictures);
    }
}
