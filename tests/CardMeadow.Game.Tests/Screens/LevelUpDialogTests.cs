/*
 * Opens the level-up dialog for a chosen level and checks its text, its two trophies and how it
 * ends. The level is written to the data before opening, because the dialog takes it from there
 * and derives the earlier trophy from the level below. Closing is checked through the message that
 * lets the end-of-game chain continue.
 */
using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.Screens;

public sealed class LevelUpDialogTests : EndOfGameTestBase
{
    /// <summary>
    /// Level 53 is the edge: its earlier trophy belongs to level 52 and has no base, while the new
    /// one has. At 60 both have one.
    /// </summary>
    [Theory]
    [InlineData(2, false, false)]
    [InlineData(53, false, true)]
    [InlineData(60, true, true)]
    public void The_dialog_shows_the_new_level_and_both_trophies_with_their_bases_from_level_53(int level, bool lastBase, bool currentBase)
    {
        Data.m_nLevel = level;

        var dialog = Open(eUIClassName.LevelUpDialog).GetComponent<LevelUpDialog>()!;

        var res = ResMgr.S!;
        Assert.Equal("Level " + level, dialog.m_textLevels.Text);
        Assert.Same(res.GetTrophyIconByLevel(level - 1), dialog.m_imageLastTrophy.Sprite);
        Assert.Same(res.GetTrophyIconByLevel(level), dialog.m_imageCurrentTrophy.Sprite);
        Assert.Equal(lastBase, Base(dialog.m_imageLastTrophy).ActiveSelf);
        Assert.Equal(currentBase, Base(dialog.m_imageCurrentTrophy).ActiveSelf);
        if (currentBase) Assert.Same(res.GetTrophyBaseByLevel(level), Base(dialog.m_imageCurrentTrophy).GetComponent<Image>()!.Sprite);
    }

    /// <summary>
    /// The base object is present under a trophy even when it is hidden, so tests compare its
    /// active flag instead of looking for null.
    /// </summary>
    private static GameObject Base(Image trophy) => trophy.GameObject.Find(TrophyPicture.BASE_NAME)!;

    [Fact]
    public void Done_closes_it_and_its_end_hands_on_exactly_once()
    {
        var sent = Listen(eGameMessage.ProcessAddExpOver);
        var dialog = Open(eUIClassName.LevelUpDialog);
        Host.StepSeconds(0.5f);

        Click(dialog, "ButtonDone");
        Host.Step(2);

        Assert.False(IsOpen(eUIClassName.LevelUpDialog));
        Assert.Equal(1, Count(sent, eGameMessage.ProcessAddExpOver));
        Assert.Equal((1, 1), (Played(EffectSound.LevelUp), Played(BasicSound.Tap)));
    }
}
