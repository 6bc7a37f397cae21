using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.Challenge;

public sealed class TrophyPanelTests : ChallengeTestBase
{
    private TrophyPanel OpenFromTopPanel(int level)
    {
        Data.m_nLevel = level;
        Click(Top.GameObject, "ButtonTrophy");
        Host.StepSeconds(0.5f);
        return Screens.GetOpenedUIPanelByName(eUIClassName.TrophyPanel)!.GetComponent<TrophyPanel>()!;
    }

    private static TrophyCell Row(TrophyPanel panel, int level) =>
        panel.m_tableView.GetCell(ConstData.MAX_LEVEL - level)?.GameObject.GetComponent<TrophyCell>() ?? throw new InvalidOperationException($"Level {level} is not in view.");

    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    [InlineData(208)]
    public void The_trophy_button_opens_the_list_at_the_players_level_with_the_levels_above_locked(int level)
    {
        var panel = OpenFromTopPanel(level);

        var mine = Row(panel, level);
        Assert.Equal("Level  " + level, mine.m_textLevel.Text);
        Assert.True(mine.m_goCurrent.ActiveSelf);
        Assert.False(mine.m_imageLock.ActiveSelf);
        Assert.Same(ResMgr.S!.GetTrophyIconByLevel(level), mine.m_imageTrophy.Sprite);
        Assert.Equal(level >= 53, mine.m_imageTrophyBase.GameObject.ActiveSelf);
        if (level < ConstData.MAX_LEVEL)
        {
            var above = Row(panel, level + 1);
            Assert.True(above.m_imageLock.ActiveSelf);
            Assert.Same(ResMgr.S.GetTrophyIconByLevel(1), above.m_imageTrophy.Sprite);
            Assert.Equal(Color.Black, above.m_imageTrophy.Color);
            Assert.False(above.m_imageTrophyBase.GameObject.ActiveSelf);
        }
        Assert.InRange(panel.m_tableView.CellsCreated, 1, 12);
        var content = panel.m_tableView.ScrollRect.Content!;
        var end = content.Height - panel.m_tableView.ScrollRect.Viewport.Height;
        Assert.Equal(Math.Min(end, TrophyPanel.ScrollOffset(level, panel.m_fCellHeight)), content.AnchoredPosition.Y, 1);
    }

    [Theory]
    [InlineData(208, 0f)]
    [InlineData(300, 0f)]
    [InlineData(207, 0.9f)]
    [InlineData(1, 206.9f)]
    public void The_opening_offset_puts_the_players_row_just_below_the_top_and_never_before_the_first(int level, float rows) =>
        Assert.Equal(rows * 150, TrophyPanel.ScrollOffset(level, 150), 2);
}
