using System.Diagnostics;

namespace CardMeadow.Bench;

/// <summary>
/// The programs the desktop benchmarks start and watch: this game as a player starts it (its build beside the
/// benchmark, or a published one given with --app), and GNOME Aisleriot where its Debian package is installed, each
/// with a fresh profile of its own.
/// </summary>
internal sealed record Contender(string Name, string Program, string[] Arguments, IReadOnlyDictionary<string, string> Environment)
{
    public const string AisleriotPath = "/usr/games/sol";

    public static string Configuration => AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Debug{Path.DirectorySeparatorChar}") ? "Debug" : "Release";

    /// <summary>This game on a data folder (its first start paints and keeps its pictures there; later ones read them).</summary>
    public static Contender? Game(string dataFolder, string? app, params string[] extra)
    {
        var program = app ?? FindApp();
        if (program is null) return null;
        return new Contender("Card Meadow", program, ["--data-dir", dataFolder, .. extra], new Dictionary<string, string>());
    }

    /// <summary>Aisleriot (Klondike, its default game) with a fresh home, when installed.</summary>
    public static Contender? Aisleriot(string home) =>
        File.Exists(AisleriotPath)
            ? new Contender("GNOME Aisleriot", AisleriotPath, [], new Dictionary<string, string> { ["HOME"] = home, ["XDG_CONFIG_HOME"] = Path.Combine(home, ".config") })
            : null;

    public Process Start()
    {
        var start = new ProcessStartInfo(Program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in Arguments) start.ArgumentList.Add(a);
        foreach (var (k, v) in Environment) start.Environment[k] = v;
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Ends a started program as a logout would, and waits for it.</summary>
    public static void Stop(Process process)
    {
        if (process.HasExited) return;
        using (var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        if (!process.WaitForExit(5000)) process.Kill();
        process.WaitForExit();
    }

    /// <summary>The app's own build in the repository this benchmark was built from (the program a player starts).</summary>
    public static string? FindApp()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "CardMeadow.sln"))) continue;
            var app = Path.Combine(dir.FullName, "src", "CardMeadow.App", "bin", Configuration, "net10.0", "CardMeadow");
            return File.Exists(app) ? app : null;
        }
        return null;
    }

    /// <summary>Seconds of CPU the process has used (user and system), from /proc.</summary>
    public static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        // utime and stime are fields 14 and 15 of the whole line, in clock ticks (100 a second on Linux).
        return (long.Parse(fields[11]) + long.Parse(fields[12])) / 100.0;
    }

    /// <summary>VmHWM (peak) and VmRSS of a process in MB, or null once it is gone.</summary>
    public static (double Peak, double Resident)? MemoryMb(int pid)
    {
        try
        {
            double hwm = 0, rss = 0;
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) hwm = Kb(line) / 1024.0;
                else if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) rss = Kb(line) / 1024.0;
            }
            return (hwm, rss);
        }
        catch (IOException)
        {
            return null;
        }

        static long Kb(string line) => long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
    }

    /// <summary>The machine's load, for the figures to be read against.</summary>
    public static string Load() => File.Exists("/proc/loadavg")
        ? $"load average {string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3))} on {System.Environment.ProcessorCount} cores"
        : "";
}
