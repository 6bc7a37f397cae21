namespace CardMeadow.Engine;

public enum TextureFilter
{
    Point,
    Bilinear,
    /// <summary>Bilinear with mipmaps: smooth when a large picture is drawn small.</summary>
    Trilinear,
}

/// <summary>A picture living on the graphics device (or only its size, in the headless host).</summary>
public sealed class Texture
{
    internal Texture(string name, int width, int height, TextureFilter filter)
    {
        Name = name;
        Width = width;
        Height = height;
        Filter = filter;
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    public TextureFilter Filter { get; }

    /// <summary>A texture the renderer draws into (<see cref="IGraphicsDevice.CreateRenderTarget"/>).</summary>
    public bool IsRenderTarget { get; private init; }

    /// <summary>The backend's own object for this texture.</summary>
    public object? Native { get; set; }

    /// <summary>Bumped whenever the pixels change, so a backend can re-upload.</summary>
    public int Version { get; internal set; }

    /// <summary>Creates a texture description; a graphics device realises it.</summary>
    public static Texture Describe(string name, int width, int height, TextureFilter filter = TextureFilter.Trilinear)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Texture '{name}' needs a positive size.");
        return new Texture(name, width, height, filter);
    }

    /// <summary>Describes a render target; a graphics device realises it.</summary>
    public static Texture DescribeRenderTarget(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"Render target '{name}' needs a positive size.");
        return new Texture(name, width, height, TextureFilter.Trilinear) { IsRenderTarget = true };
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
