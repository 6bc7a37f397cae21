using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Game.Tests.Table;
using Varnak;

namespace CardMeadow.Game.Tests.EndOfGame;

public sealed class WinScene3DTests : TableTestBase
{
    /// <summary>The score routine clears the table's piles first (the scene has already taken the cards).</summary>
    private static bool ScoreRoutineRan => Gm.destLists.All(d => d.Count == 0);

    private static bool NewRecordShown => UIMgr.current!.GetOpenedDialogByName(eUIClassName.BestScoreDialog) is not null;

    /// <summary>Wins with <paramref name="id"/> forced, by playing the last king; returns the cards that were on the table.</summary>
    private List<Card> Win(int id)
    {
        Load(WinTables.OneMoveFromWin);
        var cards = Gm.allCards.ToList();
        PlayerStorageMgr.S.forcedWinAnimation = id;
        Host.Tap(ScreenOf(Find("KD")));
        Host.StepUntil(() => Gm.isGameOver, "the win", 2);
        return cards;
    }

    private static WinScene3D PlayingScene => Gm.Win3DScene!.GetComponent<WinScene3D>()!;

    [Theory]
    [InlineData(4, 0f)]
    [InlineData(8, 10f)]
    [InlineData(9, 10f)]
    [InlineData(15, 0f)]
    public void The_cards_fly_off_together_and_are_gone_when_the_scene_starts(int id, float targetY)
    {
        var cards = Win(id);
        var won = Host.Engine.Time.Time;

        Assert.Empty(Gm.allCards);
        Assert.All(cards, c => Assert.Equal(new Vector3(0, targetY, 0), c.oldPos));
        Assert.All(cards, c => Assert.False(c.IsDestroyed));
        // Each card keeps a drawing order of its own in flight: a pile's cards lie on one spot, and their faces must not mix.
        Assert.Equal(cards.Count, cards.Select(c => c.cardSR.SortingOrder).Distinct().Count());
        Assert.Null(Gm.Win3DScene);

        Host.StepUntil(() => Gm.Win3DScene is not null, "the scene", 1);
        Assert.InRange(Host.Engine.Time.Time - won, Win3DPlayer.CARD_FLIGHT_TIME - 0.02f, Win3DPlayer.CARD_FLIGHT_TIME + 0.02f);
        Assert.All(cards, c => Assert.True(c.IsDestroyed));
        Assert.Equal(id, Gm.LastWinAnimation);
        Assert.Equal(ConstData.TOTAL_CARDS, PlayingScene.Cards.Length);
    }

    [Fact]
    public void The_score_routine_waits_for_the_scene_to_end_then_runs_once()
    {
        Win(5);
        Host.StepUntil(() => Gm.Win3DScene is not null, "the scene", 1);
        var scene = PlayingScene;
        var root = scene.GameObject;
        var events = root.GetComponent<WinAni3dEvents>()!;

        Host.StepSeconds(scene.Duration - 0.5f);
        Assert.False(ScoreRoutineRan);
        Assert.False(NewRecordShown);

        Host.StepUntil(() => root.IsDestroyed, "the scene to end", 1);
        Host.Step();
        Assert.True(ScoreRoutineRan);
        Assert.True(NewRecordShown);

        // A late second signal of the same scene is not passed on.
        UIMgr.current!.CloseUIDialog(eUIClassName.BestScoreDialog);
        Gm.OnWin3dAniFinishedEvent(events);
        Host.Step(2);
        Assert.False(NewRecordShown);
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(2.0f)]
    public void A_new_game_during_the_flight_or_the_scene_leaves_no_scene_and_nothing_pending(float after)
    {
        Win(10);
        Host.StepSeconds(after);

        Gm.StartGame(DealType.Play, false, false);
        Host.StepSeconds(8);

        Assert.Null(Gm.Win3DScene);
        Assert.Empty(Host.Scene.FindComponents<WinScene3D>(includeInactive: true));
        Assert.Empty(Host.Scene.FindComponents<MeshRenderer3D>(includeInactive: true));
        Assert.False(NewRecordShown);
        Assert.Equal(ConstData.TOTAL_CARDS, Gm.allCards.Count(c => !c.IsDestroyed));
    }

