using CardMeadow.Bench;
using CardMeadow.Bench.Soak;

// bench COMMAND [ARGS]: each command prints its own table of figures.
var commands = new Dictionary<string, Func<string[], int>>
{
    ["app"] = AppMemoryBenchmark.Run,
    ["endgame"] = EndOfGameBenchmark.Run,
    ["frame"] = FrameBenchmark.Run,
    ["idle"] = IdleBenchmark.Run,
    [ArtSheetCommand.Name] = ArtSheetCommand.Run,
    ["graphics"] = args => { GraphicsBench.Run(args); return 0; },
    ["launch"] = LaunchBenchmark.Run,
    ["scenes"] = Scenes3DBenchmark.Run,
    ["store"] = StoreBenchmark.Run,
    ["table"] = TableBenchmark.Run,
    ["ui"] = UIBenchmark.Run,
    ["window"] = WindowFrameBenchmark.Run,
    [SoakCommand.Name] = SoakCommand.Run,
    [SoundExportCommand.Name] = SoundExportCommand.Run,
};

if (args.Length == 0 || !commands.TryGetValue(args[0], out var command))
{
    Console.Error.WriteLine($"usage: bench <{string.Join("|", commands.Keys)}> [options]");
    return 2;
}
return command(args[1..]);
