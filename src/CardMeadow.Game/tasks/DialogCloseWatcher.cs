using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Tells a task once that the dialog it opened is gone, however the dialog closed itself: the task needs nothing from
/// the dialog but its end, so the screens of other groups need no callback of their own for it.
/// </summary>
public sealed class DialogCloseWatcher : Behaviour
{
    private Action? m_onClosed;
    private bool m_bQuitting;

    /// <summary>Runs <paramref name="onClosed"/> once when <paramref name="dialog"/> is destroyed.</summary>
    public static void Watch(GameObject dialog, Action onClosed) =>
        dialog.AddComponent<DialogCloseWatcher>().m_onClosed = onClosed;

    // At quit every object goes: nothing follows a dialog then.
    protected override void OnApplicationQuit() => m_bQuitting = true;

    protected override void OnDestroy()
    {
        var onClosed = m_onClosed;
        m_onClosed = null;
        if (!m_bQuitting) onClosed?.Invoke();
    }
}
