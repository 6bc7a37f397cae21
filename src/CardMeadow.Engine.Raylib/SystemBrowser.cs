using System.ComponentModel;
using System.Diagnostics;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// Opens an address in the user's browser. The address is handed to the system's opener as one argument, never as
/// part of a command line for a shell, so no character in it can run anything.
/// </summary>
public static class SystemBrowser
{
    /// <summary>The process that opens <paramref name="uri"/> on this system.</summary>
    public static ProcessStartInfo StartInfo(Uri uri)
    {
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(uri.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    /// <summary>Starts the opener and returns at once; false (with the reason logged) when there is none.</summary>
    public static bool Open(Uri uri, Action<LogSeverity, string>? log)
    {
        try
        {
            using var process = Process.Start(StartInfo(uri));
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log?.Invoke(LogSeverity.Warning, $"Could not open the browser: {ex.Message}");
            return false;
        }
    }
}
