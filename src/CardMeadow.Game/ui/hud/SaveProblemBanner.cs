using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// Tells the player, while it lasts, that their progress cannot be saved and why (a read-only file, a full disk): the
/// store's <see cref="IKeyValueStore.SaveProblem"/>, looked at every frame. It goes away by itself once saving works
/// again; touches pass through it.
/// </summary>
public sealed class SaveProblemBanner : Behaviour
{
    public const string SAVE_FAILED = "Progress cannot be saved";

    public GameObject m_goBanner = null!;
    public Label m_textCause = null!;

    private StoreProblemKind? m_eShown;

    protected override void Start() => Show(Engine.Store.SaveProblem?.Kind);

    protected override void Update()
    {
        var kind = Engine.Store.SaveProblem?.Kind;
        if (kind != m_eShown) Show(kind);
    }

    private void Show(StoreProblemKind? kind)
    {
        m_eShown = kind;
        m_goBanner.SetActive(kind is not null);
        if (kind is { } shown) m_textCause.SetKey(CauseKey(shown));
    }

    /// <summary>The localisation key of a problem's cause, in words a player can act on.</summary>
    public static string CauseKey(StoreProblemKind kind) => kind switch
    {
        StoreProblemKind.ReadOnly => "Save problem read-only",
        StoreProblemKind.DiskFull => "Save problem disk full",
        StoreProblemKind.InUse => "Save problem in use",
        _ => "Save problem failed",
    };
}
