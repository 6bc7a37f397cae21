using CardMeadow.Engine;
using Varnak;

namespace CardMeadow.Game.Tests.UI;

public sealed class BackKeyTests : UITestBase
{
    private GameObject? Dialog(eUIClassName name) => Screens.GetOpenedDialogByName(name);

    [Fact]
    public void Escape_closes_the_top_dialog_first_then_the_one_below_and_only_then_opens_the_quit_prompt()
    {
        ShowGame();
        Screens.OpenUIDialog(eUIClassName.BackDialog);
        Screens.OpenUIDialog(eUIClassName.CommonDialog, d => d.GetComponent<CommonDialog>()!.SetData("Well played", null, 0, false, false));
        Host.Step(2);

        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.Null(Dialog(eUIClassName.CommonDialog));
        Assert.NotNull(Dialog(eUIClassName.BackDialog));
        Assert.False(Gm.IsPausingByFull);

        Host.PressKey(Key.Escape);
        Host.Step();
        Assert.Null(Dialog(eUIClassName.BackDialog));
        Assert.False(Gm.IsPausingByFull);

        Host.PressKey(Key.Escape);
        Assert.True(Gm.IsPausingByFull);
    }
}
