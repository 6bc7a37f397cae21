using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// The few functions of the GLFW inside Raylib's library that Raylib does not offer: waiting for the window's events
/// with a time-out (so a still window sleeps until input or a due time), waking that wait from another thread, and the
/// mouse button and window refresh callbacks (so a press and release within one frame arrive as two events, and an
/// uncovered window is redrawn). Raylib links GLFW in without exporting it, so on Linux the functions are found in the
/// library's symbol table; where they cannot be found <see cref="Available"/> is false and the host falls back to
/// polling. Callbacks run on the main thread while events are processed; the previous ones (Raylib's) are chained.
/// </summary>
internal static unsafe class Glfw
{
    private static readonly string[] Names =
        ["InitWindow", "glfwGetCurrentContext", "glfwWaitEventsTimeout", "glfwPostEmptyEvent", "glfwSetMouseButtonCallback", "glfwSetWindowRefreshCallback", "glfwGetCursorPos"];

    private static delegate* unmanaged[Cdecl]<double, void> _waitEventsTimeout;
    private static delegate* unmanaged[Cdecl]<void> _postEmptyEvent;
    private static delegate* unmanaged[Cdecl]<nint, double*, double*, void> _getCursorPos;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _previousMouseButton;
    private static delegate* unmanaged[Cdecl]<nint, void> _previousRefresh;
    private static readonly List<(int Button, bool Pressed, float X, float Y)> Buttons = [];

    /// <summary>The functions were found and the callbacks installed on the open window.</summary>
    public static bool Available { get; private set; }

    /// <summary>The window asked to be redrawn (uncovered, or its contents lost) since this was last cleared.</summary>
    public static bool RefreshRequested { get; set; }

    /// <summary>Finds the functions and installs the callbacks on the window Raylib has open; call once after it opened.</summary>
    public static void Attach()
    {
        if (Available || !OperatingSystem.IsLinux()) return;
        try
        {
            if (!NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out var library)
                || !NativeLibrary.TryGetExport(library, "InitWindow", out var initWindow)
                || LibraryPath(initWindow) is not { } path)
                return;
            var values = ElfSymbols.Find(path, Names);
            if (values.Count != Names.Length) return;
            var bias = initWindow - (nint)values["InitWindow"];
            nint At(string name) => bias + (nint)values[name];

            var getCurrentContext = (delegate* unmanaged[Cdecl]<nint>)At("glfwGetCurrentContext");
            var window = getCurrentContext();
            if (window == 0) return;
            _waitEventsTimeout = (delegate* unmanaged[Cdecl]<double, void>)At("glfwWaitEventsTimeout");
            _postEmptyEvent = (delegate* unmanaged[Cdecl]<void>)At("glfwPostEmptyEvent");
            _getCursorPos = (delegate* unmanaged[Cdecl]<nint, double*, double*, void>)At("glfwGetCursorPos");
            var setMouseButton = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)At("glfwSetMouseButtonCallback");
            var setRefresh = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, void>, nint>)At("glfwSetWindowRefreshCallback");
            _previousMouseButton = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setMouseButton(window, &OnMouseButton);
            _previousRefresh = (delegate* unmanaged[Cdecl]<nint, void>)setRefresh(window, &OnRefresh);
            Available = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Available = false;
        }
    }

    /// <summary>Forgets the window (it is closing); the callbacks die with it.</summary>
    public static void Detach()
    {
        Available = false;
        Buttons.Clear();
        RefreshRequested = false;
    }

    /// <summary>Sleeps until the window has an event or <paramref name="seconds"/> have passed; the events are processed into Raylib's state.</summary>
    public static void WaitEvents(double seconds)
    {
        if (Available) _waitEventsTimeout(Math.Max(0, seconds));
    }

    /// <summary>Ends a <see cref="WaitEvents"/> early; may be called from any thread.</summary>
    public static void Wake()
    {
        if (Available) _postEmptyEvent();
    }

    /// <summary>Hands over the button presses and releases since the last call, in window pixels, oldest first.</summary>
    public static void TakeButtonEvents(List<(int Button, bool Pressed, float X, float Y)> into)
    {
        into.AddRange(Buttons);
        Buttons.Clear();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        try
        {
            double x = 0, y = 0;
            _getCursorPos(window, &x, &y);
            // GLFW reports press 1 and release 0; anything else (a future repeat) is no change of state.
            if (action is 0 or 1 && Buttons.Count < 256) Buttons.Add((button, action == 1, (float)x, (float)y));
        }
        catch (Exception)
        {
            // An exception must never unwind into native code.
        }
        if (_previousMouseButton != null) _previousMouseButton(window, button, action, mods);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnRefresh(nint window)
    {
        RefreshRequested = true;
        if (_previousRefresh != null) _previousRefresh(window);
    }

    /// <summary>The file of the loaded library holding <paramref name="address"/>, from the process's memory map.</summary>
    private static string? LibraryPath(nint address)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var dash = line.IndexOf('-');
                var space = line.IndexOf(' ');
                if (dash <= 0 || space <= dash) continue;
                if (!ulong.TryParse(line.AsSpan(0, dash), System.Globalization.NumberStyles.HexNumber, null, out var from)
                    || !ulong.TryParse(line.AsSpan(dash + 1, space - dash - 1), System.Globalization.NumberStyles.HexNumber, null, out var to))
                    continue;
                if ((ulong)address < from || (ulong)address >= to) continue;
                var slash = line.IndexOf('/');
                return slash >= 0 ? line[slash..] : null;
            }
        }
        catch (IOException)
        {
        }
        return null;
    }
}
