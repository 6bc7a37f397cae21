using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The base of the 3D win scenes. A scene sits on its root object with the <see cref="Stage3D"/> it draws in and its
/// <see cref="WinAni3dEvents"/>: when enabled it makes the 52 cards (faces as the table shows them, the shared back),
/// poses them for time 0 and, from the next frame, plays its timeline of <see cref="Duration"/> seconds of game time,
/// then calls <see cref="WinAni3dEvents.OnAniFinished"/> once. A subclass builds its set in <see cref="Build"/> and
/// poses everything for a time in <see cref="Pose"/>, which is called with times that only grow.
/// </summary>
public abstract class WinScene3D : Behaviour
{
    /// <summary>Over every table card (the waterfall's copies reach 2000) and under the UI layer.</summary>
    public const int SORTING_ORDER = 5000;

    /// <summary>Where the table's camera sees the whole height of the game area (6.4 units) at a distance of 8.8.</summary>
    protected const float TABLE_FOV = 40f;

    private bool m_bStill;
    private bool m_bFinished;
    private Routine? m_corTimeline;

    public Stage3D Stage { get; private set; } = null!;
    protected Camera3D Camera => Stage.Camera;

    /// <summary>The cards in id order: spades ace to king, then hearts, clubs and diamonds.</summary>
    public Card3D[] Cards { get; private set; } = [];

    /// <summary>How long the scene plays, in seconds.</summary>
    public abstract float Duration { get; }

    /// <summary>The moment the shop's still shows: the scene at its most telling.</summary>
    public abstract float StillTime { get; }

    /// <summary>The seconds of the timeline played so far.</summary>
    public float Elapsed { get; private set; }

    /// <summary>The timeline has run out and the end was signalled.</summary>
    public bool Finished => m_bFinished;

    /// <summary>Random numbers that are the same at every showing, so a still matches the scene.</summary>
    protected Random Rng { get; private set; } = new(0);

    protected virtual int Seed => GetType().Name.Length * 7919;

    protected override void Awake()
    {
        Stage = GameObject.GetComponent<Stage3D>() ?? GameObject.AddComponent<Stage3D>();
        Stage.SortingOrder = SORTING_ORDER;
        Rng = new Random(Seed);
        Camera.FieldOfView = TABLE_FOV;
        Camera.Near = 0.5f;
        Camera.Far = 60f;
        Camera.Position = new Vector3(0, 0, Camera.DistanceForHeight(6.4f));
        var back = GameManager.Instance?.cardBackMat;
        if (back is { Texture: null }) Card3DKit.UseSelectedBack(back);
        var kit = new Card3DKit(back ?? SelectedBack());
        var cardsRoot = Scene.CreateObject("Cards", GameObject);
        Cards = [.. Enumerable.Range(1, ConstData.TOTAL_CARDS).Select(id => kit.Create(cardsRoot, CardHelper.Num2CardInfo(id)!))];
        Build();
        var forward = Vector3.Normalize(Camera.Target - Camera.Position);
        m_deckCentre = Camera.Position + forward * Camera.DistanceForHeight(6.4f);
        DeckTurn = Facing(-forward, Camera.Up);
        m_deckNormal = -forward;
        Pose(0);
    }

    private static Material3D SelectedBack()
    {
        var back = new Material3D();
        Card3DKit.UseSelectedBack(back);
        return back;
    }

    protected override void Start()
    {
        if (!m_bStill) m_corTimeline = StartRoutine(Timeline());
    }

    private IEnumerator<Wait> Timeline()
    {
        while (Elapsed < Duration)
        {
            yield return Wait.NextFrame;
            Elapsed = MathF.Min(Duration, Elapsed + Time.DeltaTime);
            Pose(Elapsed);
        }
        m_corTimeline = null;
        m_bFinished = true;
        (GameObject.GetComponentInChildren<WinAni3dEvents>() ?? GameObject.GetComponent<WinAni3dEvents>())?.OnAniFinished();
    }

    /// <summary>Holds the scene at <paramref name="time"/> (the shop's still): the timeline does not play.</summary>
    public void ShowStill(float time)
    {
        m_bStill = true;
        m_corTimeline?.Stop();
        Elapsed = time;
        Pose(time);
    }

    /// <summary>How much of the scene's height a square still shows, from its middle.</summary>
    protected virtual float StillFraming => 0.6f;

    /// <summary>Narrows the camera for a square still: the tall scene's middle fills the square.</summary>
    public void FrameForStill()
    {
        var half = Camera.FieldOfView * TransformMath.DegToRad / 2;
        Camera.FieldOfView = 2 * MathF.Atan(MathF.Tan(half) * StillFraming) * TransformMath.RadToDeg;
    }

    /// <summary>Sets up the camera, the light and whatever the scene shows besides the cards.</summary>
    protected abstract void Build();

