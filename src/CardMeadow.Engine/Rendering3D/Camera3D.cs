using System.Numerics;

namespace CardMeadow.Engine;

/// <summary>
/// A perspective camera of a <see cref="Stage3D"/>: right-handed, Y up, looking from <see cref="Position"/> at
/// <see cref="Target"/>. Viewport points run 0..1 from the bottom-left of the stage's view; their Z is the distance in
/// front of the camera (negative behind it).
/// </summary>
public sealed class Camera3D
{
    public Vector3 Position { get; set; } = new(0, 0, 10);
    public Vector3 Target { get; set; } = Vector3.Zero;
    public Vector3 Up { get; set; } = Vector3.UnitY;

    /// <summary>The vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 40f;

    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 100f;

    public Matrix4x4 View => Matrix4x4.CreateLookAt(Position, Target, Up);

    /// <summary>
    /// The projection for a view of the given width-to-height ratio, to clip space with Z from −W (near) to W (far),
    /// as OpenGL takes it; row vectors, like every matrix of the engine.
    /// </summary>
    public Matrix4x4 Projection(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * TransformMath.DegToRad / 2f);
        var a = aspect > 0 ? aspect : 1f;
        return new Matrix4x4(
            f / a, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (Far + Near) / (Near - Far), -1,
            0, 0, 2 * Far * Near / (Near - Far), 0);
    }

    /// <summary>How far in front of the camera a point lies, along its line of sight.</summary>
    public float DepthOf(Vector3 world) => -Vector3.Transform(world, View).Z;

    public Vector3 WorldToViewportPoint(Vector3 world, float aspect)
    {
        var clip = Vector4.Transform(new Vector4(world, 1), View * Projection(aspect));
        var w = MathF.Abs(clip.W) < 1e-6f ? 1e-6f : clip.W;
        return new Vector3((clip.X / w + 1) / 2, (clip.Y / w + 1) / 2, clip.W);
    }

    /// <summary>The distance at which the camera's view is <paramref name="height"/> units tall.</summary>
    public float DistanceForHeight(float height) => height / 2f / MathF.Tan(FieldOfView * TransformMath.DegToRad / 2f);
}
