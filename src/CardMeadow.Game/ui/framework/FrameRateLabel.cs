using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The frame-rate monitor's label: at the left edge, a quarter of the screen above the bottom, over every screen and
/// taking no touch. It shows the last window's rate and the run's average in their colour, nothing before the first
/// window.
/// </summary>
public sealed class FrameRateLabel : Behaviour
{
    public const string LAYER = "SystemLayer";
    public const int ORDER = 1000;

    private CalculateFPS m_monitor = null!;
    private Label m_text = null!;
    private GameObject m_goBack = null!;

    public Label text => m_text;

    public static FrameRateLabel Create(Scene scene, CalculateFPS monitor)
    {
        var canvas = UIFactory.Canvas(scene, "FrameRateLabel", LAYER, ORDER);
        canvas.GameObject.IsPersistent = true;
        var back = UIKit.Panel(canvas.RectTransform, "Back", UIStyles.Chip with { Fill = Color.Black.WithAlpha(0.75f) });
        back.RaycastTarget = false;
        back.RectTransform.SetAnchor(new Vector2(0, 0.25f), Vector2.Zero).SetSize(230, 84).SetPosition(8, 0);
        var label = UIKit.Text(back.RectTransform, "Text", "", 28, Color.White, bold: false);
        label.HorizontalAlignment = HorizontalAlignment.Left;
        label.WordWrap = false;
        label.RaycastTarget = false;
        label.RectTransform.Stretch(14, 6, 10, 6);
        var behaviour = canvas.GameObject.AddComponent<FrameRateLabel>();
        behaviour.m_monitor = monitor;
        behaviour.m_text = label;
        behaviour.m_goBack = back.GameObject;
        behaviour.Refresh();
        return behaviour;
    }

    protected override void LateUpdate() => Refresh();

    private void Refresh()
    {
        if (m_monitor.IsDestroyed)
        {
            GameObject.Destroy();
            return;
        }
        var shown = m_monitor.guiText;
        m_goBack.SetActive(shown is not null);
        if (shown is null) return;
        m_text.Text = shown;
        m_text.Color = m_monitor.guiColor;
    }
}
