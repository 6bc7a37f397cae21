using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// The eleven 3D win scenes in the order of <see cref="GameManager.ANIM3D"/>: each scene's name (for previews) and
/// how its template is built. A template is the scene's root with its stage, the scene and its end signal.
/// </summary>
public static class WinScenes3D
{
    public sealed record Entry(int Id, string Name, Func<GameObject, WinScene3D> AddScene);

    public static readonly Entry[] All =
    [
        new(4, "carousel", o => o.AddComponent<CarouselScene>()),
        new(5, "fountain", o => o.AddComponent<FountainScene>()),
        new(6, "tornado", o => o.AddComponent<TornadoScene>()),
        new(8, "cardrain", o => o.AddComponent<CardRainScene>()),
        new(9, "bridge", o => o.AddComponent<BridgeScene>()),
        new(10, "house", o => o.AddComponent<HouseOfCardsScene>()),
        new(11, "galaxy", o => o.AddComponent<GalaxyScene>()),
        new(12, "dominoes", o => o.AddComponent<DominoScene>()),
        new(13, "flipwall", o => o.AddComponent<FlipWallScene>()),
        new(14, "vortex", o => o.AddComponent<VortexScene>()),
        new(15, "fireworks", o => o.AddComponent<FireworksScene>()),
    ];

    /// <summary>The template of scene <paramref name="index"/> (its position in <see cref="GameManager.ANIM3D"/>).</summary>
    public static Prefab Template(int index)
    {
        var entry = All[index];
        return new Prefab("WinScene3D_" + entry.Name, root =>
        {
            root.AddComponent<Stage3D>();
            entry.AddScene(root);
            root.AddComponent<WinAni3dEvents>();
        });
    }

    public static Prefab[] Templates() => [.. All.Select((_, i) => Template(i))];

    /// <summary>The position of win animation <paramref name="id"/> among the 3D scenes, or −1.</summary>
    public static int IndexOf(int id) => Array.IndexOf(GameManager.ANIM3D, id);
}
