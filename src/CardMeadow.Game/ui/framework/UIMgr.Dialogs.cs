using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

public sealed partial class UIMgr
{
    /// <summary>
    /// Opens a dialog, at most one per name: a pop-up (its own canvas on "PopupLayer") is drawn above those opened
    /// before it. The callback runs before the dialog's own Start, so it is where the opener sets the dialog's inputs;
    /// an open dialog is handed to the callback again.
    /// </summary>
    public GameObject? OpenUIDialog(eUIClassName uiName, Action<GameObject>? openActionCallBack = null, object[]? param = null)
    {
        if (m_dicOpendDiglog.TryGetValue(uiName, out var open))
        {
            openActionCallBack?.Invoke(open);
            return open;
        }
        var instance = Create(uiName);
        if (instance is null) return null;
        m_dicOpendDiglog[uiName] = instance;
        if (PopupCanvas(instance) is { } popup)
        {
            m_popupCount++;
            popup.SortingOrder = m_popupCount;
        }
        openActionCallBack?.Invoke(instance);
        return instance;
    }

    /// <summary>
    /// Closes a dialog. The pop-ups above it move down one order each, so the orders stay 1, 2, 3… in opening order
    /// and no two pop-ups ever share one.
    /// </summary>
    public void CloseUIDialog(eUIClassName uiName)
    {
        if (!m_dicOpendDiglog.Remove(uiName, out var instance)) return;
        var popup = PopupCanvas(instance);
        instance.Destroy();
        if (popup is null) return;
        m_popupCount = Math.Max(0, m_popupCount - 1);
        foreach (var other in m_dicOpendDiglog.Values)
            if (PopupCanvas(other) is { } above && above.SortingOrder > popup.SortingOrder) above.SortingOrder--;
    }

    private static Canvas? PopupCanvas(GameObject dialog) =>
        dialog.GetComponent<Canvas>() is { OverrideSorting: true, SortingLayerName: DialogFrame.POPUP_LAYER } canvas ? canvas : null;
}
