using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// ALSA writes every step of a failed device search straight to standard error (some forty lines on a machine without
/// a sound card); its error handler is set to one that drops them, since the host says in one line that it runs silent.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private static bool _done;

    public static void Silence()
    {
        if (_done || !OperatingSystem.IsLinux()) return;
        _done = true;
        try
        {
            SetHandler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No ALSA: nothing to silence.
        }
    }

    [LibraryImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static partial int SetHandler(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void> handler);

    // ALSA calls it as a variadic function; the extra arguments are never read.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(nint file, int line, nint function, int error, nint format)
    {
    }
}
