namespace Varnak;

/// <summary>
/// The base of the platform's dialogs: each announces "Start" when first shown and "Close" when destroyed, so that a
/// platform with banner or native ads can place and remove them. The desktop has none; nothing listens.
/// </summary>
public class KaDialog : UIDialog
{
    public const string START = "Start";
    public const string CLOSE = "Close";

    public delegate void OnKaDialogMessage(KaDialog dialog, string message);

    static KaDialog() => SingletonRegistry.Register(() => eventMessage = null);

    public static event OnKaDialogMessage? eventMessage;

    protected override void Start()
    {
        base.Start();
        eventMessage?.Invoke(this, START);
    }

    protected override void OnDestroy()
    {
        eventMessage?.Invoke(this, CLOSE);
        base.OnDestroy();
    }
}
