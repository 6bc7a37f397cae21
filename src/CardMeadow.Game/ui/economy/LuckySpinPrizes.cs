namespace Varnak;

/// <summary>
/// The five prizes of the wheel, in sector order, and their weights. A table that cannot be a fair wheel (an amount
/// that is not positive or is absurdly large, a negative or absurd weight, or weights that are all zero) is replaced
/// by the default one, amounts and weights each on their own.
/// </summary>
public sealed record LuckySpinPrizes(int[] Amounts, int[] Weights)
{
    public const int SECTORS = 5;
    public const int MAX_AMOUNT = 100_000;
    public const int MAX_WEIGHT = 1_000_000;

    public static readonly int[] DEFAULT_AMOUNTS = [50, 75, 100, 150, 200];
    public static readonly int[] DEFAULT_WEIGHTS = [20, 60, 15, 3, 2];

    public static LuckySpinPrizes Defaults => new([.. DEFAULT_AMOUNTS], [.. DEFAULT_WEIGHTS]);

    /// <summary>The first five amounts and weights given, each list checked; fewer than five keep the defaults.</summary>
    public static LuckySpinPrizes From(IReadOnlyList<int>? amounts, IReadOnlyList<int>? weights)
    {
        var a = amounts is { Count: >= SECTORS } ? amounts.Take(SECTORS).ToArray() : null;
        var w = weights is { Count: >= SECTORS } ? weights.Take(SECTORS).ToArray() : null;
        return new LuckySpinPrizes(
            a is not null && a.All(v => v is > 0 and <= MAX_AMOUNT) ? a : [.. DEFAULT_AMOUNTS],
            w is not null && w.All(v => v is >= 0 and <= MAX_WEIGHT) && w.Any(v => v > 0) ? w : [.. DEFAULT_WEIGHTS]);
    }

    /// <summary>A sector drawn by weight: a uniform draw over the sum of the weights, walked through their running totals.</summary>
    public int Pick(Random random)
    {
        var total = Weights.Sum(w => (long)w);
        var draw = random.NextInt64(total);
        for (var i = 0; i < Weights.Length; i++)
        {
            draw -= Weights[i];
            if (draw < 0) return i;
        }
        return Weights.Length - 1;
    }
}
