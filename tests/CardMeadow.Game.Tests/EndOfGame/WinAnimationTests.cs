using System.Numerics;
using CardMeadow.Game.Tests.Table;
using Varnak;
using static Varnak.ConstData;

namespace CardMeadow.Game.Tests.EndOfGame;

public sealed class WinAnimationTests : TableTestBase
{
    private static bool ScoreDialogsStarted => Gm.allCards.Count == 0;

    /// <summary>
    /// Plays the last king, which wins the game with <paramref name="forced"/> as the forced animation (-1 for none);
    /// returns the cards in their dealing order.
    /// </summary>
    private List<Card> Win(int forced = -1)
    {
        Load(WinTables.OneMoveFromWin);
        var dealt = Gm.allCards.ToList();
        PlayerStorageMgr.S.forcedWinAnimation = forced;
        Host.Tap(ScreenOf(Find("KD")));
        Host.StepUntil(() => Gm.isGameOver, "the win", 2);
        return dealt;
    }

    /// <summary>Switches on exactly these animations in the collection (a new player has the circle on).</summary>
    private void Select(params int[] ids)
    {
        for (var id = 0; id < 16; id++) Host.Engine.Store.SetInt(PlayerStorageMgr.KEY_ANIM_SELECT + id, ids.Contains(id) ? 1 : 0);
    }

    [Theory]
    // Nothing switched on: the circle. A forced choice plays once and then gives way to the collection again.
    [InlineData(new int[0], -1, 0, 0)]
    [InlineData(new[] { 2 }, -1, 2, 2)]
    [InlineData(new[] { 2 }, 3, 3, 2)]
    // A 3D scene is played like any other: switched on, or forced once.
    [InlineData(new[] { 9 }, -1, 9, 9)]
    [InlineData(new[] { 1 }, 5, 5, 1)]
    public void The_animation_is_the_forced_one_once_else_one_switched_on_in_the_collection(int[] selected, int forced, int first, int second)
    {
        Select(selected);
        Win(forced);
        Assert.Equal((first, -1), (Gm.LastWinAnimation, PlayerStorageMgr.S.forcedWinAnimation));

        Gm.StartGame(DealType.Play, false, false);
        Host.Step();
        Win();
        Assert.Equal(second, Gm.LastWinAnimation);
    }

