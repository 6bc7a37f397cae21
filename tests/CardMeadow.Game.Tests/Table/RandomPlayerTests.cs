/*
 * Drives the booted game with random taps, drags, stock taps and Ctrl+Z, and runs AssertInvariant
 * after each frame that StepChecked steps. PlayOneGame deals, then alternates DoRandomAction with
 * a few checked frames, and now and then lets the cards come to rest to compare their positions
 * with their piles. The 200 games run one after another in the same host, so state left by one
 * game carries into the next. The failure message gives the seed, the game's index and the table.
 */
using System.Numerics;
using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.Table;

/// <summary>A seeded random player plays whole games through the input path; the table must stay consistent after every frame.</summary>
public sealed class RandomPlayerTests : TableTestBase
{
    private const int Games = 200;
    private const int ActionsPerGame = 70;

    private Random _rng = new(0);

    [Fact]
    public void Random_games_keep_every_card_in_exactly_one_pile()
    {
        // A value that is not an integer throws here, outside the try, so it is not reported as a
        // failed game.
        var seed = Environment.GetEnvironmentVariable("RANDOM_PLAYER_SEED") is { } s ? int.Parse(s) : 20261223;
        var game = 0;
        try
        {
            _rng = new Random(seed);
            // A separate generator with the same seed: the game's own draws do not shift the
            // player's sequence of actions.
            Gm.Random = new Random(seed);
            PlayerStorageMgr.S.animationSpeed = 3f;
            for (game = 0; game < Games; game++) PlayOneGame();
        }
        catch (Exception ex)
        {
            throw new Xunit.Sdk.XunitException($"Random player failed in game {game} with seed {seed} (set RANDOM_PLAYER_SEED to replay): {ex.Message}\n{Table}", ex);
        }
    }

    private void PlayOneGame()
    {
        PlayerStorageMgr.S.isDrawThreeCard = _rng.Next(2) == 0;
        Gm.StartGame(DealType.Play, false, false);
        StepChecked(45);
        for (var i = 0; i < ActionsPerGame && !Gm.isGameOver; i++)
        {
            DoRandomAction();
            StepChecked(_rng.Next(1, 6));
            // Settling after only about one action in four lets the other actions meet cards that
            // are still moving.
            if (_rng.Next(4) == 0) SettleChecked();
        }
        SettleChecked();
    }

    /// <summary>
    /// The table before each action, gathered over all games; the last four go into the message
    /// when a column card is misplaced.
    /// </summary>
    private readonly List<string> Actions = [];

    private void DoRandomAction()
    {
        Actions.Add(TableText.Format(Gm).Replace("\n", " | "));
        // 0-14 taps the stock, 15-19 presses Ctrl+Z, 20-59 taps a card and 60-99 drags one. With
        // no touchable card, any roll taps the stock.
        var roll = _rng.Next(100);
        var touchable = Gm.allCards.Where(c => c.cardCollider.Enabled && c.isFront).ToList();
        if (roll < 15 || touchable.Count == 0)
        {
            Host.Tap(Host.ToScreen(Gm.pileGO.Position));
            return;
        }
        if (roll < 20)
        {
            Host.PressChord(Key.LeftControl, Key.Z);
            return;
        }
        var card = touchable[_rng.Next(touchable.Count)];
        var grip = card.nextCard is null ? Vector2.Zero : Gm.Layout.CoveredBoxOffset;
        var from = Host.ToScreen(card.GameObject.TransformPoint(new Vector3(grip, 0)));
        if (roll < 60)
        {
            Host.PointerDown(from);
            Host.PointerUp();
            return;
        }
        var targets = Gm.tableTransforms.Concat(Gm.destTransforms).Select(t => t.Position)
            .Concat(Gm.tableLists.Where(l => l.Count > 0).Select(l => l[^1].GameObject.Position)).ToList();
        // Adding the grip's distance from the card's position brings the card itself, not the
        // pointer, over the target.
        var to = Host.ToScreen(targets[_rng.Next(targets.Count)]) + (from - Host.ToScreen(card.GameObject.Position));
        Host.PointerDown(from);
        // The pointer covers a sixth of the way per frame, so the table is also checked while the
        // card is held.
        for (var f = 1; f <= 6; f++)
        {
            Host.Platform.Pointer = Vector2.Lerp(from, to, f / 6f);
            StepChecked(1);
        }
        Host.PointerUp();
    }

    private void StepChecked(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            AssertInvariant();
        }
    }

    private void SettleChecked()
    {
        // The wait ends after 300 frames even if a card still moves; the position check below then
        // judges the table as it stands.
        for (var i = 0; i < 300 && Gm.allCards.Any(c => !c.IsAtRest); i++) StepChecked(1);
        StepChecked(2);
        AssertCardsRestWhereTheirPilesSay();
    }

    private void AssertCardsRestWhereTheirPilesSay()
    {
        var gm = Gm;
        for (var c = 0; c < gm.tableLists.Length; c++)
            for (var i = 0; i < gm.tableLists[c].Count; i++)
                Assert.True(Vector3.Distance(gm.ColumnCardPosition(c, i), gm.tableLists[c][i].GameObject.LocalPosition) < 1e-4f,
                    $"{gm.tableLists[c][i].cardInfo} is not at its column place: {gm.tableLists[c][i].GameObject.LocalPosition} vs {gm.ColumnCardPosition(c, i)} (rest {gm.tableLists[c][i].oldPos}); last: {string.Join(" / ", Actions.TakeLast(4))}");
        foreach (var card in gm.pileList) Assert.True(Vector3.Distance(gm.pileGO.LocalPosition, card.GameObject.LocalPosition) < 1e-4f);
        for (var d = 0; d < gm.destLists.Length; d++)
            foreach (var card in gm.destLists[d])
                Assert.True(Vector3.Distance(gm.destTransforms[d].LocalPosition with { Z = 0 }, card.GameObject.LocalPosition) < 1e-4f);
    }
}
