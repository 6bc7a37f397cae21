using System.Runtime.InteropServices;

namespace CardMeadow.Solver.Search;

/// <summary>
/// The states a search has seen, as 80 bits of their 128-bit hash in an open-addressing table of 12-byte
/// slots, each read in one go. With that many bits a false "seen" is far less likely than a hardware fault,
/// which matters because a wrongly pruned state could turn a winnable deal into a "proven" lost one.
/// Optionally keeps the fewest steps a state was reached with, for the shortening search.
/// </summary>
internal sealed class TranspositionTable
{
    private const int InitialBits = 14;

    private readonly int _maxBits;
    private bool _withCosts;
    private Entry[] _slots = [];
    private int _bits;
    private int _count;

    public TranspositionTable(int maxBits, bool withCosts)
    {
        _maxBits = Math.Max(maxBits, InitialBits);
        _withCosts = withCosts;
        Allocate(InitialBits);
    }

    public int Count => _count;

    /// <summary>True when the table cannot take more states without passing its memory limit.</summary>
    public bool IsFull => _bits == _maxBits && _count >= Threshold(_bits);

    /// <summary>Forgets every state but keeps the memory, for the next search of the same solve.</summary>
    public void Clear(bool withCosts)
    {
        Array.Clear(_slots);
        _count = 0;
        _withCosts = withCosts;
    }

    /// <summary>
    /// Records a state reached after <paramref name="cost"/> steps. True when the search should expand it:
    /// it is new, or (with costs) it was only reached with more steps before.
    /// </summary>
    public bool Visit(UInt128 hash, int cost)
    {
        if (_count >= Threshold(_bits) && _bits < _maxBits)
            Grow();
        ulong key = (ulong)(hash >> 64) | 1;
        ushort check = (ushort)hash;
        ushort stored = (ushort)Math.Min(cost, ushort.MaxValue);
        int mask = (1 << _bits) - 1;
        for (int slot = (int)(key >> (64 - _bits)); ; slot = (slot + 1) & mask)
        {
            ref Entry entry = ref _slots[slot];
            if (entry.Key == 0)
            {
                entry = new Entry(key, check, stored);
                _count++;
                return true;
            }
            if (entry.Key == key && entry.Check == check)
            {
                if (!_withCosts || entry.Cost <= stored)
                    return false;
                entry.Cost = stored;
                return true;
            }
        }
    }

    /// <summary>True when the state has been recorded.</summary>
    public bool Contains(UInt128 hash) => Find(hash) >= 0;

    /// <summary>True when the state is known to have been reached in fewer steps than <paramref name="cost"/>.</summary>
    public bool HasCheaper(UInt128 hash, int cost)
    {
        int slot = Find(hash);
        return _withCosts && slot >= 0 && _slots[slot].Cost < cost;
    }

    private int Find(UInt128 hash)
    {
        ulong key = (ulong)(hash >> 64) | 1;
        ushort check = (ushort)hash;
        int mask = (1 << _bits) - 1;
        for (int slot = (int)(key >> (64 - _bits)); _slots[slot].Key != 0; slot = (slot + 1) & mask)
            if (_slots[slot].Key == key && _slots[slot].Check == check)
                return slot;
        return -1;
    }

    private static int Threshold(int bits) => (int)((1L << bits) * 7 / 10);

    private void Allocate(int bits)
    {
        _bits = bits;
        _slots = new Entry[1 << bits];
    }

    private void Grow()
    {
        var old = _slots;
        Allocate(_bits + 1);
        int mask = (1 << _bits) - 1;
        foreach (Entry entry in old)
        {
            if (entry.Key == 0)
                continue;
            int slot = (int)(entry.Key >> (64 - _bits));
            while (_slots[slot].Key != 0)
                slot = (slot + 1) & mask;
            _slots[slot] = entry;
        }
    }

    [StructLayout(LayoutKind.Sequential, Pack = 4)]
    private record struct Entry(ulong Key, ushort Check, ushort Cost);
}
