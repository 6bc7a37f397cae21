using System.ComponentModel;
using System.Diagnostics;
using System.Runtime.InteropServices;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// Opens a web address in the desktop's browser. The address goes to the desktop's opener (xdg-open, open) as one
/// argument, or to the Windows shell's open verb, and never through a command line a shell would parse.
/// </summary>
internal static class SystemBrowser
{
    /// <summary>How the address is handed on, on the given system: the program and its one argument, or the Windows shell.</summary>
    public static ProcessStartInfo StartInfo(Uri address, OSPlatform system)
    {
        if (system == OSPlatform.Windows) return new ProcessStartInfo(address.AbsoluteUri) { UseShellExecute = true };
        var info = new ProcessStartInfo(system == OSPlatform.OSX ? "open" : "xdg-open") { UseShellExecute = false };
        info.ArgumentList.Add(address.AbsoluteUri);
        return info;
    }

    /// <summary>Starts the browser; false (with the reason logged) when the desktop has no opener.</summary>
    public static bool Open(Uri address, Action<LogSeverity, string>? log)
    {
        try
        {
            using var process = Process.Start(StartInfo(address, CurrentSystem()));
            return true;
        }
        catch (Exception ex) when (ex is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log?.Invoke(LogSeverity.Warning, $"The browser could not be opened for {address.AbsoluteUri}: {ex.Message}");
            return false;
        }
    }

    private static OSPlatform CurrentSystem() =>
        RuntimeInformation.IsOSPlatform(OSPlatform.Windows) ? OSPlatform.Windows
        : RuntimeInformation.IsOSPlatform(OSPlatform.OSX) ? OSPlatform.OSX
        : OSPlatform.Linux;
}