    /// <summary>Puts every card and light where it is at <paramref name="t"/> seconds.</summary>
    protected abstract void Pose(float t);

    // ---- helpers for the scenes ----

    protected void LookFrom(Vector3 position, Vector3 target, float fov = TABLE_FOV)
    {
        Camera.Position = position;
        Camera.Target = target;
        Camera.FieldOfView = fov;
    }

    /// <summary>The share of the span from <paramref name="start"/> to <paramref name="end"/> that <paramref name="t"/> has covered, 0..1.</summary>
    protected static float Span(float t, float start, float end) => end <= start ? (t >= end ? 1 : 0) : Math.Clamp((t - start) / (end - start), 0, 1);

    protected static float Ease(CardMeadow.Engine.Ease ease, float t) => Easing.Evaluate(ease, t);

    /// <summary>0 → 1 smoothly (zero slope at both ends).</summary>
    protected static float Smooth(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }

    protected static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>A repeatable random number in 0..1 for item <paramref name="i"/> and channel <paramref name="salt"/>.</summary>
    protected static float Hash(int i, int salt = 0)
    {
        var h = (uint)(i * 374761393 + salt * 668265263);
        h = (h ^ (h >> 13)) * 1274126177;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    private Vector3 m_deckCentre;
    private Vector3 m_deckNormal = Vector3.UnitZ;

    /// <summary>
    /// The spot of card <paramref name="i"/> in the deck the table's cards gathered into: a stack in the middle of
    /// the screen, as large as the table's cards, its top card (the last) nearest the camera.
    /// </summary>
    protected Vector3 DeckSpot(int i) => m_deckCentre + m_deckNormal * ((i - ConstData.TOTAL_CARDS) * 0.0035f);

    /// <summary>How the deck lies: face up to the camera, upright on the screen.</summary>
    protected Quaternion DeckTurn { get; private set; } = Quaternion.Identity;

    /// <summary>The turn that faces a card to <paramref name="normal"/> with its top towards <paramref name="up"/>.</summary>
    protected static Quaternion Facing(Vector3 normal, Vector3 up) => Quaternion.CreateFromRotationMatrix(Card3D.Facing(normal, up));

    /// <summary>Where a thrown point is after <paramref name="t"/> seconds.</summary>
    protected static Vector3 Thrown(Vector3 from, Vector3 velocity, Vector3 gravity, float t) => from + velocity * t + gravity * (0.5f * t * t);

    /// <summary>A unit vector from two numbers in 0..1, spread evenly over the sphere.</summary>
    protected static Vector3 Direction(float u, float v)
    {
        var z = 2 * u - 1;
        var a = v * MathF.Tau;
        var r = MathF.Sqrt(MathF.Max(0, 1 - z * z));
        return new Vector3(r * MathF.Cos(a), z, r * MathF.Sin(a));
    }

    protected static Quaternion Turn(Vector3 axis, float degrees) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * TransformMath.DegToRad);

    protected static Quaternion Euler(float x, float y, float z) =>
        Quaternion.CreateFromYawPitchRoll(y * TransformMath.DegToRad, x * TransformMath.DegToRad, z * TransformMath.DegToRad);

    /// <summary>A sprite of the card table's art (glows, shadows), or null without it.</summary>
    protected static CardMeadow.Art.GameArt? Art => ResMgr.S?.Art;

    protected Glows3D CreateGlows(int capacity, string name = "Glows") => new(GameObject, Camera, Art?.Glow, capacity, name);

    protected Shadows3D CreateShadows(float floorY, float darkness = 0.42f) => new(GameObject, Art?.SoftShadow, ConstData.TOTAL_CARDS + 8, floorY, darkness);

    /// <summary>
    /// A veil far behind the scene, square to the camera and wider than its view (a night sky over the table); its
    /// strength is the renderer's tint alpha, 0 at first.
    /// </summary>
    protected MeshRenderer3D CreateVeil(Color colour)
    {
        var forward = Vector3.Normalize(Camera.Target - Camera.Position);
        var distance = Camera.Far * 0.7f;
        var side = 8 * distance * MathF.Tan(Camera.FieldOfView * TransformMath.DegToRad / 2);
        var veil = Scene.CreateObject("Veil", GameObject).AddComponent<MeshRenderer3D>();
        veil.Add(Mesh3D.Quad(side, side), new Material3D { Lit = false, Blend = BlendMode3D.Alpha, Tint = colour },
            Card3D.Facing(-forward, Camera.Up) * Matrix4x4.CreateTranslation(Camera.Position + forward * distance));
        veil.Tint = Color.Clear;
        return veil;
    }

    /// <summary>Fades every card by <paramref name="alpha"/> (the scene's last moments).</summary>
    protected void FadeCards(float alpha)
    {
        foreach (var card in Cards) card.Alpha = alpha;
    }
}
