using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Runs a 3D win scene for the game manager: the table's cards fly off together and are gone after
/// <see cref="CARD_FLIGHT_TIME"/>, then the scene is made and plays by itself; its end is passed on once, and a new
/// game (or the manager going away) stops whatever is left of it without passing anything on.
/// </summary>
public sealed class Win3DPlayer(Behaviour owner)
{
    public const float CARD_FLIGHT_TIME = 0.3f;

    private readonly List<Card> m_listFlying = [];
    private Routine? m_corStart;
    private GameObject? m_goScene;
    private WinAni3dEvents? m_events;

    /// <summary>The scene's root while it plays.</summary>
    public GameObject? SceneRoot => m_goScene is { IsDestroyed: false } ? m_goScene : null;

    /// <summary>Cards are in flight or a scene plays.</summary>
    public bool IsPlaying => m_corStart is { IsDone: false } || SceneRoot is not null;

    /// <summary>
    /// Sends <paramref name="cards"/> towards <paramref name="target"/> (in their parent's space), fading, and after the
    /// flight destroys them and makes the scene with <paramref name="create"/>; <paramref name="onFinished"/> hears of
    /// its end.
    /// </summary>
    public void Play(IEnumerable<Card> cards, Vector3 target, Func<GameObject> create, Action<WinAni3dEvents> onFinished)
    {
        Stop();
        // Each card flies with a drawing order of its own, in the order they lay (the piles' tops last): cards
        // that meet on one spot would otherwise mix their faces.
        m_listFlying.AddRange(cards.OrderBy(c => c.SortingOrder));
        for (var i = 0; i < m_listFlying.Count; i++)
        {
            var card = m_listFlying[i];
            card.SetPos(target, true, i);
            foreach (var sprite in card.GameObject.GetComponentsInChildren<SpriteRenderer>()) sprite.TweenFade(0, CARD_FLIGHT_TIME).SetEase(Ease.InCubic);
        }
        m_corStart = owner.StartRoutine(StartScene(create, onFinished));
    }

    private IEnumerator<Wait> StartScene(Func<GameObject> create, Action<WinAni3dEvents> onFinished)
    {
        yield return Wait.Seconds(CARD_FLIGHT_TIME);
        m_corStart = null;
        DestroyFlying();
        var root = create();
        m_goScene = root;
        m_events = root.GetComponentInChildren<WinAni3dEvents>(includeInactive: true) ?? root.GetComponent<WinAni3dEvents>();
        if (m_events is null) yield break;
        m_events.AniRoot = root;
        m_events.SetAniFinishedCallback(onFinished);
    }

    /// <summary>The scene signalled its end: takes it away; true only for the scene now playing, and only once.</summary>
    public bool Finish(WinAni3dEvents events)
    {
        if (m_events is null || events != m_events) return false;
        m_events.SetAniFinishedCallback(null);
        (m_events.AniRoot ?? m_goScene)?.Destroy();
        m_events = null;
        m_goScene = null;
        return true;
    }

    /// <summary>Ends the flight or the scene at once, without passing its end on.</summary>
    public void Stop()
    {
        m_corStart?.Stop();
        m_corStart = null;
        DestroyFlying();
        m_events?.SetAniFinishedCallback(null);
        m_events = null;
        m_goScene?.Destroy();
        m_goScene = null;
    }

    private void DestroyFlying()
    {
        foreach (var card in m_listFlying) card.GameObject.Destroy();
        m_listFlying.Clear();
    }
}