    /// <summary>Where each card of a figure ends, in its parent's space, and the name of that parent.</summary>
    private static (Vector3 Position, string Parent) Target(int figure, Card card, int dealIndex)
    {
        var i = card.cardInfo.cardNum - 1;
        var suit = card.cardInfo.cardSuit;
        switch (figure)
        {
            case 0:
                var t = dealIndex * 2 * MathF.PI / 52 * 1.4f;
                return (new Vector3(1.5f * MathF.Cos(t), 1.5f * MathF.Sin(t), 0), "CardsContainer");
            case 1:
                var s = i * 2 * MathF.PI / 13 * 0.98f;
                var corner = suit switch { eCardSuit.Spade => "topLeft", eCardSuit.Heart => "topRight", eCardSuit.Club => "bottomRight", _ => "bottomLeft" };
                return (new Vector3(0.6f * MathF.Cos(s), 0.6f * MathF.Sin(s), 0), corner);
            case 2:
                return (suit switch
                {
                    eCardSuit.Spade => new Vector3(0.25f * i - 1.5f, 1.5f, 0),
                    eCardSuit.Heart => new Vector3(1.5f, 1.5f - 0.25f * i, 0),
                    eCardSuit.Club => new Vector3(1.5f - 0.25f * i, -1.5f, 0),
                    _ => new Vector3(-1.5f, 0.25f * i - 1.5f, 0),
                }, "CardsContainer");
            default:
                return (suit switch
                {
                    eCardSuit.Heart => new Vector3(0, 0.23f * i + 0.3f, 0),
                    eCardSuit.Spade => new Vector3(0.23f * i + 0.3f, 0, 0),
                    eCardSuit.Diamond => new Vector3(0, -0.23f * i - 0.3f, 0),
                    _ => new Vector3(-0.23f * i - 0.3f, 0, 0),
                }, "CardsContainer");
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_figure_puts_every_card_in_its_place_and_the_dialogs_follow_after_three_seconds(int figure)
    {
        var dealt = Win(figure);
        var start = Host.Engine.Time.Time;

        Host.StepSeconds(1.5f);
        var misplaced = dealt.Select((card, index) => (card, target: Target(figure, card, index)))
            .Where(c => Vector3.Distance(c.card.GameObject.LocalPosition, c.target.Position) > 1e-3f || c.card.GameObject.Parent?.Name != c.target.Parent)
            .Select(c => $"{c.card.cardInfo} at {c.card.GameObject.LocalPosition} under {c.card.GameObject.Parent?.Name}, not {c.target}")
            .ToList();
        Assert.Empty(misplaced);

        Host.StepUntil(() => ScoreDialogsStarted, "the dialogs after the figure", 5);
        Assert.InRange(Host.Engine.Time.Time - start, GameManager.WIN_ANIM_2D_TIME - 0.05, GameManager.WIN_ANIM_2D_TIME + 0.05);
    }

    [Fact]
    public void The_waterfall_lets_each_king_go_first_in_turn_and_the_dialogs_follow_when_every_copy_is_gone()
    {
        Win(GameManager.WATERFALL_ID);
        var kings = Gm.destLists.Select(d => d[^1]).ToArray();
        Assert.All(kings, k => Assert.Equal(13, k.cardInfo.cardNum));
        float? LeftAt(int foundation) => kings[foundation].GameObject.ActiveSelf ? null : 0;
        var left = new float?[4];
        var start = Host.Engine.Time.Time;
        while (left.Any(t => t is null) && Host.Engine.Time.Time - start < 1)
        {
            Host.Step();
            for (var f = 0; f < 4; f++) left[f] ??= LeftAt(f) is null ? null : (float)(Host.Engine.Time.Time - start);
            // The king goes before the queen of its suit.
            for (var f = 0; f < 4; f++)
                if (!Gm.destLists[f][^2].GameObject.ActiveSelf) Assert.NotNull(left[f]);
        }
        for (var f = 0; f < 4; f++)
            Assert.InRange(left[f] ?? 99, 0.08f + 0.1f * f - 0.02f, 0.08f + 0.1f * f + 0.02f);

        Host.StepUntil(() => Gm.mWaterfallAniGroup is null, "the waterfall to end", 30);
        Assert.Empty(Gm.cardsContainer.FindAllDeep("WaterfallCard"));
        Host.Step();
        Assert.True(ScoreDialogsStarted);
    }

    [Theory]
    // Leaving the screen sideways ends a copy; rising or inside the screen it flies on.
    [InlineData(1.85f, 0f, 1f, -1f, false, false, -1f)]
    [InlineData(-1.85f, 0f, -1f, -1f, false, false, -1f)]
    [InlineData(-1.85f, 0f, 1f, -1f, true, true, -1f)]
    [InlineData(0f, 0f, 1f, 2f, true, true, 2f)]
    // At the bottom it bounces back, losing its damping share, and stops when the bounce is too weak.
    [InlineData(0f, -3.3f, 0f, -2f, true, true, 1.4f)]
    [InlineData(0f, -3.3f, 0f, -0.1f, false, true, 0.07f)]
    public void A_falling_copy_leaves_sideways_or_bounces_until_too_weak(float x, float y, float speedH, float speedV, bool moving, bool visible, float speedAfter)
    {
        var gravity = Motion2d.sGravity;
        Motion2d.sGravity = 0;
        try
        {
            var copy = Host.Engine.Scene.CreateObject("Copy").AddComponent<Motion2d>();
            copy.GameObject.LocalPosition = new Vector3(x, y, 0);
            copy.mSpeedH = speedH;
            copy.mSpeedV = speedV;

            Host.Step();

            Assert.Equal((moving, visible), (copy.IsMoving, copy.mVisible));
            Assert.Equal(speedAfter, copy.mSpeedV, 4);
        }
        finally
        {
            Motion2d.sGravity = gravity;
        }
    }
}
