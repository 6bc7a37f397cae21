using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.Table;

/// <summary>The whole game booted in the headless host, with helpers to set up tables and play through the real input path.</summary>
public abstract class TableTestBase : GameTestBase
{
    protected TableTestBase(HeadlessOptions? options = null) : base(options)
    {
        CardMeadowGame.Boot(Host.Engine);
        // The solver's verdicts come from a thread in their own time: only the tests about them turn them on.
        PlayerStorageMgr.S.isTableVerdicts = false;
        Gm.Random = new Random(1234);
        Host.Step();
    }

    protected static GameManager Gm => GameManager.Instance!;

    /// <summary>Lays out a text-form table and lets the refreshes settle.</summary>
    protected void Load(string table, DealType type = DealType.Play)
    {
        Gm.LoadTable(table, type);
        Settle();
    }

    /// <summary>Runs until every card rests and every flip is done, and the cooldown is over.</summary>
    protected void Settle()
    {
        Host.StepUntil(() => Gm.allCards.All(c => c.IsAtRest), "cards at rest", 5);
        Host.Step(2);
        Gm.touchTimer = 0;
    }

    protected Card Find(string name)
    {
        var (id, _) = TableText.ParseCard(name);
        return Gm.allCards.Single(c => c.cardInfo.CardId == id);
    }

    protected Vector2 ScreenOf(Card card, Vector2 localOffset = default) =>
        Host.ToScreen(card.GameObject.TransformPoint(new Vector3(localOffset, 0)));

    /// <summary>Taps the visible part of a card (its top strip when it is covered).</summary>
    protected void Tap(Card card)
    {
        Host.Tap(ScreenOf(card, card.nextCard is null ? Vector2.Zero : Gm.Layout.CoveredBoxOffset));
        Settle();
    }

    /// <summary>Drags a card (and those on it) by its visible part and drops it over a world point.</summary>
    protected void DragTo(Card card, Vector3 worldTarget, int frames = 10)
    {
        var grip = card.nextCard is null ? Vector2.Zero : Gm.Layout.CoveredBoxOffset;
        var from = ScreenOf(card, grip);
        var offset = Host.ToScreen(worldTarget) - ScreenOf(card);
        Host.Drag(from, from + offset, frames);
        Settle();
    }

    protected void TapStock()
    {
        Host.Tap(Host.ToScreen(Gm.pileGO.Position));
        Settle();
    }

    protected string Table => TableText.Format(Gm);

    /// <summary>The game gave up on the table: the wand offered, or the lose message shown.</summary>
    protected static bool LoseDeclared =>
        Gm.IsLoseShown || Gm.m_bMagicWandIsShowed || UIMgr.current?.GetOpenedDialogByName(eUIClassName.MagicWandDialog) is not null;

    /// <summary>As if the wand had been offered already: a stuck table then shows the lose message, not the offer over the table.</summary>
    protected static void WandAlreadyOffered() => Gm.m_bMagicWandIsShowed = true;

    /// <summary>Every dealt card in exactly one pile, its status and column naming that pile.</summary>
    protected static void AssertInvariant(int expectedCards = 52)
    {
        var gm = Gm;
        var seen = new HashSet<Card>();
        void Check(List<Card> pile, CardStatus status, int column)
        {
            foreach (var c in pile)
            {
                Assert.True(seen.Add(c), $"{c.cardInfo} lies in two piles");
                Assert.Equal(status, c.cardStatus);
                Assert.Equal(column, c.cardColumn);
            }
        }
        Check(gm.pileList, CardStatus.Pile, -1);
        Check(gm.transList, CardStatus.Trans, -1);
        for (var i = 0; i < gm.destLists.Length; i++) Check(gm.destLists[i], CardStatus.Dest, i);
        for (var i = 0; i < gm.tableLists.Length; i++) Check(gm.tableLists[i], CardStatus.Table, i);
        Assert.Equal(expectedCards, seen.Count);
        Assert.Equal(expectedCards, gm.allCards.Count);
        Assert.True(gm.allCards.All(seen.Contains), "a card of the deal lies in no pile");
    }
}
