using System.Runtime.InteropServices;

namespace CardMeadow.Solver.Search;

/// <summary>
/// A fixed-size memory of recently seen states that forgets old ones as new ones land in their slot. A search
/// may skip a state found here, since it was explored before; one it forgot it merely explores again. Keys
/// keep 80 bits of the 128-bit hash, as in <see cref="TranspositionTable"/>.
/// </summary>
internal sealed class RecentStates(int bits)
{
    private readonly Entry[] _slots = new Entry[1 << bits];

    /// <summary>Remembers the state; false when it was remembered already.</summary>
    public bool Add(UInt128 hash)
    {
        ulong key = (ulong)(hash >> 64) | 1;
        ushort check = (ushort)hash;
        ref Entry entry = ref _slots[(int)(key >> (64 - bits))];
        if (entry.Key == key && entry.Check == check)
            return false;
        entry = new Entry(key, check);
        return true;
    }

    [StructLayout(LayoutKind.Sequential, Pack = 2)]
    private record struct Entry(ulong Key, ushort Check);
}
