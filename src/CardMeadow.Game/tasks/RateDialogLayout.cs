using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The rating dialog's template: a question, five stars in a row, the hint under them and the done button. The paper
/// hangs from its top: until a star is chosen it ends under the hint (<see cref="ASKING_HEIGHT"/>), and it grows
/// down to take the button in when the button comes.
/// </summary>
public static class RateDialogLayout
{
    public const float WIDTH = 560;
    public const float HEIGHT = 500;
    public const float ASKING_HEIGHT = 380;
    private const float STAR_SIZE = 84;
    private const float STAR_STEP = 96;

    public static readonly Prefab Template = new(nameof(eUIClassName.RateDialog), root =>
    {
        var frame = DialogFrame.Build(root, WIDTH, HEIGHT, "Rate Us");
        var dialog = root.AddComponent<RateDialog>();
        dialog.m_buttonClose = frame.Close;
        frame.Body.Pivot = Anchors.Top;
        frame.Body.SetPosition(0, HEIGHT / 2);
        dialog.m_rectBody = frame.Body;

        var question = UIKit.KeyText(frame.Body, "TextQuestion", "Enjoying the game?", 34, UIPalette.Ink);
        question.RectTransform.Place(Anchors.Top, 0, -104, WIDTH - 80, 50);

        var row = UIKit.Panel(frame.Body, "Stars", UIStyles.Inset);
        row.RaycastTarget = false;
        row.RectTransform.Place(Anchors.Top, 0, -194, STAR_STEP * 5 + 20, STAR_SIZE + 24);
        dialog.m_buttonStars = new Button[5];
        for (var i = 0; i < 5; i++)
        {
            var star = UIFactory.Button(row.RectTransform, "ButtonStar" + (i + 1), null);
            star.RectTransform.Place(Anchors.Center, (i - 2) * STAR_STEP, 0, STAR_SIZE, STAR_SIZE);
            star.GameObject.GetComponent<Image>()!.Color = Color.Clear;
            UIKit.Glyph(star.RectTransform, "Unlit", IconGlyphs.Star, STAR_SIZE * 0.72f, UIPalette.CreamEdge);
            var lit = UIKit.Glyph(star.RectTransform, "Image", IconGlyphs.Star, STAR_SIZE * 0.78f, UIPalette.Gold);
            lit.OutlineColor = UIPalette.GoldDeep;
            lit.OutlineWidth = 2;
            dialog.m_buttonStars[i] = star;
        }

        var hint = UIKit.Text(frame.Body, "TextHint", "", 27, UIPalette.InkSoft);
        hint.RectTransform.Place(Anchors.Top, 0, -298, WIDTH - 80, 64);
        hint.MinFontSize = 20;
        dialog.m_textHint = hint;

        var done = UIKit.TextButton(frame.Body, "ButtonDone", UIStyles.ButtonGreen, RateDialog.DONE, 280, 86, 34);
        done.RectTransform.Place(Anchors.Bottom, 0, 80, 280, 86);
        dialog.m_buttonDone = done;
    });
}
