using System.Numerics;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The shop's pictures of the 3D scenes: each scene, posed at its most telling moment on a lit felt like the shop's
/// other pictures, is
/// rendered once into a texture the first time its picture is asked for (the scene is taken away after that frame's
/// drawing) and kept for the run.
/// </summary>
public sealed class WinScene3DStills(Behaviour owner)
{
    /// <summary>The pictures' side in pixels: sharp in a shop cell on a full-HD screen, mipmapped below that.</summary>
    public const int SIZE = 256;

    // The shop's painted pictures: felt lit in the middle, darker at the rim, and a warm light.
    private static readonly Color FELT_RIM = Color.FromHex("#114A2C");
    private static readonly Color FELT_LIGHT = new(0.13f, 0.3f, 0.18f);
    private static readonly Color WARM = Color.FromHex("#FFE2A0");

    private readonly Dictionary<int, Sprite> m_dicStills = [];

    /// <summary>The still of win animation <paramref name="id"/>, or null when it is not a 3D scene.</summary>
    public Sprite? Get(int id)
    {
        if (m_dicStills.TryGetValue(id, out var still)) return still;
        var index = WinScenes3D.IndexOf(id);
        if (index < 0) return null;
        var name = "win_scene_still_" + id;
        var target = owner.Engine.Graphics.CreateRenderTarget(name, SIZE, SIZE);
        var root = owner.Scene.Instantiate(WinScenes3D.Template(index));
        root.Name = "Still of " + root.Name;
        var stage = root.GetComponent<Stage3D>()!;
        stage.Target = target;
        stage.ClearColor = FELT_RIM;
        var scene = root.GetComponent<WinScene3D>()!;
        scene.ShowStill(scene.StillTime);
        scene.FrameForStill();
        AddFelt(root, stage.Camera);
        owner.StartRoutine(TakeAwayAfterDrawing(root, stage));
        still = new Sprite(name, target, SIZE / 1.6f);
        m_dicStills[id] = still;
        return still;
    }

    private static IEnumerator<Wait> TakeAwayAfterDrawing(GameObject root, Stage3D stage)
    {
        yield return Wait.Until(() => stage.FramesDrawn > 0);
        root.Destroy();
    }

    /// <summary>The felt's light far behind the scene's middle: the felt brighter there, with a warm glow.</summary>
    private static void AddFelt(GameObject root, Camera3D camera)
    {
        var glow = ResMgr.S?.Art.Glow;
        if (glow is null) return;
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var distance = camera.Far * 0.8f;
        var side = 2 * distance * MathF.Tan(camera.FieldOfView * TransformMath.DegToRad / 2);
        var at = Card3D.Facing(-forward, camera.Up) * Matrix4x4.CreateTranslation(camera.Position + forward * distance);
        var backdrop = root.Scene.CreateObject("Felt", root).AddComponent<MeshRenderer3D>();
        backdrop.Add(Mesh3D.Quad(side * 1.9f, side * 1.9f), new Material3D { Lit = false, Blend = BlendMode3D.Additive, Tint = FELT_LIGHT }.Use(glow), at);
        backdrop.Add(Mesh3D.Quad(side * 1.1f, side * 1.1f), new Material3D { Lit = false, Blend = BlendMode3D.Additive, Tint = WARM.WithAlpha(0.16f) }.Use(glow), at);
    }
}
