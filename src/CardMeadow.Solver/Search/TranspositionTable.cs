namespace CardMeadow.Solver.Search;

/// <summary>
/// The states a search has seen, as 80 bits of their 128-bit hash in open-addressing slots. With that many
/// bits a false "seen" is far less likely than a hardware fault, which matters because a wrongly pruned state
/// could turn a winnable deal into a "proven" lost one. Optionally keeps the fewest steps a state was
/// reached with, for the shortening search.
/// </summary>
/// <remarks>
/// The slots double until they reach half the limit; then a second set of that size joins them rather than
/// doubling again, so the table never holds an old and a new copy of its largest size at once.
/// </remarks>
internal sealed class TranspositionTable
{
    private const int InitialBits = 14;

    private readonly int _maxBits;
    private bool _withCosts;
    private Slots _active;
    // The slots filled before the active ones, once the table has stopped doubling.
    private Slots? _full;

    public TranspositionTable(int maxBits, bool withCosts)
    {
        _maxBits = Math.Max(maxBits, InitialBits + 1);
        _withCosts = withCosts;
        _active = new Slots(InitialBits, withCosts);
    }

    public int Count => _active.Count + (_full?.Count ?? 0);

    /// <summary>True when the table cannot take more states without passing its memory limit.</summary>
    public bool IsFull => _full is not null && _active.IsLoaded;

    /// <summary>Forgets every state but keeps the memory, for the next search of the same solve.</summary>
    public void Clear(bool withCosts)
    {
        _withCosts = withCosts;
        _active.Clear(withCosts);
        _full?.Clear(withCosts);
    }

    /// <summary>
    /// Records a state reached after <paramref name="cost"/> steps. True when the search should expand it:
    /// it is new, or (with costs) it was only reached with more steps before.
    /// </summary>
    public bool Visit(UInt128 hash, int cost)
    {
        ushort stored = (ushort)Math.Min(cost, ushort.MaxValue);
        if (_full is not null && _full.Find(hash) is var old and >= 0)
            return _withCosts && _full.Lower(old, stored);
        if (_active.IsLoaded && _full is null)
            Extend();
        int slot = _active.FindOrAdd(hash, stored, out bool added);
        return added || (_withCosts && _active.Lower(slot, stored));
    }

    /// <summary>
    /// Starts loading the slot where the state would be, so a lookup soon after does not wait for memory: the
    /// table is far larger than the caches, and that wait is the largest single cost of a search node.
    /// </summary>
    public void Prefetch(UInt128 hash)
    {
        _active.Prefetch(hash);
        _full?.Prefetch(hash);
    }

    /// <summary>True when the state has been recorded.</summary>
    public bool Contains(UInt128 hash) => _active.Find(hash) >= 0 || (_full is not null && _full.Find(hash) >= 0);

    /// <summary>True when the state is known to have been reached in fewer steps than <paramref name="cost"/>.</summary>
    public bool HasCheaper(UInt128 hash, int cost)
    {
        if (!_withCosts)
            return false;
        if (_active.Find(hash) is var slot and >= 0)
            return _active.CostAt(slot) < cost;
        return _full is not null && _full.Find(hash) is var old and >= 0 && _full.CostAt(old) < cost;
    }

    private void Extend()
    {
        if (_active.Bits < _maxBits - 1)
        {
            _active = _active.Doubled(_withCosts);
            return;
        }
        _full = _active;
        _active = new Slots(_active.Bits, _withCosts);
    }

    /// <summary>
    /// One open-addressing set of 2^bits slots, kept as parallel arrays (10 bytes a slot, 12 with costs):
    /// 64 bits of the hash that also pick the slot, and 16 more to check a match.
    /// </summary>
    private sealed class Slots(int bits, bool withCosts)
    {
        private readonly ulong[] _keys = new ulong[1 << bits];
        private readonly ushort[] _checks = new ushort[1 << bits];
        private ushort[]? _costs = withCosts ? new ushort[1 << bits] : null;

        public int Bits => bits;

        public int Count { get; private set; }

        public bool IsLoaded => Count >= (int)((1L << bits) * 7 / 10);

        public void Clear(bool withCosts)
        {
            Array.Clear(_keys);
            Count = 0;
            if (withCosts)
                _costs ??= new ushort[_keys.Length];
        }

        public unsafe void Prefetch(UInt128 hash)
        {
            if (!System.Runtime.Intrinsics.X86.Sse.IsSupported)
                return;
            int slot = Home(Key(hash));
            fixed (ulong* key = &_keys[slot])
                System.Runtime.Intrinsics.X86.Sse.Prefetch0(key);
            fixed (ushort* check = &_checks[slot])
                System.Runtime.Intrinsics.X86.Sse.Prefetch0(check);
        }

        public int Find(UInt128 hash)
        {
            ulong key = Key(hash);
            ushort check = (ushort)hash;
            int mask = _keys.Length - 1;
            for (int slot = Home(key); _keys[slot] != 0; slot = (slot + 1) & mask)
                if (_keys[slot] == key && _checks[slot] == check)
                    return slot;
            return -1;
        }

        public int FindOrAdd(UInt128 hash, ushort cost, out bool added)
        {
            ulong key = Key(hash);
            ushort check = (ushort)hash;
            int mask = _keys.Length - 1;
            int slot = Home(key);
            for (; _keys[slot] != 0; slot = (slot + 1) & mask)
            {
                if (_keys[slot] == key && _checks[slot] == check)
                {
                    added = false;
                    return slot;
                }
            }
            _keys[slot] = key;
            _checks[slot] = check;
            if (_costs is not null)
                _costs[slot] = cost;
            Count++;
            added = true;
            return slot;
        }

        public ushort CostAt(int slot) => _costs![slot];

        /// <summary>Stores a lower cost for the state in <paramref name="slot"/>; false when it had no more than that.</summary>
        public bool Lower(int slot, ushort cost)
        {
            if (_costs![slot] <= cost)
                return false;
            _costs[slot] = cost;
            return true;
        }

        public Slots Doubled(bool withCosts)
        {
            var next = new Slots(bits + 1, withCosts);
            int mask = next._keys.Length - 1;
            for (int i = 0; i < _keys.Length; i++)
            {
                if (_keys[i] == 0)
                    continue;
                int slot = next.Home(_keys[i]);
                while (next._keys[slot] != 0)
                    slot = (slot + 1) & mask;
                next._keys[slot] = _keys[i];
                next._checks[slot] = _checks[i];
                if (_costs is not null && next._costs is not null)
                    next._costs[slot] = _costs[i];
            }
            next.Count = Count;
            return next;
        }

        private static ulong Key(UInt128 hash) => (ulong)(hash >> 64) | 1;

        private int Home(ulong key) => (int)(key >> (64 - bits));
    }
}