    [Fact]
    public void Quitting_mid_scene_ends_cleanly_with_the_win_already_stored()
    {
        Win(11);
        Host.StepSeconds(1.5f);
        var scene = Gm.Win3DScene!;
        Assert.Equal(1, Host.Store.GetInt(PlayerStorageMgr.KEY_GAME_WINS + "1", 0));

        Host.Engine.Shutdown();

        Assert.True(scene.IsDestroyed);
        Assert.Empty(Host.Scene.Roots);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_scene_that_ends_without_a_callback_takes_its_root_away_and_says_so(bool rootSet)
    {
        var top = Host.Scene.CreateObject("Top");
        var events = Host.Scene.CreateObject("Events", Host.Scene.CreateObject("Middle", top)).AddComponent<WinAni3dEvents>();
        if (rootSet) events.AniRoot = events.GameObject.Parent;

        events.OnAniFinished();

        Assert.True(rootSet ? events.GameObject.Parent!.IsDestroyed && !top.IsDestroyed : top.IsDestroyed);
        Assert.Contains(WinAni3dEvents.NO_CALLBACK_WARNING, Logged(LogSeverity.Warning));
        Assert.Equal(!rootSet, Logged(LogSeverity.Error).Contains(WinAni3dEvents.NO_ROOT_ERROR));
    }

    private static bool Finite(System.Numerics.Matrix4x4 m) =>
        float.IsFinite(m.M11 + m.M12 + m.M13 + m.M21 + m.M22 + m.M23 + m.M31 + m.M32 + m.M33 + m.M41 + m.M42 + m.M43);

    public static TheoryData<int> Scenes => [.. Enumerable.Range(0, GameManager.ANIM3D.Length)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_scene_plays_its_four_to_seven_seconds_with_all_cards_and_signals_its_end_once(int index)
    {
        var root = Host.Scene.Instantiate(Gm.win3DTemplates[index]);
        var scene = root.GetComponent<WinScene3D>()!;
        var ends = 0;
        root.GetComponentInChildren<WinAni3dEvents>()!.SetAniFinishedCallback(_ => ends++);
        Assert.InRange(scene.Duration, 4f, 7f);
        Assert.Equal(ConstData.TOTAL_CARDS, scene.Cards.Select(c => c.Info.CardId).Distinct().Count());

        var start = Host.Engine.Time.Time;
        var broken = new List<string>();
        while (ends == 0 && Host.Engine.Time.Time - start < scene.Duration + 0.1f)
        {
            Host.Step();
            foreach (var pass in Host.LastDrawList.Passes3D)
                foreach (var draw in pass.Draws)
                    if (!Finite(draw.World)) broken.Add($"{draw.Source} at {scene.Elapsed:F2} s");
        }
        Host.StepSeconds(1);

        Assert.Empty(broken.Take(5));
        Assert.Equal(1, ends);
        Assert.InRange(Host.Engine.Time.Time - start - 1, scene.Duration - 0.05f, scene.Duration + 2 * Host.FrameTime);
        Assert.True(scene.Finished);
    }

    [Fact]
    public void Scene_cards_wear_the_selected_back_and_each_card_its_current_grade_and_print_size()
    {
        PlayerStorageMgr.S.isLargerTextCard = true;
        Host.Engine.Store.SetInt("keyCardGrade_13", 2);
        DataManager.S!.GetAllShopCardFaces()[1].status = ItemStatus.Selected;
        var backs = DataManager.S.GetAllShopCardBacks();
        backs[0].status = ItemStatus.Normal;
        backs[3].status = ItemStatus.Selected;
        var back = backs[3];

        Win(4);
        Host.StepUntil(() => Gm.Win3DScene is not null, "the scene", 1);

        var cards = PlayingScene.Cards;
        Assert.Equal(back.itemResourceSprite!.Texture, Gm.cardBackMat.Texture);
        Assert.All(cards, c => Assert.Contains(c.Renderer.Parts, p => p.Material == Gm.cardBackMat));
        Assert.All(cards, c => Assert.True(c.Info.isLarge));
        Assert.Equal(2, cards.Single(c => c.Info.CardId == 13).Info.cardGrade);
        Assert.Equal(1, cards.Single(c => c.Info.CardId == 12).Info.cardGrade);
    }

    [Fact]
    public void The_shop_still_of_a_scene_is_rendered_once_into_its_own_texture_and_the_posed_scene_goes()
    {
        var still = ResMgr.S!.GetWinAnimationThumbnail(13)!;
        Host.Step();

        var pass = Assert.Single(Host.LastDrawList.Offscreen);
        Assert.Same(still.Texture, pass.Target);
        Assert.True(still.Texture.IsRenderTarget);
        Assert.Equal((WinScene3DStills.SIZE, WinScene3DStills.SIZE), (still.Texture.Width, still.Texture.Height));
        // The scene at its moment, not playing: every card drawn, over the felt.
        Assert.True(pass.Draws.Count > 3 * ConstData.TOTAL_CARDS);

        Host.Step(2);
        Assert.Empty(Host.LastDrawList.Offscreen);
        Assert.Empty(Host.Scene.FindComponents<WinScene3D>(includeInactive: true));
        Assert.Same(still, ResMgr.S.GetWinAnimationThumbnail(13));
        Host.Step();
        Assert.Empty(Host.LastDrawList.Offscreen);
        // A 2D animation keeps its painted picture.
        Assert.False(ResMgr.S.GetWinAnimationThumbnail(GameManager.WATERFALL_ID)!.Texture.IsRenderTarget);
    }
}
