using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The pause panel's template, on its own layer above every screen: the table background dimmed, the title, a big
/// continue button, the sound switch, the video offer, the quit button of the quit prompt, and the video result box.
/// </summary>
public static class PausePanelLayout
{
    public static readonly Prefab Template = new(nameof(eUIClassName.PausePanel), root =>
    {
        var rect = UIKit.OwnCanvas(root, "PauseLayer", (int)eLayerOrder.PauseLayer).RectTransform;
        var panel = root.AddComponent<PausePanel>();
        // The felt under the table background, so the pause covers everything whatever the background's pixels.
        UIFactory.Image(rect, "Felt", null, Color.FromHex("#15452B")).RectTransform.Stretch();
        panel.m_rawImageBG = UIFactory.Image(rect, "RawImageBG");
        panel.m_rawImageBG.RectTransform.Stretch();
        UIKit.Scrim(rect, 0.5f);

        panel.m_goPauseTitle = Title(rect, "PauseTitle", "Paused");
        panel.m_goQuitTitle = Title(rect, "QuitTitle", "Quit the game?");

        var start = UIKit.Button(rect, "ButtonStart", UIStyles.ButtonGreen with { CornerRadius = 84, BorderWidth = 5 }, 200, 200);
        start.RectTransform.Place(Anchors.Center, 0, 150, 200, 200);
        UIKit.Glyph(start.RectTransform, "Icon", IconGlyphs.Play, 88, Color.White).RectTransform.SetPosition(8, 0);
        panel.m_buttonStart = start;
        UIKit.KeyText(rect, "TextContinue", "Continue", 34, Color.White).RectTransform.Place(Anchors.Center, 0, 16, 400, 48);

        panel.m_buttonSound = SoundSwitch(rect, panel);

        var video = UIKit.WideButton(rect, "ButtonWatchVideo", UIStyles.ButtonOrange, IconGlyphs.Video, "Watch a video", 420, 96);
        video.RectTransform.Place(Anchors.Center, 0, -240, 420, 96);
        panel.m_buttonWatchVideo = video;
        panel.m_textWatchReward = UIKit.Text(rect, "TextWatchReward", "", 34, UIPalette.GoldLight);
        panel.m_textWatchReward.RectTransform.Place(Anchors.Center, 0, -318, 300, 48);

        panel.m_buttonQuit = UIKit.WideButton(rect, "ButtonQuit", UIStyles.ButtonRed, IconGlyphs.Close, "Quit", 320, 88);
        panel.m_buttonQuit.RectTransform.Place(Anchors.Center, 0, -430, 320, 88);

        ResultBox(rect, panel);
    });

    private static GameObject Title(RectTransform parent, string name, string key)
    {
        var title = UIKit.KeyText(parent, name, key, 56, Color.White);
        title.OutlineColor = UIPalette.GreenEdge.WithAlpha(0.8f);
        title.RectTransform.Place(Anchors.Center, 0, 360, 560, 90);
        return title.GameObject;
    }

    private static Button SoundSwitch(RectTransform parent, PausePanel panel)
    {
        var row = UIFactory.Rect(parent, "SoundRow").Place(Anchors.Center, 0, -100, 360, 72);
        var icon = UIKit.Glyph(row, "Icon", IconGlyphs.VolumeUp, 40, Color.White);
        icon.RectTransform.Place(Anchors.Left, 30, 0, 48, 48);
        var label = UIKit.KeyText(row, "Label", "Sound", 34, Color.White);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.RectTransform.Place(Anchors.Left, 150, 0, 180, 56);
        var button = PausePanel.SoundSwitch.Build(row, "ButtonSound", out panel.m_spriteButtonOnBG, out panel.m_spriteButtonOffBG);
        button.RectTransform.Place(Anchors.Right, -70, 0, OnOffSwitch.SIZE.X, OnOffSwitch.SIZE.Y);
        return button;
    }

    private static void ResultBox(RectTransform parent, PausePanel panel)
    {
        var box = UIFactory.Rect(parent, "WatchResultDialog").Stretch();
        UIKit.Scrim(box, 0.45f);
        var body = UIKit.Panel(box, "Body", UIStyles.Dialog, new Vector2(460, 340)).RectTransform;
        body.Place(Anchors.Center, 0, 0, 460, 340);
        panel.m_imageRewardIcon = UIKit.Picture(body, "ImageRewardIcon", ResMgr.S?.GetCoinIcon(), 72, 72);
        panel.m_imageRewardIcon.RectTransform.Place(Anchors.Top, -60, -80, 72, 72);
        panel.m_textRewardCount = UIKit.Text(body, "TextRewardCount", "", 44, UIPalette.GoldDeep);
        panel.m_textRewardCount.RectTransform.Place(Anchors.Top, 50, -80, 160, 64);
        panel.m_textContent = UIKit.Text(body, "TextContent", "", 32, UIPalette.Ink);
        panel.m_textContent.RectTransform.Place(Anchors.Center, 0, 10, 400, 90);
        panel.m_buttonDone = UIKit.TextButton(body, "ButtonDone", UIStyles.ButtonGreen, "OK", 220, 80, 34);
        panel.m_buttonDone.RectTransform.Place(Anchors.Bottom, 0, 66, 220, 80);
        panel.m_goWatchResultDialog = box.GameObject;
    }
}
