using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace CardMeadow.Bench;

/// <summary>
/// Looks at another program's windows on the X display, as a player's eye would: whether a window of a process is
/// shown, and whether it shows a table yet (enough of the near-white of card faces). Works for any toolkit, so the
/// game and other card games are measured the same way.
/// </summary>
internal sealed unsafe partial class X11Windows : IDisposable
{
    private const string Lib = "libX11.so.6";
    private const int IsViewable = 2;
    private const int ZPixmap = 2;
    private const nint XaCardinal = 6;

    private readonly nint _display;
    private readonly nint _pidAtom;

    private X11Windows(nint display)
    {
        _display = display;
        _pidAtom = XInternAtom(display, "_NET_WM_PID", 0);
        // A window may go away between two calls; Xlib's default handler would end the process.
        XSetErrorHandler(&IgnoreError);
    }

    /// <summary>The display of $DISPLAY, or null.</summary>
    public static X11Windows? Open()
    {
        try
        {
            var display = XOpenDisplay(0);
            return display == 0 ? null : new X11Windows(display);
        }
        catch (DllNotFoundException)
        {
            return null;
        }
    }

    /// <summary>The largest shown window that belongs to the process, with its size; null while there is none.</summary>
    public (nint Window, int Width, int Height)? ShownWindowOf(int pid)
    {
        (nint, int, int)? best = null;
        Visit(XDefaultRootWindow(_display), depth: 0, w =>
        {
            if (PidOf(w) != pid) return;
            XWindowAttributes a;
            if (XGetWindowAttributes(_display, w, &a) == 0 || a.MapState != IsViewable) return;
            if (best is null || a.Width * a.Height > best.Value.Item2 * best.Value.Item3) best = (w, a.Width, a.Height);
        });
        return best;
    }

    /// <summary>
    /// The shares of the window's pixels that are drawn (not black, as a window shows before its first frame) and near
    /// white (card faces); zeros when it cannot be read.
    /// </summary>
    public (double Drawn, double White) Look(nint window, int width, int height)
    {
        var image = XGetImage(_display, window, 0, 0, (uint)width, (uint)height, ~0UL, ZPixmap);
        if (image == null) return (0, 0);
        try
        {
            if (image->BitsPerPixel != 32) return (0, 0);
            int white = 0, drawn = 0;
            for (var y = 0; y < image->Height; y += 2)
            {
                var row = (uint*)(image->Data + (long)y * image->BytesPerLine);
                for (var x = 0; x < image->Width; x += 2)
                {
                    var p = row[x];
                    if ((p & 0xFFFFFF) != 0) drawn++;
                    if (((p >> 16) & 0xFF) > 225 && ((p >> 8) & 0xFF) > 225 && (p & 0xFF) > 215) white++;
                }
            }
            double all = ((image->Height + 1) / 2) * ((image->Width + 1) / 2);
            return (drawn / all, white / all);
        }
        finally
        {
            XFree((nint)image->Data);
            XFree((nint)image);
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    private void Visit(nint window, int depth, Action<nint> visit)
    {
        visit(window);
        if (depth >= 3) return;
        nint root, parent, children;
        uint count;
        if (XQueryTree(_display, window, &root, &parent, &children, &count) == 0) return;
        try
        {
            for (var i = 0; i < count; i++) Visit(((nint*)children)[i], depth + 1, visit);
        }
        finally
        {
            if (children != 0) XFree(children);
        }
    }

    private long PidOf(nint window)
    {
        nint type, prop;
        int format;
        ulong items, after;
        if (XGetWindowProperty(_display, window, _pidAtom, 0, 1, 0, XaCardinal, &type, &format, &items, &after, &prop) != 0 || prop == 0) return -1;
        try
        {
            return items == 1 && format == 32 ? *(long*)prop : -1;
        }
        finally
        {
            XFree(prop);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    [StructLayout(LayoutKind.Sequential)]
    private struct XWindowAttributes
    {
        public int X, Y, Width, Height, BorderWidth, Depth;
        public nint Visual, Root;
        public int Class, BitGravity, WinGravity, BackingStore;
        public ulong BackingPlanes, BackingPixel;
        public int SaveUnder;
        public nint Colormap;
        public int MapInstalled, MapState;
        public long AllEventMasks, YourEventMask, DoNotPropagateMask;
        public int OverrideRedirect;
        public nint Screen;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int Width, Height, XOffset, Format;
        public byte* Data;
        public int ByteOrder, BitmapUnit, BitmapBitOrder, BitmapPad, Depth, BytesPerLine, BitsPerPixel;
    }

    [LibraryImport(Lib)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(Lib)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(Lib)] private static partial nint XDefaultRootWindow(nint display);
    [LibraryImport(Lib, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(Lib)] private static partial int XQueryTree(nint display, nint window, nint* root, nint* parent, nint* children, uint* count);
    [LibraryImport(Lib)] private static partial int XGetWindowAttributes(nint display, nint window, XWindowAttributes* attributes);
    [LibraryImport(Lib)] private static partial int XGetWindowProperty(nint display, nint window, nint property, long offset, long length, int delete, nint type,
        nint* actualType, int* actualFormat, ulong* items, ulong* bytesAfter, nint* prop);
    [LibraryImport(Lib)] private static partial XImage* XGetImage(nint display, nint drawable, int x, int y, uint width, uint height, ulong planes, int format);
    [LibraryImport(Lib)] private static partial int XFree(nint data);
    [LibraryImport(Lib)] private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);
}
