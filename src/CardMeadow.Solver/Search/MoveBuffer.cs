namespace CardMeadow.Solver.Search;

/// <summary>The moves of every open search node, one slice per node, reused across the whole search.</summary>
internal sealed class MoveBuffer
{
    private SolverMove[] _moves = new SolverMove[1024];

    public int Count { get; set; }

    public ref SolverMove this[int index] => ref _moves[index];

    public void Add(in SolverMove move)
    {
        if (Count == _moves.Length)
            Array.Resize(ref _moves, _moves.Length * 2);
        _moves[Count++] = move;
    }

    /// <summary>Drops the moves from <paramref name="start"/> on that <paramref name="held"/> does not allow under <paramref name="rules"/>.</summary>
    public void Keep(int start, in HeldBack held, HeldRules rules)
    {
        int kept = start;
        for (int i = start; i < Count; i++)
            if (held.Allows(_moves[i], rules))
                _moves[kept++] = _moves[i];
        Count = kept;
    }

    /// <summary>Lifts every wait-for-use requirement from the moves from <paramref name="start"/> on.</summary>
    public void FreeAll(int start)
    {
        for (int i = start; i < Count; i++)
            (_moves[i].Then, _moves[i].ThenUp, _moves[i].ThenTalon) = (SolverMove.NoColumn, 0, false);
    }

    /// <summary>Orders a slice best score first (insertion sort: slices are short and often nearly sorted).</summary>
    public void SortByScore(int start, int count)
    {
        for (int i = start + 1; i < start + count; i++)
        {
            SolverMove move = _moves[i];
            int j = i - 1;
            while (j >= start && _moves[j].Score < move.Score)
            {
                _moves[j + 1] = _moves[j];
                j--;
            }
            _moves[j + 1] = move;
        }
    }
}
