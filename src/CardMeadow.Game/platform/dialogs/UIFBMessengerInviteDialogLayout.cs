/*
 * Builds the invitation's object tree and gives its UIFBMessengerInviteDialog component the two
 * buttons that its Awake subscribes to. Badge draws the three round marks of the artwork. The
 * template leaves closeCallback unset, so an opener that wants to hear of the closing must assign
 * it on the instance.
 */
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>The invitation's template: the frame, two friends' cards fanned behind the share mark, the message and the share button.</summary>
public static class UIFBMessengerInviteDialogLayout
{
    public const float WIDTH = 540;
    public const float HEIGHT = 560;

    public static readonly Prefab Template = new(nameof(eUIClassName.FBMessengerInviteDialog), root =>
    {
        var frame = DialogFrame.Build(root, WIDTH, HEIGHT, "Invite a Friend");
        var dialog = root.AddComponent<UIFBMessengerInviteDialog>();
        dialog.m_closeButton = frame.Close;
        var body = frame.Body;

        var art = UIFactory.Rect(body, "Art").Place(Anchors.Top, 0, -190, 300, 170);
        Badge(art, "Friend", UIStyles.ButtonGreen, GameGlyphs.User, -78, -8, 92);
        Badge(art, "You", UIStyles.ButtonOrange, GameGlyphs.User, 78, -8, 92);
        // Added last to lie over the other two: it reaches 60 from its centre, while theirs are 78
        // away and reach 46, an overlap of 28 across.
        Badge(art, "Share", UIStyles.ButtonBlue, IconGlyphs.Share, 0, 12, 120);

        var text = UIKit.KeyText(body, "TextContent", "Invite text", 27, UIPalette.Ink);
        text.MinFontSize = 20;
        text.RectTransform.Place(Anchors.Top, 0, -340, WIDTH - 80, 110);

        dialog.m_shareButton = UIKit.WideButton(body, "ButtonShare", UIStyles.ButtonOrange, IconGlyphs.Share, "Share", 300, 86, 34);
        dialog.m_shareButton.RectTransform.Place(Anchors.Bottom, 0, 76, 300, 86);
    });

    private static void Badge(RectTransform art, string name, PanelStyle style, char glyph, float x, float y, float size)
    {
        // Half the size as radius makes a circle at any size, and the glyph scales along: 92 gives
        // a radius of 46 and a glyph of about 42.
        var badge = UIKit.Panel(art, name, style with { CornerRadius = size / 2, BorderWidth = 4, ShadowColor = null }, new Vector2(size, size));
        badge.RaycastTarget = false;
        badge.RectTransform.Place(Anchors.Center, x, y, size, size);
        UIKit.Glyph(badge.RectTransform, "Glyph", glyph, size * 0.46f, Color.White).RectTransform.Stretch();
    }
}
