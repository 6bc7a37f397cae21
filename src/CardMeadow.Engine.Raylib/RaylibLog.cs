using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>Routes Raylib's trace messages into our log instead of standard output.</summary>
internal static class RaylibLog
{
    private static Action<LogSeverity, string>? _sink;

    public static unsafe void Attach(Action<LogSeverity, string>? sink)
    {
        _sink = sink;
        Rl.SetTraceLogCallback(&OnMessage);
    }

    public static void Detach() => _sink = null;

    /// <summary>While set, Raylib's warnings are logged as information: for a step whose failure the caller reports itself.</summary>
    public static bool Quiet { get; set; }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static unsafe void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var sink = _sink;
        if (sink is null) return;
        try
        {
            sink(Severity((TraceLogLevel)level), "Raylib: " + Logging.GetLogMessage((nint)text, (nint)args));
        }
        catch (Exception)
        {
            // An exception must never unwind into native code.
        }
    }

    private static LogSeverity Severity(TraceLogLevel level) => level switch
    {
        TraceLogLevel.Warning => Quiet ? LogSeverity.Info : LogSeverity.Warning,
        TraceLogLevel.Error or TraceLogLevel.Fatal => LogSeverity.Error,
        _ => LogSeverity.Debug,
    };
}
