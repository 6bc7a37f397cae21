using System.Numerics;
using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// Draws a frame's draw list into the window: first the 3D passes that render into textures, then the bars, the
/// game area in the clear colour, then every quad as a textured quad through its four corners (so flips, skews and a
/// card turning edge-on all work) and every on-screen 3D pass where it falls in the order, clipped to the game area
/// and to the list's clip rectangles. The engine hands over each frame's list; the host draws the last one into the
/// window (<see cref="Draw"/>) when the frame is to be shown.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    private readonly Func<GameAreaFit> _fit;
    private readonly Stack<RectI> _clips = new();
    private readonly Pass3DRenderer _passes3D;
    private DrawList? _list;

    internal RaylibRenderer(Func<GameAreaFit> fit, RaylibGraphics graphics)
    {
        _fit = fit;
        _passes3D = new Pass3DRenderer(graphics);
    }

    /// <summary>The colour of the bars around the game area; null = a dark version of the clear colour.</summary>
    public Color? BarColor { get; set; }

    /// <summary>Quads drawn in the last frame.</summary>
    public int LastQuadCount { get; private set; }

    /// <summary>The bar colour used when none is set: the clear colour at a third of its brightness.</summary>
    public static Color DarkBarColor(Color clear) => new(clear.R * 0.35f, clear.G * 0.35f, clear.B * 0.35f);

    /// <summary>Takes the frame's list; it is drawn when the host shows the frame.</summary>
    public void Render(DrawList list) => _list = list;

    /// <summary>Draws the last frame's list; runs between the host's BeginDrawing and the swap.</summary>
    internal void Draw()
    {
        if (_list is not { } list) return;
        var fit = _fit();
        var pixelsToWindow = fit.PixelsToWindow(list.PixelWidth, list.PixelHeight);
        var toWindow = list.WorldToPixels * pixelsToWindow;
        _passes3D.BeginFrame();
        if (!_passes3D.IsWarm) _passes3D.WarmUp(fit.Area, drawsPasses: list.Offscreen.Count > 0 || list.Passes3D.Any());
        foreach (var pass in list.Offscreen) _passes3D.DrawOffscreen(pass);

        Rl.ClearBackground(ToRaylib(BarColor ?? DarkBarColor(list.ClearColor)));
        // Mirrored quads wind the other way; nothing we draw has a back to hide.
        Rlgl.DisableBackfaceCulling();
        _clips.Clear();
        PushClip(fit.Area);
        Rl.DrawRectangle(fit.X, fit.Y, fit.Width, fit.Height, ToRaylib(list.ClearColor with { A = 1f }));

        var quads = 0;
        foreach (var item in list.Items)
        {
            switch (item.Kind)
            {
                case DrawKind.Quad:
                    DrawQuad(item, toWindow);
                    quads++;
                    break;
                case DrawKind.ClipBegin:
                    PushClip(Intersect(_clips.Peek(), WindowBounds(item.Clip, toWindow)));
                    break;
                case DrawKind.Pass3D:
                    _passes3D.DrawOnScreen(item.Pass!, WindowBounds(item.Pass!.Viewport, pixelsToWindow));
                    break;
                case DrawKind.ClipEnd when _clips.Count > 1:
                    _clips.Pop();
                    Scissor(_clips.Peek());
                    break;
            }
        }
        Rlgl.SetTexture(0);
        Rl.EndScissorMode();
        LastQuadCount = quads;
    }

    private static void DrawQuad(in DrawItem item, in Matrix3x2 toWindow)
    {
        if (item.Color.A <= 0f) return;
        var (id, w, h) = item.Texture?.Native is Texture2D t ? (t.Id, (float)t.Width, (float)t.Height) : (Rlgl.GetTextureIdDefault(), 1f, 1f);
        var uv = item.Texture is null ? new RectF(0, 0, 1, 1) : item.Uv;
        float u0 = uv.X / w, v0 = uv.Y / h, u1 = (uv.X + uv.Width) / w, v1 = (uv.Y + uv.Height) / h;

        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(item.Color.R8, item.Color.G8, item.Color.B8, item.Color.A8);
        Vertex(item.TopLeft, u0, v0, toWindow);
        Vertex(item.BottomLeft, u0, v1, toWindow);
        Vertex(item.BottomRight, u1, v1, toWindow);
        Vertex(item.TopRight, u1, v0, toWindow);
        Rlgl.End();
    }

    private static void Vertex(Vector2 world, float u, float v, in Matrix3x2 toWindow)
    {
        var p = Vector2.Transform(world, toWindow);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    /// <summary>The window pixels covered by a world rectangle, rounded outwards.</summary>
    internal static RectI WindowBounds(RectF world, in Matrix3x2 toWindow)
    {
        var a = Vector2.Transform(world.Min, toWindow);
        var b = Vector2.Transform(world.Max, toWindow);
        var c = Vector2.Transform(new Vector2(world.X, world.YMax), toWindow);
        var d = Vector2.Transform(new Vector2(world.XMax, world.Y), toWindow);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        var x0 = (int)MathF.Floor(min.X);
        var y0 = (int)MathF.Floor(min.Y);
        return new RectI(x0, y0, (int)MathF.Ceiling(max.X) - x0, (int)MathF.Ceiling(max.Y) - y0);
    }

    internal static RectI Intersect(RectI a, RectI b)
    {
        var x0 = Math.Max(a.X, b.X);
        var y0 = Math.Max(a.Y, b.Y);
        var x1 = Math.Min(a.Right, b.Right);
        var y1 = Math.Min(a.Bottom, b.Bottom);
        return new RectI(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private void PushClip(RectI rect)
    {
        _clips.Push(rect);
        Scissor(rect);
    }

    // BeginScissorMode flushes what was batched under the previous rectangle first.
    private static void Scissor(RectI r) => Rl.BeginScissorMode(r.X, r.Y, r.Width, r.Height);

    internal static Raylib_cs.Color ToRaylib(Color c) => new(c.R8, c.G8, c.B8, c.A8);
}
