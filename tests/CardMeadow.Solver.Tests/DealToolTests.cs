using System.Text;
using CardMeadow.DealTool;
using CardMeadow.Solver;

namespace CardMeadow.Solver.Tests;

public sealed class DealToolTests
{
    [Theory]
    [InlineData("", "no command given")]
    [InlineData("play", "unknown command 'play'")]
    [InlineData("bench --draw 2", "'--draw' takes 1 or 3")]
    [InlineData("bench --count", "'--count' needs a value")]
    [InlineData("bench --count -5", "'--count' takes a whole number of at least 1")]
    [InlineData("bench --fast 1", "unknown option '--fast'")]
    [InlineData("bench extra", "unexpected argument 'extra'")]
    [InlineData("bench --count 10 --only 3,10", "'--only' takes places from 0 to 9")]
    [InlineData("bench --only 1,,2", "'--only' takes places")]
    [InlineData("generate --seed x", "'--seed' takes a whole number")]
    [InlineData("generate --threads 0", "'--threads' takes a whole number of at least 1")]
    [InlineData("solve", "missing or extra FILE argument")]
    [InlineData("solve a.txt --budget-ms 5 --budget-nodes 5", "not both")]
    [InlineData("solve a.txt --draw 1 --draw 3", "given twice")]
    public void Bad_command_lines_give_one_line_and_the_usage_with_exit_code_2(string line, string message)
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        int exit = ToolMain.Run(line.Split(' ', StringSplitOptions.RemoveEmptyEntries), output, error);
        Assert.Equal(2, exit);
        Assert.StartsWith($"dealtool: ", error.ToString());
        Assert.Contains(message, error.ToString().Split('\n')[0]);
        Assert.Contains("usage:", error.ToString());
    }

    [Fact]
    public void Options_are_read_with_their_defaults()
    {
        var (command, _) = CommandLineParser.Parse(["solve", "deals.txt", "--draw", "3", "--budget-nodes", "5000"]);
        Assert.Equal(new ToolCommand.Solve("deals.txt", 3, null, 5000), command);
        (command, _) = CommandLineParser.Parse(["bench"]);
        Assert.Equal(new ToolCommand.Bench(1, 300, CommandLineParser.DefaultSeed, 10_000, 100_000), command);
        (command, _) = CommandLineParser.Parse(["bench", "--only", "7,2,7"]);
        Assert.Equal([2, 7], ((ToolCommand.Bench)command!).Only!);
    }

    [Fact]
    public void A_missing_file_is_a_usage_error()
    {
        var (output, error) = (new StringWriter(), new StringWriter());
        Assert.Equal(2, ToolMain.Run(["solve", Path.Combine(Path.GetTempPath(), "no-such-deals.txt")], output, error));
        Assert.StartsWith("dealtool: cannot read", error.ToString());
    }

    /// <summary>Runs <c>dealtool solve</c> on a file of these lines: the exit code, the output lines and the error text.</summary>
    private static (int Exit, string[] Lines, string Error) Solve(string file, params string[] options)
    {
        string path = Path.GetTempFileName();
        try
        {
            File.WriteAllText(path, file);
            var (output, error) = (new StringWriter(), new StringWriter());
            int exit = ToolMain.Run(["solve", path, .. options], output, error);
            return (exit, output.ToString().TrimEnd().Split('\n'), error.ToString());
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Fact]
    public void Solve_reports_each_deal_and_skips_bad_lines_with_their_number()
    {
        var deal = Deal.Shuffle(new DealRandom(1));
        // A tiny budget: this is about the report, not the answers.
        var (exit, lines, error) = Solve($"{DealListFormat.FormatLine(deal, 100)}\n[1,2,3]\nnot json\n{deal}\n", "--budget-nodes", "500");
        Assert.Equal(1, exit);
        Assert.Equal(["line 2: not a deal: has 3 numbers, a deal needs 52", "line 3: not a table: Not a pile line: 'not json'."], error.TrimEnd().Split('\n'));
        Assert.StartsWith("line 1: ", lines[0]);
        Assert.StartsWith("line 4: ", lines[1]);
        Assert.StartsWith("2 deals (draw 1)", lines[2]);
    }

    [Fact]
    public void Solve_reads_tables_in_the_text_form_the_game_logs()
    {
        // The seven of hearts lies for good on the eight of spades; the same table with the seven in the waste is won.
        string lost = Tables.AllUpText("c0: 9H 9D 2H 8C | 8S 7H", restInStock: true).Replace('\n', ';');
        string won = Tables.AllUpText("c0: 9H 9D 2H 8C | 8S; waste: 7H", restInStock: true).Replace('\n', ';');
        var (exit, lines, error) = Solve($"{lost}\n{won}\nc0: KS\n", "--budget-nodes", "100000");
        Assert.Equal(1, exit);
        Assert.Matches("^line 3: not a table: Pile .* is missing", error);
        Assert.StartsWith("line 1: Lost in ", lines[0]);
        Assert.StartsWith("line 2: Won in ", lines[1]);
        Assert.StartsWith("2 tables (draw 1): won 1, lost 1, unknown 0", lines[2]);
    }

    [Fact]
    public void The_list_writer_writes_utf8_without_bom_one_array_a_line_ending_in_lf()
    {
        string path = Path.GetTempFileName();
        try
        {
            var deal = new Deal(Enumerable.Range(1, 52).Reverse());
            DealListFormat.Write(path, [DealListFormat.FormatLine(deal, 107), DealListFormat.FormatLine(deal, 99)]);
            byte[] bytes = File.ReadAllBytes(path);
            Assert.Equal((byte)'[', bytes[0]);
            Assert.Equal((byte)'\n', bytes[^1]);
            string text = Encoding.UTF8.GetString(bytes);
            Assert.DoesNotContain('\r', text);
            Assert.DoesNotContain(' ', text);
            Assert.StartsWith("[52,51,50,", text);
            var lines = DealListFormat.ReadLines(path);
            Assert.Equal(2, lines.Count);
            Assert.EndsWith(",1,107]", lines[0]);
            Assert.Equal(deal, DealListFormat.ParseDeal(lines[1]).Deal);
        }
        finally
        {
            File.Delete(path);
        }
    }

    [Theory]
    [InlineData("[1,2]", "has 2 numbers")]
    [InlineData("[1.5]", "not a JSON array of integers")]
    [InlineData("null", "not a JSON array")]
    [InlineData("{}", "not a JSON array of integers")]
    public void The_list_reader_says_why_a_line_is_no_deal(string line, string problem)
    {
        var (deal, error) = DealListFormat.ParseDeal(line);
        Assert.Null(deal);
        Assert.Contains(problem, error);
    }

    [Fact]
    public void Extra_elements_after_the_deal_are_ignored_but_a_repeated_id_is_not()
    {
        var ids = Enumerable.Range(1, 52).ToList();
        Assert.NotNull(DealListFormat.ParseDeal($"[{string.Join(',', ids)},110,7]").Deal);
        ids[3] = 9;
        Assert.Contains("appears twice", DealListFormat.ParseDeal($"[{string.Join(',', ids)}]").Error);
    }
}
