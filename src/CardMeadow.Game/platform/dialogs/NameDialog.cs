using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// The player's nickname: a text field with a weighted limit (letters of the Latin-1 range count 1, every other
/// character 2), OK only for a name that is not blank. The name would go to the game server; the desktop has none,
/// so <see cref="DesktopNameServer"/> answers as the server does on success and the name is stored. Enter confirms,
/// Tab moves between the field and OK, Escape closes.
/// </summary>
public sealed class NameDialog : KaDialog
{
    public const int NAME_LIMIT = 12;
    public const string NAME_OCCUPIED = "Nickname is occupied";
    public const string SYSTEM_BUSY = "System busy";

    public TextField m_inputFieldName = null!;
    public Button m_buttonOK = null!;
    public Button m_buttonClose = null!;
    public Label m_textCount = null!;
    public GameObject m_goFieldFocus = null!;
    public GameObject m_goOKFocus = null!;

    /// <summary>The trimmed name last confirmed.</summary>
    public string m_strName = "";

    private bool m_bOKFocused;
    private long m_nFocusFrame = -1;

    protected override void Awake()
    {
        m_buttonOK.OnClick += OnClickOK;
        m_buttonClose.OnClick += OnClickClose;
        m_inputFieldName.OnValueChanged += OnValueChanged;
        m_inputFieldName.OnSubmit += () => m_buttonOK.Click();
        m_inputFieldName.OnTab += FocusOK;
    }

    protected override void Start()
    {
        base.Start();
        m_inputFieldName.SetTextWithoutNotify(PlayerStorageMgr.S.name);
        OnValueChanged(m_inputFieldName.Text);
        m_inputFieldName.Focus();
    }

    protected override void Update()
    {
        if (m_bOKFocused && Time.FrameCount != m_nFocusFrame)
        {
            if (m_inputFieldName.IsFocused || !m_buttonOK.IsInteractable()) m_bOKFocused = false;
            else if (Input.GetKeyDown(Key.Enter)) m_buttonOK.Click();
            else if (Input.GetKeyDown(Key.Tab)) FocusField();
        }
        m_goOKFocus.SetActive(m_bOKFocused);
        m_goFieldFocus.SetActive(m_inputFieldName.IsFocused);
    }

    /// <summary>
    /// The name as far as it fits <paramref name="limit"/>: each Unicode scalar weighs 1 below U+0100 and 2 above, and
    /// the text is cut only between text elements, so a surrogate pair, a letter with its marks or an emoji sequence
    /// stays whole or goes whole. A limit of 0 or less keeps everything.
    /// </summary>
    public static string splitNameByUnicode(string text, int limit)
    {
        if (limit <= 0) return text;
        var kept = new StringBuilder();
        var weight = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            var element = (string)elements.Current;
            var elementWeight = Weight(element);
            if (weight + elementWeight > limit) break;
            weight += elementWeight;
            kept.Append(element);
        }
        return kept.ToString();
    }

    /// <summary>The weight of a text: 1 for each scalar below U+0100, 2 for each other.</summary>
    public static int Weight(string text)
    {
        var weight = 0;
        foreach (var rune in text.EnumerateRunes()) weight += rune.Value < 0x100 ? 1 : 2;
        return weight;
    }

    /// <summary>Run when the dialog shows and after every edit: the text is cut to the limit, and OK waits for a name.</summary>
    private void OnValueChanged(string text)
    {
        var cut = splitNameByUnicode(text, NAME_LIMIT);
        if (cut != text) m_inputFieldName.SetTextWithoutNotify(cut);
        m_buttonOK.Interactable = cut.Trim().Length > 0;
        m_textCount.Text = Weight(cut).ToString(CultureInfo.InvariantCulture) + "/" + NAME_LIMIT.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The body of the set-name request: a JSON object with the member "name", written by the JSON writer.</summary>
    public static string RequestBody(string name) => new JsonObject { ["name"] = name }.ToJsonString();

    private void OnClickOK()
    {
        SFXMgr.S.Basic(BasicSound.Tap);
        m_strName = m_inputFieldName.Text.Trim();
        if (m_strName.Length == 0) return;
        var body = RequestBody(m_strName);
        OnSetNameCallback(DesktopNameServer.SetName(body), null, body);
    }

    /// <summary>
    /// The server's answer to the set-name request: status 1 stores the name and closes the dialog; any other answer
    /// says the name is taken; no answer says the system is busy (and logs the error).
    /// </summary>
    public void OnSetNameCallback(string? result, string? error, string postData)
    {
        if (string.IsNullOrEmpty(result))
        {
            if (!string.IsNullOrEmpty(error)) Log.e("error: " + error);
            UIMgr.current?.ShowMessage(SYSTEM_BUSY);
            return;
        }
        if (Status(result) != 1)
        {
            UIMgr.current?.ShowMessage(NAME_OCCUPIED);
            return;
        }
        PlayerStorageMgr.S.name = m_strName;
        UIMgr.current?.CloseUIDialog(eUIClassName.NameDialog);
    }

    private static int Status(string reply)
    {
        try { return JsonHelper.GetInt(JsonNode.Parse(reply), "status", 0); }
        catch (JsonException) { return 0; }
    }

    private void OnClickClose()
    {
        SFXMgr.S.Basic(BasicSound.CloseDialog);
        UIMgr.current?.CloseUIDialog(eUIClassName.NameDialog);
    }

    // A focus moved this frame stays put, so the one Tab that moved it is not read again by the other side.
    private void FocusOK()
    {
        if (!m_buttonOK.IsInteractable() || Time.FrameCount == m_nFocusFrame) return;
        m_inputFieldName.Blur();
        m_bOKFocused = true;
        m_nFocusFrame = Time.FrameCount;
    }

    private void FocusField()
    {
        m_bOKFocused = false;
        m_nFocusFrame = Time.FrameCount;
        m_inputFieldName.Focus();
    }
}
