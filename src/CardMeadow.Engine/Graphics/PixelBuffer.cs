using System.Runtime.InteropServices;

namespace CardMeadow.Engine;

/// <summary>
/// Pixels on their way to the device. One read from the painted pictures cache lives outside the managed heap, so
/// that disposing it right after its upload gives its memory back at once, instead of leaving a copy of every picture
/// beside the device's until the next collection. Dispose it once; a forgotten one is freed when collected.
/// </summary>
public sealed unsafe class PixelBuffer : IDisposable
{
    private readonly byte[]? _array;
    private nint _native;

    private PixelBuffer(byte[]? array, nint native, int length)
    {
        _array = array;
        _native = native;
        Length = length;
    }

    ~PixelBuffer() => Free();

    /// <summary>Uninitialised memory of <paramref name="length"/> bytes outside the managed heap.</summary>
    public static PixelBuffer Native(int length) => new(null, (nint)NativeMemory.Alloc((nuint)Math.Max(length, 1)), length);

    /// <summary>Pixels in a managed array (a painting's), collected as usual.</summary>
    public static PixelBuffer Of(byte[] array) => new(array, 0, array.Length);

    public int Length { get; }

    public Span<byte> Span
    {
        get
        {
            if (_array is not null) return _array;
            ObjectDisposedException.ThrowIf(_native == 0, this);
            return new Span<byte>((void*)_native, Length);
        }
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        var native = Interlocked.Exchange(ref _native, 0);
        if (native != 0) NativeMemory.Free((void*)native);
    }
}
