using System.Diagnostics;
using System.Text;

namespace CardMeadow.Engine.Raylib.Tests;

/// <summary>The game's program (built beside the tests) started as a player would, with its output captured.</summary>
internal sealed class AppProcess : IDisposable
{
    private readonly Process _process;
    private readonly StringBuilder _output = new();

    private AppProcess(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment)
    {
        var start = new ProcessStartInfo(Muxer()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CardMeadow.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>()) start.Environment[name] = value;
        _process = new Process { StartInfo = start };
        _process.OutputDataReceived += (_, e) => Append(e.Data);
        _process.ErrorDataReceived += (_, e) => Append(e.Data);
        _process.Start();
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public string Output
    {
        get { lock (_output) return _output.ToString(); }
    }

    public static AppProcess Start(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null) => new(args, environment);

    /// <summary>Runs the program to its end.</summary>
    public static (int ExitCode, string Output) Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null)
    {
        using var app = Start(args, environment);
        return (app.WaitForExit(), app.Output);
    }

    /// <summary>How long a run may take before it counts as hung: far beyond any run, so a loaded machine never fails a test.</summary>
    public const int HungSeconds = 600;

    public int WaitForExit(int timeoutSeconds = HungSeconds)
    {
        if (!_process.WaitForExit(TimeSpan.FromSeconds(timeoutSeconds)))
            throw new TimeoutException($"The app did not exit within {timeoutSeconds} s:\n{Output}");
        _process.WaitForExit(); // lets the redirected output drain
        return _process.ExitCode;
    }

    /// <summary>
    /// Waits until the program's log in <paramref name="dataFolder"/> has a line with <paramref name="text"/> (the
    /// terminal only gets warnings and errors); fails with its output otherwise.
    /// </summary>
    public void WaitForLog(string dataFolder, string text, int timeoutSeconds = HungSeconds)
    {
        var until = DateTime.UtcNow.AddSeconds(timeoutSeconds);
        while (!LogOf(dataFolder).Contains(text, StringComparison.Ordinal))
        {
            if (_process.HasExited || DateTime.UtcNow > until) throw new Xunit.Sdk.XunitException($"The app never logged '{text}':\n{Output}");
            Thread.Sleep(50);
        }
    }

    /// <summary>The session's log in a data folder, empty while there is none.</summary>
    public static string LogOf(string dataFolder)
    {
        try
        {
            using var stream = new FileStream(Path.Combine(dataFolder, CardMeadow.App.AppLog.FileName), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return new StreamReader(stream).ReadToEnd();
        }
        catch (IOException)
        {
            return "";
        }
    }

    /// <summary>Kills the program (SIGKILL: nothing of it runs any more) and waits until it is gone.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    /// <summary>Sends a POSIX signal, as a logout or a terminal's Ctrl+C would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start("kill", ["-" + name, _process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private void Append(string? line)
    {
        if (line is null) return;
        lock (_output) _output.AppendLine(line);
    }

    /// <summary>The dotnet executable running these tests (set by the SDK for the processes it starts).</summary>
    private static string Muxer()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        return self is not null && Path.GetFileNameWithoutExtension(self) == "dotnet" ? self : "dotnet";
    }
}
