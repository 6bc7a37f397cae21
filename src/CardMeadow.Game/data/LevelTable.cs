namespace Varnak;

/// <summary>
/// The experience at which each level is reached (the packaged "LevelExp" table: row "LevelID" is level LevelID + 1,
/// reached at "Exp" in all), and the level of an experience total. Levels stop at <see cref="ConstData.MAX_LEVEL"/>.
/// </summary>
public sealed class LevelTable
{
    private readonly List<int> _order = [];

    /// <summary>The total experience of each level in the table.</summary>
    public Dictionary<int, int> ExpByLevel { get; } = [];

    public void Clear()
    {
        ExpByLevel.Clear();
        _order.Clear();
    }

    public void Add(int level, int exp)
    {
        ExpByLevel[level] = exp;
        _order.Add(level);
    }

    /// <summary>The experience of a level (of the top level above it); 0 for a level the table lacks.</summary>
    public int ExpOf(int level) => ExpByLevel.GetValueOrDefault(Math.Min(level, ConstData.MAX_LEVEL));

    /// <summary>The experience of the level after <paramref name="level"/> (of the top level once there); -1 when the table has no such level.</summary>
    public int NextNeed(int level)
    {
        var next = level >= ConstData.MAX_LEVEL ? ConstData.MAX_LEVEL : level + 1;
        return ExpByLevel.TryGetValue(next, out var exp) ? exp : -1;
    }

    /// <summary>
    /// The level of an experience total: the last level in table order reached by it. A table that matches nothing
    /// means level 1; only a missing table leaves a player with experience at the top level.
    /// </summary>
    public int LevelOf(int exp)
    {
        if (exp <= 0) return 1;
        if (_order.Count == 0) return ConstData.MAX_LEVEL;
        var level = 1;
        foreach (var candidate in _order)
            if (ExpByLevel[candidate] <= exp) level = candidate;
        return Math.Clamp(level, 1, ConstData.MAX_LEVEL);
    }
}
