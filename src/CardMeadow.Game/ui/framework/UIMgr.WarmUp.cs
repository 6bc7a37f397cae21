using CardMeadow.Engine;

namespace Varnak;

public sealed partial class UIMgr
{
    /// <summary>How long after the start the screens are built out of sight: once the first deal has landed.</summary>
    public const float WARM_UP_DELAY = 1.0f;

    /// <summary>The screens have been built out of sight once (see <see cref="WarmUp"/>).</summary>
    public bool IsWarmedUp { get; private set; }

    protected override void Start()
    {
        // Without pixels (the headless host) there is nothing to paint ahead.
        if (Engine.Graphics.RendersPixels) StartRoutine(WarmUp());
    }

    /// <summary>
    /// Builds every registered screen once, out of sight and one a frame, soon after the start, so the pictures of its
    /// panels and icons are painted off the frame loop before it first opens, not in the frame that opens it. The copy
    /// is built under an inactive object, so none of its behaviours wakes, and is destroyed at once.
    /// </summary>
    private IEnumerator<Wait> WarmUp()
    {
        yield return Wait.RealSeconds(WARM_UP_DELAY);
        var holder = Scene.CreateObject("ScreensWarmUp");
        holder.SetActive(false);
        foreach (var (name, template) in m_dicRegisteredUI.ToArray())
        {
            if (m_dicDontDestroyPanel.ContainsKey(name)) continue;
            Scene.Instantiate(template, holder).Destroy();
            yield return Wait.NextFrame;
        }
        holder.Destroy();
        IsWarmedUp = true;
    }
}
