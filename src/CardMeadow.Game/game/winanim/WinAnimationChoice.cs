using System.Globalization;
using CardMeadow.Engine;

namespace Varnak;

/// <summary>
/// Which win animation a won game plays: the one forced for the next win (a fresh purchase) once, else one picked at
/// random among those the player has in the rotation, else the circle. Only animations the game can play are
/// picked; a forced one it cannot play gives way to the rotation.
/// </summary>
public static class WinAnimationChoice
{
    public const int COUNT = 16;
    public const int CIRCLE = 0;

    /// <summary>Chooses, and clears the force when there was one.</summary>
    public static int Choose(IKeyValueStore store, PlayerStorageMgr storage, Random random, Func<int, bool> isPlayable)
    {
        var forced = storage.forcedWinAnimation;
        if (forced != -1)
        {
            storage.forcedWinAnimation = -1;
            if (isPlayable(forced)) return forced;
        }
        var selected = Enumerable.Range(0, COUNT)
            .Where(id => isPlayable(id) && store.GetInt(PlayerStorageMgr.KEY_ANIM_SELECT + id.ToString(CultureInfo.InvariantCulture), 0) == 1)
            .ToList();
        return selected.Count == 0 ? CIRCLE : selected[random.Next(selected.Count)];
    }
}
