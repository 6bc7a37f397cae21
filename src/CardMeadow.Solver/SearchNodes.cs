namespace CardMeadow.Solver;

/// <summary>The nodes one of a solve's searches spent ("greedy", "prover", "shorten", ...).</summary>
public readonly record struct SearchNodes(string Search, long Nodes);
