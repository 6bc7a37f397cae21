namespace CardMeadow.DealTool;

/// <summary>Reads the tool's arguments into a <see cref="ToolCommand"/>, or says in one line what is wrong.</summary>
internal static class CommandLineParser
{
    public const ulong DefaultSeed = 20260101;

    public const string Usage = """
        usage:
          dealtool generate [--seed N] [--out DIR] [--threads N]
          dealtool solve FILE [--draw 1|3] [--budget-ms N | --budget-nodes N]   (FILE: deals, or tables with ';' between piles)
          dealtool bench [--draw 1|3] [--count 300] [--seed N] [--budget-ms 10000] [--shorten-nodes 100000] [--only 12,34]
        """;

    public static (ToolCommand? Command, string? Error) Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0)
            return (null, "no command given");
        var rest = args.Skip(1).ToList();
        try
        {
            return args[0] switch
            {
                "generate" => (ParseGenerate(rest), null),
                "solve" => (ParseSolve(rest), null),
                "bench" => (ParseBench(rest), null),
                _ => (null, $"unknown command '{args[0]}'"),
            };
        }
        catch (FormatException e)
        {
            return (null, e.Message);
        }
    }

    private static ToolCommand ParseGenerate(List<string> args)
    {
        var options = Options.Read(args, ["--seed", "--out", "--threads"], positional: 0);
        return new ToolCommand.Generate(
            options.ULong("--seed", DefaultSeed),
            options.Text("--out"),
            (int)options.Long("--threads", Environment.ProcessorCount, min: 1, max: 1024));
    }

    private static ToolCommand ParseSolve(List<string> args)
    {
        var options = Options.Read(args, ["--draw", "--budget-ms", "--budget-nodes"], positional: 1);
        if (options.Has("--budget-ms") && options.Has("--budget-nodes"))
            throw new FormatException("give --budget-ms or --budget-nodes, not both");
        long? ms = options.Has("--budget-ms") ? options.Long("--budget-ms", 0, min: 1) : null;
        long? nodes = options.Has("--budget-nodes") ? options.Long("--budget-nodes", 0, min: 1) : null;
        return new ToolCommand.Solve(options.Positional[0], options.Draw(), ms, nodes);
    }

    private static ToolCommand ParseBench(List<string> args)
    {
        var options = Options.Read(args, ["--draw", "--count", "--seed", "--budget-ms", "--shorten-nodes", "--only"], positional: 0);
        int count = (int)options.Long("--count", 300, min: 1, max: 1_000_000);
        return new ToolCommand.Bench(
            options.Draw(),
            count,
            options.ULong("--seed", DefaultSeed),
            options.Long("--budget-ms", 10_000, min: 1),
            options.Long("--shorten-nodes", 100_000, min: 0),
            options.Places("--only", count));
    }

    /// <summary>Options as name/value pairs plus positional arguments, checked against what a command takes.</summary>
    private sealed class Options
    {
        private readonly Dictionary<string, string> _values = [];

        public List<string> Positional { get; } = [];

        public static Options Read(List<string> args, string[] known, int positional)
        {
            var options = new Options();
            for (int i = 0; i < args.Count; i++)
            {
                string arg = args[i];
                if (!arg.StartsWith("--", StringComparison.Ordinal))
                {
                    options.Positional.Add(arg);
                    continue;
                }
                if (!known.Contains(arg))
                    throw new FormatException($"unknown option '{arg}'");
                if (i + 1 >= args.Count)
                    throw new FormatException($"option '{arg}' needs a value");
                if (!options._values.TryAdd(arg, args[++i]))
                    throw new FormatException($"option '{arg}' given twice");
            }
            if (options.Positional.Count != positional)
                throw new FormatException(positional == 0 ? $"unexpected argument '{options.Positional[0]}'" : "missing or extra FILE argument");
            return options;
        }

        public bool Has(string name) => _values.ContainsKey(name);

        public string? Text(string name) => _values.GetValueOrDefault(name);

        public long Long(string name, long fallback, long min = long.MinValue, long max = long.MaxValue)
        {
            if (!_values.TryGetValue(name, out string? text))
                return fallback;
            if (!long.TryParse(text, out long value) || value < min || value > max)
                throw new FormatException($"option '{name}' takes a whole number{(min > long.MinValue ? $" of at least {min}" : "")}, not '{text}'");
            return value;
        }

        public ulong ULong(string name, ulong fallback)
        {
            if (!_values.TryGetValue(name, out string? text))
                return fallback;
            return ulong.TryParse(text, out ulong value) ? value : throw new FormatException($"option '{name}' takes a whole number, not '{text}'");
        }

        /// <summary>A comma-separated list of places below <paramref name="count"/>, or null when not given.</summary>
        public IReadOnlySet<int>? Places(string name, int count)
        {
            if (Text(name) is not { } text)
                return null;
            var places = new SortedSet<int>();
            foreach (string part in text.Split(','))
            {
                if (!int.TryParse(part, out int place) || place < 0 || place >= count)
                    throw new FormatException($"option '{name}' takes places from 0 to {count - 1} with commas between, not '{text}'");
                places.Add(place);
            }
            return places;
        }

        public int Draw()
        {
            string text = Text("--draw") ?? "1";
            return text switch
            {
                "1" => 1,
                "3" => 3,
                _ => throw new FormatException($"option '--draw' takes 1 or 3, not '{text}'"),
            };
        }
    }
}
