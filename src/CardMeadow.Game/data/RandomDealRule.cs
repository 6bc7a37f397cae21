namespace Varnak;

/// <summary>
/// Whether the next ordinary game is a random shuffle rather than a winnable deal. The finished ordinary games fall
/// into stages at the configured boundaries: the game at a boundary is random; between boundaries one is random when
/// the win rate since the last boundary exceeds the stage's target.
/// </summary>
public static class RandomDealRule
{
    public static bool IsRandom(int played, int won, IReadOnlyList<int> boundaries, IReadOnlyList<float> targets)
    {
        if (boundaries.Contains(played)) return true;
        var stage = 0;
        var boundary = 0;
        foreach (var b in boundaries)
        {
            if (b >= played) continue;
            stage++;
            boundary = Math.Max(boundary, b);
        }
        var sinceBoundary = played - boundary;
        if (sinceBoundary == 0 || stage >= targets.Count) return false;
        return (float)won / sinceBoundary > targets[stage];
    }
}
