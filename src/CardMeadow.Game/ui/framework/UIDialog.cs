using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The base of dialogs and pop-up panels. Every live dialog is counted in <see cref="sPops"/> from its first enabled
/// frame until it is destroyed; the table suspends its input, auto-moves and the idle hint while any is open.
/// </summary>
public class UIDialog : Behaviour
{
    public delegate void OnDialogDismiss(UIDialog dialog, string button);

    /// <summary>The number of live, counted dialogs; never below 0.</summary>
    public static int sPops { get; private set; }

    public OnDialogDismiss? delegateDismiss;
    private bool m_bCounted;
    private bool m_bPausingGame;

    /// <summary>Whether this dialog holds the game's clock and hints paused (see <see cref="SetPausingGame"/>).</summary>
    public bool IsPausingGame => m_bPausingGame;

    public static int GetPops() => sPops;

    protected override void Start()
    {
        if (m_bCounted) return;
        m_bCounted = true;
        sPops++;
    }

    /// <summary>
    /// Pauses the game's clock and hints while this dialog is open, or lets them run again. Each dialog counts once
    /// however often it asks, and a destroyed dialog lets go by itself, so one dialog closing never starts the clock
    /// while another still holds it.
    /// </summary>
    protected void SetPausingGame(bool on)
    {
        if (on == m_bPausingGame) return;
        m_bPausingGame = on;
        if (ICardTable.Current is { } table) table.IsPausingByDialog = on;
    }

    protected override void OnDestroy()
    {
        SetPausingGame(false);
        if (!m_bCounted) return;
        m_bCounted = false;
        sPops = Math.Max(0, sPops - 1);
    }

    /// <summary>Puts the dialog under the given parent, or under the object named "Canvas" when none is given.</summary>
    public void Show(GameObject? canvas)
    {
        var parent = canvas ?? Scene.FindByName("Canvas");
        if (parent is not null) GameObject.SetParent(parent);
    }

    public void Dismiss(string button)
    {
        delegateDismiss?.Invoke(this, button);
        GameObject.Destroy();
    }

    internal static void ResetCount() => sPops = 0;
}
