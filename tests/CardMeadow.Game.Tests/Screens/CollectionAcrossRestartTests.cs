/*
 * Restarts the whole game on the same stored data in the middle of a purchase or a guide step, and
 * checks what the new run loads. Restart both boots the game first and later ends and reboots it,
 * so whatever is asserted after the second call has come through storage.
 */
using CardMeadow.Engine.UI;
using CardMeadow.Game.Tests.Framework;
using Varnak;

namespace CardMeadow.Game.Tests.Screens;

/// <summary>The collection and the guide when the app is closed in the middle of them and started again.</summary>
public sealed class CollectionAcrossRestartTests : RestartTestBase
{
    [Fact]
    public void Quitting_during_the_reveal_keeps_the_upgrade_chosen_and_paid_once()
    {
        Restart();
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.End;
        DataManager.S!.AddCoin(100, false);
        UIMgr.current!.OpenUIPanel(eUIClassName.ShopPanel);
        Host.StepSeconds(0.5f);
        var price = Host.Scene.FindByName(UIMgr.CANVAS_NAME)!.FindDeep("ButtonPrice")!.GetComponent<Button>()!;
        Host.TapElement(price.RectTransform);
        Host.StepSeconds(1);
        Assert.NotNull(UIMgr.current.GetOpenedDialogByName(eUIClassName.CardFaceNewCardCommingDialog));

        Restart();

        var data = DataManager.S!;
        // 100 coins less 20 for one card face leave 80; paying again after the restart would leave
        // 60.
        Assert.Equal(80, data.m_nCoins);
        Assert.Equal((1, 2), (data.GetCardsOfCardGroupGrade(2), data.GetCurrentCardGroupGrade()));
        // Choosing the same face twice goes to grade 1 and back to grade 2, which shows that both
        // grades can be selected after the restart.
        Assert.True(data.ChooseCardFace(1));
        Assert.Equal(1, data.GetCurrentCardGroupGrade());
        Assert.True(data.ChooseCardFace(1));
        Assert.Equal(2, data.GetCurrentCardGroupGrade());
    }

    [Fact]
    public void Quitting_while_the_guide_points_at_a_background_resumes_at_the_bag_button()
    {
        Restart();
        PlayerStorageMgr.S.guideStep = (int)eGuideStep.ChooseDefaultBG;

        Restart();

        Assert.Equal(eGuideStep.OpenBag, (eGuideStep)PlayerStorageMgr.S.m_nGuideStep);
    }
}
