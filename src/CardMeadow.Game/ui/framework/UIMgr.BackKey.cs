using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

public sealed partial class UIMgr
{
    public const string CLOSE_BUTTON = "ButtonClose";

    /// <summary>
    /// The back key (Escape) closes what is on top, as its own close button would: the top-most dialog when it shows a
    /// close button that can be pressed, else the newest stacked panel. False when neither takes the key, so the
    /// caller may show the quit prompt instead.
    /// </summary>
    public bool CloseTopByBackKey()
    {
        if (TopDialog() is { } dialog)
        {
            if (dialog.FindDeep(CLOSE_BUTTON)?.GetComponent<Button>() is not { } close || !close.IsInteractable()) return false;
            close.Click();
            return true;
        }
        if (SlidingPanelCount() == 0) return false;
        // A panel still sliding takes no close, as the block panel keeps taps from giving one.
        if (m_nBlockTime > 0) return true;
        if (TopPanel?.m_buttonClose is { } back && back.IsInteractable()) back.Click();
        else CloseLastOpenPanel();
        return true;
    }

    /// <summary>The open dialog drawn above the others: the pop-up of the highest order, else any other that shows.</summary>
    private GameObject? TopDialog()
    {
        GameObject? top = null;
        var topOrder = int.MinValue;
        foreach (var dialog in m_dicOpendDiglog.Values)
        {
            if (dialog.IsDestroyed || !dialog.ActiveInHierarchy) continue;
            var order = PopupCanvas(dialog)?.SortingOrder ?? int.MinValue + 1;
            if (order <= topOrder) continue;
            topOrder = order;
            top = dialog;
        }
        return top;
    }
}
