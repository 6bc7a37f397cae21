/*
 * Tests the invite dialog from opening to its two exits: closing, which reports back to the
 * opener, and sharing, which prepares a message and leaves the dialog open.
 */
using Varnak;

namespace CardMeadow.Game.Tests.Settings;

public sealed class InviteDialogTests : SettingsTestBase
{
    /// <summary>
    /// The count starts at 2 and is read back from the store as 3, so it is saved on showing, not
    /// on closing. The second click on the close button comes after the dialog has closed and must
    /// not raise the callback count to 2.
    /// </summary>
    [Fact]
    public void Each_showing_is_counted_and_closing_calls_the_opener_back_once_with_both_buttons_dead()
    {
        var closed = 0;
        PlayerStorageMgr.S.showMessengerSharePanelCount = 2;

        var dialog = Open(eUIClassName.FBMessengerInviteDialog, d => d.GetComponent<UIFBMessengerInviteDialog>()!.closeCallback = () => closed++);
        var invite = dialog.GetComponent<UIFBMessengerInviteDialog>()!;
        Assert.Equal(3, Host.Store.GetInt(PlayerStorageMgr.SHOWMESSENGERSHAREPANELCOUNT, 0));

        Click(dialog, "ButtonClose");
        invite.m_closeButton.Click();

        Assert.False(IsOpen(eUIClassName.FBMessengerInviteDialog));
        Assert.Equal(1, closed);
        Assert.False(invite.m_shareButton.Interactable || invite.m_closeButton.Interactable);
    }

    /// <summary>
    /// The seed makes the picture choice repeatable, but the check accepts any entry of PICTURES,
    /// so it does not depend on which one is drawn.
    /// </summary>
    [Fact]
    public void Sharing_prepares_the_message_with_one_of_the_three_pictures_and_keeps_the_dialog()
    {
        KaShare.Random = new Random(7);
        var dialog = Open(eUIClassName.FBMessengerInviteDialog);

        Click(dialog, "ButtonShare");

        var share = dialog.GetComponent<UIFBMessengerInviteDialog>()!.m_lastShare!.Value;
        Assert.Contains(share.Picture, KaShare.PICTURES);
        Assert.Equal(Varnak.Localization.Get("ShareMessageContent"), share.Content);
        Assert.True(IsOpen(eUIClassName.FBMessengerInviteDialog));
    }
}
