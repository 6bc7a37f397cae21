using System.Numerics;

namespace CardMeadow.Engine;

/// <summary>The light of a stage: one directional light (the way its rays travel) over an even ambient light.</summary>
public readonly record struct Lighting3D(Vector3 Direction, Color Light, Color Ambient)
{
    /// <summary>A warm key light from above the viewer's left shoulder, with enough ambient that nothing goes black.</summary>
    public static Lighting3D Default => new(Vector3.Normalize(new Vector3(0.35f, -0.55f, -0.75f)), new Color(0.72f, 0.7f, 0.66f), new Color(0.42f, 0.43f, 0.47f));

    /// <summary>How much light a surface of <paramref name="normal"/> receives, without highlights (as the lighting shader adds it).</summary>
    public Color Shade(Vector3 normal)
    {
        var d = MathF.Max(0, Vector3.Dot(Vector3.Normalize(normal), -Vector3.Normalize(Direction)));
        return new Color(Ambient.R + Light.R * d, Ambient.G + Light.G * d, Ambient.B + Light.B * d);
    }
}
