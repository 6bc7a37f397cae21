using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The one screen manager: every screen is a template registered under its <see cref="eUIClassName"/> and is opened
/// and closed by that name. Persistent panels are made once and kept; stacked panels slide in from the right and
/// live on a stack; dialogs are kept by name, the pop-ups among them drawn in opening order. Lives on the root
/// "Canvas", which also carries the audio source of the game's sounds.
/// </summary>
public sealed partial class UIMgr : Behaviour
{
    public const float MOVE_PANEL_DURATION = 0.3f;
    public const string CANVAS_NAME = "Canvas";

    public static UIMgr? current { get; private set; }

    public GameObject m_goCanvas = null!;

    public readonly Dictionary<eUIClassName, Prefab> m_dicRegisteredUI = [];
    public readonly Dictionary<eUIClassName, GameObject> m_dicDontDestroyPanel = [];
    public readonly Dictionary<eUIClassName, GameObject> m_dicOpendPanel = [];
    public readonly List<eUIClassName> m_listOpenPanels = [];
    public readonly Dictionary<eUIClassName, GameObject> m_dicOpendDiglog = [];
    public int m_popupCount;
    public int m_nBlockTime;

    static UIMgr() => SingletonRegistry.Register(() => current = null);

    public int openPanelCount => m_listOpenPanels.Count;

    /// <summary>The root canvas's width in canvas units: how far a stacked panel starts off to the right.</summary>
    public float CanvasWidth => m_goCanvas.GetComponent<Canvas>()?.Size.X ?? Canvas.DefaultReferenceResolution.X;

    protected override void Awake()
    {
        current = this;
        m_goCanvas = Scene.FindByName(CANVAS_NAME) ?? GameObject;
        foreach (var (name, template) in UITemplates.Screens()) RegisterUITemplate(name, template);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>Registers (or replaces) the template of a screen; names without one open nothing.</summary>
    public void RegisterUITemplate(eUIClassName uiName, Prefab template) => m_dicRegisteredUI[uiName] = template;

    public Prefab? GetUITemplateByName(eUIClassName uiName) => m_dicRegisteredUI.GetValueOrDefault(uiName);

    /// <summary>The persistent panel of that name, else the open stacked panel, else none.</summary>
    public GameObject? GetOpenedUIPanelByName(eUIClassName uiName) =>
        m_dicDontDestroyPanel.GetValueOrDefault(uiName) ?? m_dicOpendPanel.GetValueOrDefault(uiName);

    public GameObject? GetOpenedDialogByName(eUIClassName uiName) => m_dicOpendDiglog.GetValueOrDefault(uiName);

    /// <summary>The persistent panel, made under the root canvas on the first request (the callback runs only then).</summary>
    public GameObject? OpenDontDestroyPanel(eUIClassName uiName, Action<GameObject>? openActionCallBack = null, object[]? param = null)
    {
        if (m_dicDontDestroyPanel.TryGetValue(uiName, out var existing)) return existing;
        var instance = Create(uiName);
        if (instance is null) return null;
        m_dicDontDestroyPanel[uiName] = instance;
        openActionCallBack?.Invoke(instance);
        return instance;
    }

    private TopPanel? TopPanel => m_dicDontDestroyPanel.GetValueOrDefault(eUIClassName.TopPanel)?.GetComponent<TopPanel>();

    /// <summary>An instance of the screen's template under the root canvas, or none (with a warning) while it has no template.</summary>
    private GameObject? Create(eUIClassName uiName)
    {
        if (!m_dicRegisteredUI.TryGetValue(uiName, out var template))
        {
            Log.w("UIMgr: no template for " + uiName);
            return null;
        }
        return Scene.Instantiate(template, m_goCanvas);
    }
}
