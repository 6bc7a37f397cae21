using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.Table;

/// <summary>
/// The table in windows of every shape: the portrait layout for windows at least as tall as wide, the landscape one
/// for wider windows, each holding the longest column above the bottom bar with every card and button inside the
/// window and nothing overlapping; resizing re-lays the table at once, cards in flight included.
/// </summary>
public sealed class TableLayoutTests : TableTestBase
{
    /// <summary>
    /// Two longest columns (7 face-down cards under a run of 13) at both edges, a fanned waste, a foundation card and
    /// the rest in the stock.
    /// </summary>
    private const string Crowded = """
        stock: QC KC 4D 5D 8D 9D QD KD
        waste: 5C 8C 9C
        f0: AD
        t0: #2S #3S #6S #7S #10S #JS #2H KS QH JC 10D 9S 8H 7C 6D 5S 4H 3C 2D AS
        t6: #3H #6H #7H #10H #JH #AC #4C KH QS JD 10C 9H 8S 7D 6C 5H 4S 3D 2C AH
        """;

    public static TheoryData<int, int, bool, float> Windows => new()
    {
        // Window, large print, and the least card width in pixels: today's portrait cards, and in landscape larger
        // cards than the portrait strip gave (80 px at 1920 × 1080).
        { 540, 960, false, 72 },
        { 540, 960, true, 72 },
        { 1080, 1920, false, 144 },
        { 1280, 720, false, 64 },
        { 1280, 720, true, 58 },
        { 1920, 1080, false, 96 },
        { 1920, 1080, true, 87 },
        { 800, 600, false, 53 },
        { TableLayout.MIN_WINDOW_WIDTH, TableLayout.MIN_WINDOW_HEIGHT, false, 40 },
        { TableLayout.MIN_WINDOW_WIDTH, TableLayout.MIN_WINDOW_HEIGHT, true, 40 },
        { 1000, 1000, false, 70 },
        { 2560, 1080, false, 96 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_card_and_button_is_inside_the_window_between_the_bars_and_nothing_overlaps(int width, int height, bool largePrint, float minCardWidth)
    {
        Resize(width, height);
        // As the settings change the card size.
        PlayerStorageMgr.S.isLargerTextCard = largePrint;
        EventSystem.S.Send(ePropertyMessage.ChangeCardSize);
        Load(Crowded);
        BarsIn();

        var window = new RectF(0, 0, width, height);
        var (topBar, bottomBar) = (InGameBar(eUIClassName.TopPanel), InGameBar(eUIClassName.BottomPanel));
        var buttons = BottomButtons().Append(TopButton()).ToList();
        foreach (var button in buttons) AssertInside(window, button, "a button");
        AssertDisjoint(buttons, "the bars' buttons");

        var cards = Gm.allCards.Select(ScreenRect).ToList();
        foreach (var card in cards)
        {
            AssertInside(window, card, "a card");
            Assert.True(card.YMax <= topBar.Y + 0.5f && card.Y >= bottomBar.YMax - 0.5f, $"a card at {card} lies between the bars ({bottomBar.YMax} .. {topBar.Y})");
        }
        Assert.All(cards, c => Assert.True(c.Width >= minCardWidth, $"cards are {c.Width:0.#} px wide, at least {minCardWidth} expected"));

        // The top row's piles, and the columns' strips from the anchor to the last card, keep apart.
        var waste = Gm.transList[^1];
        var topRow = Gm.destTransforms.Select(d => ScreenRect(d.LocalPosition)).Append(ScreenRect(Gm.pileGO.LocalPosition)).Append(ScreenRect(waste)).ToList();
        AssertDisjoint(topRow, "the top row");
        var columns = Enumerable.Range(0, GameManager.TABLE_COLS).Select(ColumnStrip).ToList();
        AssertDisjoint(columns, "the columns");
        Assert.True(topRow.Min(r => r.Y) > columns.Max(r => r.YMax), "the top row lies above the columns");

        // Each face-up card of a squeezed column still shows its index: the spacing never falls below the least.
        var least = ScreenRect(Gm.tableLists[0][0]).Height / Gm.Layout.CardSize.Y * (largePrint ? TableLayout.LARGE_MIN_FRONT_OFFSET_Y : TableLayout.MIN_FRONT_OFFSET_Y);
        foreach (var column in new[] { Gm.tableLists[0], Gm.tableLists[6] })
            for (var i = 8; i < column.Count; i++)
                Assert.True(ScreenRect(column[i - 1]).YMax - ScreenRect(column[i]).YMax >= least - 0.01f, $"card {i} of a long column shows the index of the one under it");
    }

    /// <summary>The longest column in the middle, short ones beside it.</summary>
    private const string LongMiddle = """
        stock: QC KC 4D 5D 8D 9D QD KD
        t0: 5C
        t3: #2S #3S #6S #7S #10S #JS #2H KS QH JC 10D 9S 8H 7C 6D 5S 4H 3C 2D AS
        t6: #3H 9C
        """;

    public static TheoryData<int, int, bool> MessageWindows
    {
        get
        {
            var rows = new TheoryData<int, int, bool>();
            foreach (var (width, height) in new[] { (540, 960), (1080, 1920), (TableLayout.MIN_WINDOW_WIDTH, TableLayout.MIN_WINDOW_HEIGHT), (1000, 1000), (1280, 720), (1920, 1080), (800, 600), (2560, 1080) })
            {
                rows.Add(width, height, false);
                // A long middle column leaves room beside it only in a wide window.
                if (width > height) rows.Add(width, height, true);
            }
            return rows;
        }
    }

    /// <summary>
    /// The table's own messages (the lose message, the auto-finish button and the hint line) lie inside the window
    /// and over no card, whichever columns are long: at the table's foot where it is free, beside a long column,
    /// a little smaller, or (the hint line in a wide window) in the bottom bar.
    /// </summary>
    [Theory]
    [MemberData(nameof(MessageWindows))]
    public void The_table_s_messages_lie_over_no_card(int width, int height, bool longMiddle)
    {
        Resize(width, height);
        Load(longMiddle ? LongMiddle : Crowded);
        BarsIn();
        WandAlreadyOffered();
        Gm.SetLoseUI(true);
        Gm.ShowAutoFinishButton(true);
        Gm.SetHintText(Varnak.Localization.Format("Move d of d", 12, 12));
        Host.StepSeconds(0.5f);

        var window = new RectF(0, 0, width, height);
        var cards = Gm.allCards.Select(ScreenRect).ToList();
        foreach (var (what, element) in new[] { ("the lose message", Gm.loseText), ("the auto-finish button", Gm.autoFinishGO), ("the hint line", Gm.hintText.GameObject) })
        {
            var r = ScreenRect(element.GetComponent<RectTransform>()!);
            AssertInside(window, r, what);
            foreach (var card in cards) Assert.True(DropTargets.Overlap(card, r) <= 1f, $"{what} at {r} covers a card at {card}");
        }
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(800, 600)]
    [InlineData(2560, 1080)]
    public void Landscape_cards_are_as_large_as_the_height_or_the_width_allows(int width, int height)
    {
        Resize(width, height);
        Load(Crowded);
        BarsIn();

        // The longest column, squeezed, reaches down to the bottom bar, or the columns stand as close as they may.
        var card = ScreenRect(Gm.tableLists[0][0]);
        var bottomGap = ScreenRect(Gm.tableLists[0][^1]).Y - InGameBar(eUIClassName.BottomPanel).YMax;
        var columnGap = ColumnStrip(1).X - ColumnStrip(0).XMax;
        Assert.True(bottomGap < 0.12f * card.Height || columnGap < (TableLayout.MIN_PITCH - 1) * card.Width + 1,
            $"cards of {card.Width:0} x {card.Height:0} px could be larger: {bottomGap:0} px left above the bar, {columnGap:0} px between columns");
        // The table spreads over the window's width, up to the widest column spacing.
        var spread = ColumnStrip(6).XMax - ColumnStrip(0).X;
        Assert.True(spread > 0.55f * width || columnGap > (TableLayout.MAX_PITCH - 1) * card.Width - 1, $"the columns span {spread:0} px of {width}");
    }

    [Fact]
    public void A_portrait_window_keeps_the_design_s_layout()
    {
        Resize(540, 960);
        Load("t3: #2S #3S #4S 5H 4C");

        Assert.False(Gm.Layout.IsLandscape);
        var (scale, position) = TableLayout.Portrait.Fit(540, 960);
        Assert.Equal(new Vector3(scale, scale, 1), Gm.GameObject.LocalScale);
        Assert.Equal(position, Gm.GameObject.LocalPosition);
        Assert.Equal([-1.8f, -1.2f, -0.6f, 0f, 0.6f, 1.2f, 1.8f], Gm.tableTransforms.Select(t => t.LocalPosition.X), new ToleranceComparer(1e-5f));
        var ys = Gm.tableLists[3].Select(c => Gm.tableTransforms[3].LocalPosition.Y - c.oldPos.Y).ToArray();
        Assert.Equal([0f, 0.08f, 0.16f, 0.24f, 0.24f + GameManager.FRONT_OFFSET_Y], ys, new ToleranceComparer(1e-5f));
    }

    [Fact]
    public void Resizing_re_lays_the_table_at_once_and_a_card_in_flight_lands_at_its_new_place()
    {
        Load("t1: 7S\nt4: 6H\nt5: #9D 3C");
        var portrait = Gm.allCards.ToDictionary(c => c.cardInfo.CardId, c => c.oldPos);
        var six = Find("6H");

        // Tapped, the six flies to the seven; the window turns landscape while it is on its way.
        Host.Tap(ScreenOf(six));
        Assert.True(six.IsMoving);
        Resize(1600, 900);

        Assert.True(Gm.Layout.IsLandscape);
        foreach (var c in Gm.allCards.Where(c => c != six)) Assert.Equal(Gm.ColumnCardPosition(c.cardColumn, Gm.tableLists[c.cardColumn].IndexOf(c)), c.GameObject.LocalPosition);
        Settle();
        Assert.Equal(Gm.ColumnCardPosition(1, 1), six.GameObject.LocalPosition);

        // Back to the portrait window: every card where the portrait layout puts it.
        Resize(540, 960);
        Assert.False(Gm.Layout.IsLandscape);
        foreach (var name in new[] { "7S", "9D", "3C" }) Assert.Equal(portrait[Find(name).cardInfo.CardId], Find(name).GameObject.LocalPosition);
    }

    /// <summary>The in-game bottom bar has slid in.</summary>
    private void BarsIn() => Host.Step(40);

    /// <summary>The window takes a new size, seen by the game at the next frame.</summary>
    private void Resize(int width, int height)
    {
        Host.Platform.Resize(width, height);
        Host.Step();
    }

    /// <summary>A card's drawn rectangle in screen pixels.</summary>
    private RectF ScreenRect(Card card) => ScreenRect(card.GameObject.LocalPosition);

    private RectF ScreenRect(Vector3 local)
    {
        var r = DropTargets.CardRect(Gm.Layout, local);
        var min = Host.ToScreen(Gm.GameObject.TransformPoint(new Vector3(r.Min, 0)));
        var max = Host.ToScreen(Gm.GameObject.TransformPoint(new Vector3(r.Max, 0)));
        return RectF.FromMinMax(min, max);
    }

    /// <summary>A column from its anchor's top edge to its last card's bottom edge, in screen pixels.</summary>
    private RectF ColumnStrip(int column)
    {
        var top = ScreenRect(Gm.tableTransforms[column].LocalPosition);
        var cards = Gm.tableLists[column];
        var bottom = cards.Count == 0 ? top : ScreenRect(cards[^1]);
        return RectF.FromMinMax(Vector2.Min(top.Min, bottom.Min), Vector2.Max(top.Max, bottom.Max));
    }

    private RectF ScreenRect(RectTransform rect)
    {
        var bounds = rect.WorldBounds;
        return RectF.FromMinMax(Host.ToScreen(new Vector3(bounds.Min, 0)), Host.ToScreen(new Vector3(bounds.Max, 0)));
    }

    private RectF InGameBar(eUIClassName panel)
    {
        var root = UIMgr.current!.GetOpenedUIPanelByName(panel)!;
        var group = panel == eUIClassName.TopPanel ? root.GetComponent<TopPanel>()!.m_goInGame : root.GetComponent<BottomPanel>()!.m_goShowInGame;
        return ScreenRect(group.GetComponentsInChildren<RectTransform>().First(r => r.GameObject.Name == "Bar"));
    }

    private IEnumerable<RectF> BottomButtons()
    {
        var bottom = UIMgr.current!.GetOpenedUIPanelByName(eUIClassName.BottomPanel)!.GetComponent<BottomPanel>()!;
        return new[] { bottom.m_buttonSettings, bottom.m_buttonHint, bottom.m_buttonUndo, bottom.m_buttonPause }.Select(b => ScreenRect(b.RectTransform));
    }

    private RectF TopButton() =>
        ScreenRect(UIMgr.current!.GetOpenedUIPanelByName(eUIClassName.TopPanel)!.GetComponent<TopPanel>()!.m_buttonInGameStat.RectTransform);

    private static void AssertInside(RectF window, RectF r, string what) =>
        Assert.True(r.X >= -0.5f && r.Y >= -0.5f && r.XMax <= window.XMax + 0.5f && r.YMax <= window.YMax + 0.5f, $"{what} at {r} lies inside the {window.Width} x {window.Height} window");

    private static void AssertDisjoint(IReadOnlyList<RectF> rects, string what)
    {
        for (var i = 0; i < rects.Count; i++)
            for (var j = i + 1; j < rects.Count; j++)
                Assert.True(DropTargets.Overlap(rects[i], rects[j]) <= 1f, $"{what}: {rects[i]} and {rects[j]} overlap");
    }
}
