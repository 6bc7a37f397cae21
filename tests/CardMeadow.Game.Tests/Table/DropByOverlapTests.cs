using System.Numerics;
using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.Table;

/// <summary>
/// A dragged run is let go where it overlaps the piles: the pile that takes it and whose area (a column's reaching
/// down to the table's bottom) it overlaps most wins, in portrait and landscape windows alike.
/// </summary>
public sealed class DropByOverlapTests : TableTestBase
{
    public static TheoryData<string, int, int, string, float, float, string> Drops => new()
    {
        // Table, window, the card dragged, where it is let go (column x, in columns; height below the top of the
        // target's last card, in card heights), and the pile it ends on.
        { "t2: 7S\nt5: 6H", 540, 960, "6H", 2, 1.15f, "t2" },                 // just below the seven, clear of it
        { "t2: 7S\nt5: 6H", 540, 960, "6H", 2, 3.5f, "t2" },                  // far down the empty space below it
        { "t2: 7S\nt5: 6H", 1600, 900, "6H", 2, 1.15f, "t2" },
        { "t2: 7S\nt3: 7C\nt5: 6H", 540, 960, "6H", 2.6f, 0.3f, "t3" },       // between two sevens, more over the right one
        { "t2: 7S\nt3: 7C\nt5: 6H", 1600, 900, "6H", 2.4f, 0.3f, "t2" },      // ... or the left one
        { "t2: 7S\nt3: 8C\nt5: 6H", 540, 960, "6H", 2.7f, 0.3f, "t2" },       // mostly over a column that refuses it
        { "t2: KS QH JC 10D\nt4: QD", 540, 960, "JC", 4, 1.15f, "t4" },      // a run, just below the queen
        { "f1: AH\nt2: 3S\nt5: 2H", 540, 960, "2H", 1, 0.2f, "f1" },          // onto a foundation it mostly covers
        { "t2: 7S\nt5: 6H", 540, 960, "6H", 3.5f, 0.2f, "t5" },               // over no pile that takes it: back home
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_drop_goes_to_the_pile_that_takes_the_run_and_overlaps_it_most(string table, int width, int height, string dragged, float x, float below, string ends)
    {
        Host.Platform.Resize(width, height);
        Host.Step();
        Load(table);
        var card = Find(dragged);
        var target = TargetPile(ends, card);

        // The place: x in columns (fractions between two), y below the top of the target's last card (or its anchor).
        var layout = Gm.Layout;
        var topOf = target.IsFoundation ? Gm.destTransforms[target.Index].LocalPosition
            : Gm.tableLists[target.Index].Count > 0 ? Gm.tableLists[target.Index][^1].oldPos : Gm.tableTransforms[target.Index].LocalPosition;
        var column = (int)MathF.Floor(x);
        var px = target.IsFoundation ? topOf.X : float.Lerp(layout.ColumnX(column), layout.ColumnX(Math.Min(column + 1, 6)), x - column);
        var local = new Vector3(px, topOf.Y - below * layout.CardSize.Y, 0);
        DropAt(card, Gm.GameObject.TransformPoint(local));

        Assert.Equal(ends, Gm.Model.PileOf(card.cardInfo.CardId).ToString());
        AssertInvariant(Gm.allCards.Count);
    }

    [Fact]
    public void A_dragged_run_casts_a_soft_shadow_under_it_that_goes_when_it_is_let_go()
    {
        Load("t2: KS QH JC 10D\nt4: QD");
        var run = new[] { Find("QH"), Find("JC"), Find("10D") };
        var grip = Host.ToScreen(run[0].GameObject.TransformPoint(new Vector3(Gm.Layout.CoveredBoxOffset, 0)));
        Host.PointerDown(grip);
        Host.PointerMove(grip);
        Host.PointerMove(grip + new Vector2(120, -60), frames: 4);

        Assert.True(Gm.dragShadow.IsShown);
        var parts = Gm.dragShadow.GameObject.GetComponentsInChildren<SpriteRenderer>().Where(r => r.Enabled).ToList();
        var top = parts.Max(p => p.Bounds.Max.Y);
        var bottom = parts.Min(p => p.Bounds.Min.Y);
        var cards = run.Select(c => c.cardSR.Bounds).ToList();
        // From above the first card's bottom to below the last card's, offset down and to the right of the run.
        Assert.InRange(top, cards[0].Min.Y, cards[0].Max.Y + 0.1f);
        Assert.True(bottom < cards[^1].Min.Y, "the shadow reaches below the last card");
        Assert.True(parts.Max(p => p.Bounds.Max.X) > cards[0].Max.X, "the shadow shows at the run's right");
        // Under the dragged cards, over every card at rest.
        Assert.All(parts, p => Assert.True(p.SortingOrder < run.Min(c => c.cardSR.SortingOrder) && p.SortingOrder > Find("KS").cardSR.SortingOrder));

        Host.PointerUp();
        Settle();
        Assert.False(Gm.dragShadow.IsShown);
    }

    /// <summary>
    /// Drags a card by its visible part and lets it go with its centre over <paramref name="world"/>: the first move
    /// of a drag only takes the pointer's place, so the pointer first moves by nothing.
    /// </summary>
    private void DropAt(Card card, Vector3 world)
    {
        var from = ScreenOf(card, card.nextCard is null ? Vector2.Zero : Gm.Layout.CoveredBoxOffset);
        Host.PointerDown(from);
        Host.PointerMove(from);
        Host.PointerMove(from + Host.ToScreen(world) - ScreenOf(card), frames: 10);
        Host.PointerUp();
        Settle();
    }

    /// <summary>The pile the drop is aimed at: the one it should end on, or for a refused drop the column it was let go over.</summary>
    private static PileId TargetPile(string ends, Card card)
    {
        var pile = ends[0] == 'f' ? PileId.Foundation(ends[1] - '0') : PileId.Column(ends[1] - '0');
        return pile == Gm.Model.PileOf(card.cardInfo.CardId) ? PileId.Column(2) : pile;
    }
}
