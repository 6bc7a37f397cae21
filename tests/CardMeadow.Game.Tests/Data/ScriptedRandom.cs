namespace CardMeadow.Game.Tests.Data;

/// <summary>A random source that answers with the given values, in order, for each bounded draw; a shuffle's seed is always the same.</summary>
public sealed class ScriptedRandom(params int[] values) : Random
{
    private readonly Queue<int> _values = new(values);

    public override int Next(int maxValue)
    {
        var value = _values.Dequeue();
        Assert.InRange(value, 0, maxValue - 1);
        return value;
    }

    public override int Next(int minValue, int maxValue)
    {
        var value = _values.Dequeue();
        Assert.InRange(value, minValue, maxValue - 1);
        return value;
    }

    public override long NextInt64() => 20261225;
}
