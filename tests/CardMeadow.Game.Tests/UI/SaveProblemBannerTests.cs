using CardMeadow.Engine;
using CardMeadow.Engine.UI;
using Varnak;

namespace CardMeadow.Game.Tests.UI;

/// <summary>While the player's progress cannot be saved, a banner says so and why, over every screen; it goes once a save works.</summary>
public sealed class SaveProblemBannerTests : UITestBase
{
    private MemoryKeyValueStore Store => (MemoryKeyValueStore)Host.Store;

    private SaveProblemBanner Banner => Host.Scene.FindComponent<SaveProblemBanner>()!;

    [Theory]
    [InlineData(StoreProblemKind.ReadOnly, "The data file is read-only.")]
    [InlineData(StoreProblemKind.DiskFull, "The disk is full.")]
    [InlineData(StoreProblemKind.InUse, "Another program is using the data file.")]
    [InlineData(StoreProblemKind.Failed, "The disk reported an error.")]
    public void The_banner_says_why_saving_fails_until_a_save_works_again(StoreProblemKind kind, string cause)
    {
        Assert.False(Banner.m_goBanner.ActiveInHierarchy);

        Store.FailSavesWith = new StoreProblem(kind, "the system's words");
        PlayerStorageMgr.S.coin = 40;
        Host.Step();
        Assert.True(Banner.m_goBanner.ActiveInHierarchy);
        Assert.Equal("Progress cannot be saved", Banner.m_goBanner.Find("Title")!.GetComponent<Label>()!.Text);
        Assert.Equal(cause, Banner.m_textCause.Text);

        // Over a dialog, too.
        Screens.ShowMessage(KaAds.VIDEO_NOT_AVAILABLE);
        Host.Step();
        Assert.True(Banner.m_goBanner.ActiveInHierarchy);

        Store.FailSavesWith = null;
        PlayerStorageMgr.S.coin = 45;
        Host.Step();
        Assert.False(Banner.m_goBanner.ActiveInHierarchy);
        Assert.Equal(0, Store.UnsavedWrites);
    }
}
