using CardMeadow.Solver.Search;

namespace CardMeadow.Solver.Tests;

/// <summary>
/// The seen-state table doubles, then adds a second set of slots; a state must stay found through both, and
/// with costs a cheaper arrival must win wherever the state lives.
/// </summary>
public sealed class TranspositionTableTests
{
    private const int MaxBits = 16;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void States_stay_found_until_the_table_is_full(bool withCosts)
    {
        var table = new TranspositionTable(MaxBits, withCosts);
        var states = new List<UInt128>();
        foreach (var hash in Hashes(seed: 11).Take(1 << MaxBits).TakeWhile(_ => !table.IsFull))
        {
            Assert.True(table.Visit(hash, 100 + states.Count % 50), $"state {states.Count} was taken for one seen before");
            states.Add(hash);
        }
        Assert.True(table.IsFull);
        Assert.InRange(states.Count, (1 << MaxBits) * 6 / 10, (1 << MaxBits) * 7 / 10);
        Assert.All(states, hash => Assert.True(table.Contains(hash)));
        Assert.DoesNotContain(Hashes(seed: 12).Take(1000), table.Contains);
        foreach (var (hash, i) in states.Select((hash, i) => (hash, i)))
        {
            // With costs, only a cheaper arrival is worth expanding again.
            Assert.False(table.Visit(hash, 100 + i % 50));
            Assert.Equal(withCosts, table.Visit(hash, 99));
            Assert.Equal(withCosts, table.HasCheaper(hash, 100));
            Assert.False(table.HasCheaper(hash, 99));
        }
    }

    [Fact]
    public void A_cleared_table_forgets_its_states_and_can_fill_again()
    {
        var table = new TranspositionTable(MaxBits, withCosts: false);
        var first = Hashes(seed: 21).Take(40_000).ToList();
        Assert.All(first, hash => Assert.True(table.Visit(hash, 0)));
        table.Clear(withCosts: true);
        Assert.Equal(0, table.Count);
        Assert.DoesNotContain(first.Take(1000), table.Contains);
        Assert.All(first.Take(1000), hash => Assert.True(table.Visit(hash, 5)));
        Assert.True(table.HasCheaper(first[0], 6));
    }

    private static IEnumerable<UInt128> Hashes(ulong seed)
    {
        var random = new Random((int)seed);
        var bytes = new byte[16];
        while (true)
        {
            random.NextBytes(bytes);
            yield return BitConverter.ToUInt128(bytes);
        }
    }
}
