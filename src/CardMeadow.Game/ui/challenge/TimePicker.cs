using System.Globalization;
using System.Numerics;
using CardMeadow.Engine;
using CardMeadow.Engine.UI;

namespace Varnak;

/// <summary>
/// One endless wheel of the reminder time: the hours 1 to 12, the minutes 00 to 59, or AM and PM. It starts on the
/// stored value, steps one item for every item height the pointer is dragged (five for AM/PM, so it does not flip by
/// accident) or for every notch of the mouse wheel, and puts the value in the middle into <see cref="hour"/>,
/// <see cref="minute"/> or <see cref="noon"/>, which the wheels' owner reads.
/// </summary>
public sealed class TimePicker : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum ItemType
    {
        Hour = 0,
        Minute = 1,
        Noon = 2,
    }

    public const string CONTENT = "Content";
    public const int NOON_STEP_ITEMS = 5;
    public const float SETTLE_TIME = 0.12f;
    public static readonly Color FarColor = Color.FromBytes(75, 115, 137);

    public static int hour;
    public static int minute;
    public static int noon;

    static TimePicker() => SingletonRegistry.Register(() => hour = minute = noon = 0);

    public ItemType itemType;

    /// <summary>The template of one item: a text, as tall as an item without the spacing.</summary>
    public Prefab itemTemplate = null!;

    public RectTransform contentRect = null!;
    public readonly List<Label> textList = [];
    public int itemNum;
    public float itemHeight;
    public float contentSpacing;
    public Vector3 oldDragPos;
    public Vector3 newDragPos;

    /// <summary>Told after every step, with the value now in the middle.</summary>
    public event Action<TimePicker>? OnValueChanged;

    private bool m_bBuilt;

    /// <summary>The value in the middle of the wheel.</summary>
    public int Value { get; private set; }

    /// <summary>The value a stored number shows: taken round the wheel, so a damaged store never points outside it.</summary>
    public static int Wrap(int value, int count) => (value % count + count) % count;

    /// <summary>The item of value <paramref name="value"/> sits at this place when <paramref name="stored"/> is in the middle (place count / 2).</summary>
    public static int PlaceOf(int value, int stored, int count) => Wrap(value + 3 * count / 2 - stored, count);

    public static string ItemText(ItemType type, int value) => type switch
    {
        ItemType.Minute => value.ToString("D2", CultureInfo.InvariantCulture),
        ItemType.Noon => value == 1 ? "PM" : "AM",
        _ => value.ToString(CultureInfo.InvariantCulture),
    };

    public static string StoreKey(ItemType type) => type switch
    {
        ItemType.Hour => PlayerStorageMgr.CHALLENGE_HOUR,
        ItemType.Minute => PlayerStorageMgr.CHALLENGE_MINUTE,
        _ => PlayerStorageMgr.CHALLENGE_NOON,
    };

    private static IEnumerable<int> Values(ItemType type) => type switch
    {
        ItemType.Hour => Enumerable.Range(1, 12),
        ItemType.Minute => Enumerable.Range(0, 60),
        _ => [0, 1],
    };

    protected override void Start() => Build();

    /// <summary>Makes one item per value from the template, ordered round the stored value; runs once, at the wheel's start (or when first needed).</summary>
    public void Build()
    {
        if (m_bBuilt) return;
        m_bBuilt = true;
        contentRect = GameObject.Find(CONTENT)!.GetComponent<RectTransform>()!;
        foreach (var value in Values(itemType))
        {
            var item = Scene.Instantiate(itemTemplate, contentRect.GameObject);
            item.Name = value.ToString(CultureInfo.InvariantCulture);
            var label = item.GetComponent<Label>()!;
            label.Text = ItemText(itemType, value);
            textList.Add(label);
        }
        itemNum = textList.Count;
        itemHeight = (textList.Count > 0 ? textList[0].RectTransform.SizeDelta.Y : 0) + contentSpacing;

        var stored = Engine.Store.GetInt(StoreKey(itemType), 0);
        SetShared(stored);
        textList.Sort((a, b) => PlaceOf(ValueOf(a), stored, itemNum).CompareTo(PlaceOf(ValueOf(b), stored, itemNum)));
        Place();
        Invoke(RefreshItems, 0);
    }

    /// <summary>Turns the wheel by <paramref name="items"/> (positive: the next values come up to the middle).</summary>
    public void Step(int items)
    {
        if (itemNum == 0 || items == 0) return;
        var turn = Wrap(items, itemNum);
        var moved = textList.GetRange(0, turn);
        textList.RemoveRange(0, turn);
        textList.AddRange(moved);
        Place();
        // The items jump a place; the content starts where they were and glides home.
        contentRect.GameObject.KillTweens();
        contentRect.AnchoredPosition = new Vector2(contentRect.AnchoredPosition.X, -Math.Sign(items) * itemHeight);
        Engine.Tweens.To(() => contentRect.AnchoredPosition.Y, y => contentRect.AnchoredPosition = new Vector2(contentRect.AnchoredPosition.X, y), 0f, SETTLE_TIME)
            .SetTarget(contentRect.GameObject);
        RefreshItems();
    }

    /// <summary>
    /// The middle item is drawn white and its value taken; the others are drawn blue-grey and flattened a little with
    /// their distance from the middle.
    /// </summary>
    public void RefreshItems()
    {
        var middle = itemNum / 2;
        for (var p = 0; p < textList.Count; p++)
        {
            var label = textList[p];
            var d = Math.Abs(p - middle) * itemHeight;
            if (d <= itemHeight / 2)
            {
                label.Color = Color.White;
                SetShared(ValueOf(label));
            }
            else
            {
                label.Color = FarColor;
            }
            label.GameObject.LocalScale = new Vector3(1, 1 - 0.2f * d / (2 * itemHeight), 1);
        }
        OnValueChanged?.Invoke(this);
    }

    private float StepSize => itemType == ItemType.Noon ? NOON_STEP_ITEMS * itemHeight : itemHeight;

    // The drag counts from where the pointer went down, not from where it passed the drag threshold.
    void IBeginDragHandler.OnBeginDrag(PointerEvent e) => oldDragPos = new Vector3(0, LocalY(e.PressPosition), 0);

    void IDragHandler.OnDrag(PointerEvent e) => Follow(e);

    void IEndDragHandler.OnEndDrag(PointerEvent e) => Follow(e);

    void IScrollHandler.OnScroll(PointerEvent e) => Step(e.ScrollDelta > 0 ? -1 : 1);

    private void Follow(PointerEvent e)
    {
        newDragPos = new Vector3(0, LocalY(e.Position), 0);
        var step = StepSize;
        if (step <= 0) return;
        while (newDragPos.Y - oldDragPos.Y >= step)
        {
            oldDragPos.Y += step;
            Step(1);
        }
        while (oldDragPos.Y - newDragPos.Y >= step)
        {
            oldDragPos.Y -= step;
            Step(-1);
        }
    }

    private float LocalY(Vector2 screen) =>
        GameObject.GetComponent<RectTransform>()!.ScreenPointToLocal(screen, out var local) ? local.Y : oldDragPos.Y;

    /// <summary>Item place p sits (middle − p) item heights above the wheel's middle.</summary>
    private void Place()
    {
        var middle = itemNum / 2;
        for (var p = 0; p < textList.Count; p++)
        {
            var rect = textList[p].RectTransform;
            rect.SetAnchor(Anchors.Center);
            rect.AnchoredPosition = new Vector2(0, (middle - p) * itemHeight);
        }
    }

    private void SetShared(int value)
    {
        Value = value;
        switch (itemType)
        {
            case ItemType.Hour: hour = value; break;
            case ItemType.Minute: minute = value; break;
            default: noon = value; break;
        }
    }

    private static int ValueOf(Label item) => int.Parse(item.GameObject.Name, CultureInfo.InvariantCulture);
}
