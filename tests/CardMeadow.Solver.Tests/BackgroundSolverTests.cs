using System.Diagnostics;
using CardMeadow.Solver;

namespace CardMeadow.Solver.Tests;

public sealed class BackgroundSolverTests
{
    /// <summary>Deal 64 of the benchmark set: far beyond a minute's search in draw one, so a check of it ends only when cancelled.</summary>
    private static Position HardDeal()
    {
        var random = new DealRandom(20260101);
        for (int skipped = 0; skipped < 64; skipped++)
            Deal.Shuffle(random);
        return Position.FromDeal(Deal.Shuffle(random));
    }

    private static TableVerdict NextAnswer(BackgroundSolver checker)
    {
        var clock = Stopwatch.StartNew();
        TableVerdict verdict;
        while (!checker.TryTake(out verdict))
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "no answer");
            Thread.Sleep(2);
        }
        return verdict;
    }

    [Fact]
    public void A_new_request_cancels_the_running_one_and_only_the_latest_is_answered()
    {
        using var checker = new BackgroundSolver(SolveBudget.Time(TimeSpan.FromHours(1)));
        checker.Check(1, HardDeal(), 1);
        checker.Check(2, Tables.AllUpExcept("c0: KH | KS"), 1);
        Assert.Equal(new TableVerdict(2, SolveOutcome.Won), NextAnswer(checker));
        checker.Check(3, Tables.AllUpExcept("c0: AH 2H 3H | 4H; c1: AD 2D 3D | 4D; c2: 5H 6H 7H | 8H; c3: 5D 6D 7D | 8D; c4: 9H TH JH | QH; c5: 9D TD JD | QD; c6: KH | KD"), 3);
        Assert.Equal(new TableVerdict(3, SolveOutcome.Lost), NextAnswer(checker));
        Assert.False(checker.TryTake(out _));
    }

    [Fact]
    public void Cancelling_leaves_no_answer_and_disposing_ends_the_thread()
    {
        var checker = new BackgroundSolver(SolveBudget.Time(TimeSpan.FromHours(1)));
        checker.Check(1, HardDeal(), 1);
        Assert.True(checker.IsBusy);
        checker.CancelAll();
        var clock = Stopwatch.StartNew();
        while (checker.IsBusy)
        {
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the cancelled solve goes on");
            Thread.Sleep(2);
        }
        Assert.False(checker.TryTake(out _));

        checker.Check(2, HardDeal(), 1);
        checker.Dispose();
        Assert.False(checker.IsThreadAlive);
        Assert.Throws<ObjectDisposedException>(() => checker.Check(3, HardDeal(), 1));
    }
}
