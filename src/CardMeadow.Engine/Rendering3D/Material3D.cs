namespace CardMeadow.Engine;

public enum BlendMode3D
{
    /// <summary>Drawn first, writing depth; the texture's alpha is ignored.</summary>
    Opaque,
    /// <summary>Blended by alpha after every opaque draw, farthest first, without writing depth.</summary>
    Alpha,
    /// <summary>Added onto what is behind (glows, sparks), after every opaque draw, farthest first, without writing depth.</summary>
    Additive,
}

/// <summary>
/// How a mesh's surface looks: a texture region (or plain white), a tint, how it blends, whether the stage's light
/// shades it and how glossy it is. Materials are shared by reference; changing one changes every draw that uses it.
/// </summary>
public sealed class Material3D
{
    public Texture? Texture { get; set; }

    /// <summary>The part of the texture the mesh's 0..1 coordinates span, in texture pixels (origin top-left); null = all of it.</summary>
    public RectF? Region { get; set; }

    public Color Tint { get; set; } = Color.White;
    public BlendMode3D Blend { get; set; } = BlendMode3D.Opaque;

    /// <summary>Shaded by the stage's light; off, the surface shows its own colour (glows, shadows).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Seen from behind too (thin confetti); single-sided surfaces are culled when they face away.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Strength of the light's highlight, 0 (matte) .. 1.</summary>
    public float Gloss { get; set; }

    /// <summary>Sets the texture and region from a sprite (its whole picture, or <paramref name="region"/> inside it).</summary>
    public Material3D Use(Sprite? sprite, RectF? region = null)
    {
        Texture = sprite?.Texture;
        Region = sprite is null ? null : region ?? new RectF(sprite.Region.X, sprite.Region.Y, sprite.Region.Width, sprite.Region.Height);
        return this;
    }

    public override string ToString() => $"Material3D {Texture?.Name ?? "white"} {Blend}";
}
