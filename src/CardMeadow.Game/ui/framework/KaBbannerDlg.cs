namespace Varnak;

/// <summary>A dialog that carries the bottom banner on a platform that shows one.</summary>
public class KaBbannerDlg : KaDialog;
