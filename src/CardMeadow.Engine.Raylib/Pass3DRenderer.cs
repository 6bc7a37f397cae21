using System.Numerics;
using Raylib_cs;

namespace CardMeadow.Engine.Raylib;

/// <summary>
/// Draws the engine's 3D passes with Raylib: the pass's camera matrices and viewport, depth cleared, tested and
/// written (opaque draws) or only tested (transparent ones, in the pass's farthest-first order), back faces culled
/// unless a material is double-sided, and the lighting shader. Draws sharing a texture and surface are put together
/// on the CPU in world space and drawn as one dynamic mesh. Runs inside the host's BeginDrawing/EndDrawing and
/// leaves the 2D state as it found it.
/// <para>A software renderer (Mesa's llvmpipe) rasterises a frame on many threads after it is submitted, and
/// anything that must wait for that (a clear in mid-frame, refilling a buffer the last frame still draws from) waits
/// for the slowest thread: so the window's depth is cleared only for a second pass in a frame (the frame begins
/// cleared), and the dynamic meshes go round three sets, one per frame. Textures are sampled without anisotropic
/// filtering in a pass (it is put back after): on llvmpipe a card seen almost edge-on in perspective could keep a
/// rasteriser thread busy for seconds.</para>
/// </summary>
internal sealed unsafe class Pass3DRenderer
{
    // The GPU meshes go back when no pass has been drawn for this long (a scene ends, the shop closes).
    private const int IdleFrames = 300;

    private readonly RaylibGraphics _graphics;
    private readonly VertexBatch _batch = new(StreamMesh.Capacity);
    private readonly List<StreamMesh>[] _meshSets = [[], [], []];
    private List<StreamMesh> _meshes = [];
    private readonly List<(SurfaceKey Key, List<int> Draws)> _opaqueGroups = [];
    private LightingShader? _shader;
    private Material _material;
    private SurfaceKey _current;
    private int _used;
    private long _frames;
    private long _lastPassFrame;
    private int _screenPasses;
    private readonly HashSet<uint> _isotropic = [];
    private Vector3[] _positions = new Vector3[64];
    private Vector3[] _normals = new Vector3[64];
    private Vector2[] _uvs = new Vector2[64];
    private bool _warm;
    private System.Diagnostics.Stopwatch? _sinceFirstFrame;

    /// <summary>How long after the first frame the shaders of the passes are compiled, at the latest (see <see cref="WarmUp"/>).</summary>
    public static readonly TimeSpan WarmUpDelay = TimeSpan.FromSeconds(1);

    /// <summary>How many frames after the first the shaders of the passes are compiled, at the latest.</summary>
    public const int WarmUpFrames = 60;

    public Pass3DRenderer(RaylibGraphics graphics) => _graphics = graphics;

    /// <summary>Dynamic meshes drawn in the last frame (one per group of draws, or more for a large group).</summary>
    public int LastMeshDraws { get; private set; }

    /// <summary>Called once at the start of every frame the renderer draws.</summary>
    public void BeginFrame()
    {
        _frames++;
        _used = 0;
        _screenPasses = 0;
        LastMeshDraws = 0;
        if (_frames - _lastPassFrame > IdleFrames)
        {
            foreach (var set in _meshSets)
            {
                foreach (var mesh in set) mesh.Dispose();
                set.Clear();
            }
        }
        _meshes = _meshSets[_frames % _meshSets.Length];
    }

    /// <summary>Whether the shaders of the passes are compiled (see <see cref="WarmUp"/>).</summary>
    public bool IsWarm => _warm;

    /// <summary>
    /// A software renderer (Mesa's llvmpipe) compiles a shader for each mix of blending, depth writes, culling and
    /// texture sampling the first time it draws with it, which can take seconds; drawing nothing (triangles of no
    /// area) once with every mix the passes use, on screen and into a texture, moves that wait before any scene plays.
    /// It is not done in the first frames, which it would hold back by a tenth of a second or more, but once the
    /// start is over (<see cref="WarmUpFrames"/> frames or <see cref="WarmUpDelay"/> after the first), or at once
    /// when a frame draws a pass before that. A GPU driver does the same in moments.
    /// </summary>
    public void WarmUp(RectI window, bool drawsPasses)
    {
        if (_warm) return;
        _sinceFirstFrame ??= System.Diagnostics.Stopwatch.StartNew();
        if (!drawsPasses && _frames <= WarmUpFrames && _sinceFirstFrame.Elapsed < WarmUpDelay) return;
        _warm = true;
        byte[] white = [255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255];
        var texture = _graphics.CreateTexture("3d warm-up", 2, 2, white);
        var target = _graphics.CreateRenderTarget("3d warm-up target", 4, 4);
        var nothing = new Mesh3D("nothing", [new(Vector3.Zero, Vector3.UnitZ, Vector2.Zero)], [0, 0, 0]);
        var pass = new Pass3D { Projection = Matrix4x4.CreateOrthographic(2, 2, -1, 1) };
        foreach (var tex in new[] { texture, null })
            foreach (var (blend, alpha, both) in new[] { (BlendMode3D.Opaque, 1f, false), (BlendMode3D.Alpha, 0.5f, false), (BlendMode3D.Alpha, 0.5f, true), (BlendMode3D.Additive, 0.5f, true) })
                pass.Draws.Add(new Draw3D(nothing, new Material3D { Texture = tex, Blend = blend, DoubleSided = both }, Matrix4x4.Identity, Color.White.WithAlpha(alpha), 0, null));
        pass.OpaqueCount = 0;
        Draw(pass, window, Rl.GetRenderHeight(), mirrored: false, clearDepth: false);
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
        pass.Target = target;
        DrawOffscreen(pass);
        _graphics.Release(target);
        _graphics.Release(texture);
    }

    /// <summary>Draws a pass over the window's frame, in <paramref name="window"/> (window pixels, origin top-left).</summary>
    public void DrawOnScreen(Pass3D pass, RectI window)
    {
        Draw(pass, window, Rl.GetRenderHeight(), mirrored: false, clearDepth: _screenPasses++ > 0);
        Rlgl.Viewport(0, 0, Rl.GetRenderWidth(), Rl.GetRenderHeight());
    }

    /// <summary>Draws a pass into its render target, upright in the texture's rows (top row first, as sprites read them).</summary>
    public void DrawOffscreen(Pass3D pass)
    {
        if (pass.Target is not { } texture || _graphics.RenderTargetOf(texture) is not { } target) return;
        Rl.BeginTextureMode(target);
        Rl.ClearBackground(RaylibRenderer.ToRaylib(pass.ClearColor));
        Draw(pass, new RectI(0, 0, texture.Width, texture.Height), texture.Height, mirrored: true, clearDepth: false);
        Rl.EndTextureMode();
        _graphics.Rendered(texture);
    }

    private void Draw(Pass3D pass, RectI window, int framebufferHeight, bool mirrored, bool clearDepth)
    {
        _lastPassFrame = _frames;
        var shader = _shader ??= CreateShader();
        Rlgl.DrawRenderBatchActive();
        var savedProjection = Rlgl.GetMatrixProjection();
        var savedView = Rlgl.GetMatrixModelview();
        Rlgl.Viewport(window.X, framebufferHeight - window.Y - window.Height, window.Width, window.Height);
        // A texture's rows run bottom-up in GL: mirrored, the picture lands upright, and the faces wind the other way.
        var projection = mirrored ? pass.Projection * Matrix4x4.CreateScale(1, -1, 1) : pass.Projection;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(pass.View));
        if (clearDepth) ClearDepth();
        Rlgl.EnableDepthTest();
        Rlgl.SetCullFace(mirrored ? 0 : 1);
        shader.SetScene(pass.Lighting, pass.CameraPosition, mirrored);
        _current = default;

        DrawOpaque(pass);
        // Blended draws farthest first; added light after them, as its sum does not depend on the order, which
        // keeps sparks from splitting the blended ones into many small draws.
        DrawTransparent(pass, BlendMode3D.Alpha);
        DrawTransparent(pass, BlendMode3D.Additive);
        Flush();

        foreach (var id in _isotropic) Rlgl.TextureParameters(id, AnisotropyParameter, TableAnisotropy);
        _isotropic.Clear();
        Rlgl.EnableDepthMask();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetMatrixProjection(savedProjection);
        Rlgl.SetMatrixModelView(savedView);
    }

    /// <summary>Opaque draws in groups of one surface each: depth sorts them, so their order does not matter.</summary>
    private void DrawOpaque(Pass3D pass)
    {
        foreach (var (_, draws) in _opaqueGroups) draws.Clear();
        for (var i = 0; i < pass.OpaqueCount; i++)
        {
            var key = KeyOf(pass.Draws[i]);
            int group = -1, free = -1;
            for (var g = 0; g < _opaqueGroups.Count && group < 0; g++)
            {
                if (_opaqueGroups[g].Draws.Count == 0) free = free < 0 ? g : free;
                else if (_opaqueGroups[g].Key == key) group = g;
            }
            if (group < 0 && free >= 0) _opaqueGroups[group = free] = (key, _opaqueGroups[free].Draws);
            if (group < 0)
            {
                _opaqueGroups.Add((key, []));
                group = _opaqueGroups.Count - 1;
            }
            _opaqueGroups[group].Draws.Add(i);
        }
        foreach (var (key, draws) in _opaqueGroups)
        {
            if (draws.Count == 0) continue;
            Use(key);
            foreach (var i in draws) Emit(pass.Draws[i]);
        }
    }

    private void DrawTransparent(Pass3D pass, BlendMode3D blend)
    {
        for (var i = pass.OpaqueCount; i < pass.Draws.Count; i++)
        {
            var draw = pass.Draws[i];
            if ((draw.Material.Blend == BlendMode3D.Additive) != (blend == BlendMode3D.Additive)) continue;
            Use(KeyOf(draw));
            Emit(draw);
        }
    }

    // Depth only: with colour writes off, the clear leaves the frame drawn so far (and, scissored, the bars) alone.
    private static void ClearDepth()
    {
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        Rlgl.ColorMask(true, true, true, true);
    }

    // Raylib's identifier of a texture's maximum anisotropy, and the level RaylibGraphics gives trilinear textures.
    private const int AnisotropyParameter = 0x3000;
    private const int TableAnisotropy = 4;

    private readonly record struct SurfaceKey(uint TextureId, BlendMode3D Blend, bool Lit, bool DoubleSided, float Gloss, bool Transparent, bool Anisotropic);

    private static SurfaceKey KeyOf(in Draw3D draw)
    {
        var m = draw.Material;
        var id = m.Texture?.Native is Texture2D t ? t.Id : Rlgl.GetTextureIdDefault();
        var anisotropic = m.Texture is { Filter: TextureFilter.Trilinear, IsRenderTarget: false };
        return new SurfaceKey(id, m.Blend, m.Lit, m.DoubleSided, m.Gloss, draw.IsTransparent, anisotropic);
    }

    /// <summary>Switches to a surface, drawing what was gathered for the last one first.</summary>
    private void Use(SurfaceKey key)
    {
        if (key == _current) return;
        Flush();
        _current = key;
        Rlgl.SetBlendMode(key.Blend == BlendMode3D.Additive ? BlendMode.Additive : BlendMode.Alpha);
        if (key.Transparent) Rlgl.DisableDepthMask(); else Rlgl.EnableDepthMask();
        if (key.DoubleSided) Rlgl.DisableBackfaceCulling(); else Rlgl.EnableBackfaceCulling();
        _shader!.SetSurface(key.Lit, key.Gloss, opaque: !key.Transparent);
        if (key.Anisotropic && _isotropic.Add(key.TextureId)) Rlgl.TextureParameters(key.TextureId, AnisotropyParameter, 1);
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = new Texture2D { Id = key.TextureId, Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>Adds a draw's triangles to the batch in world space, its texture coordinates mapped into the material's region.</summary>
    private void Emit(in Draw3D draw)
    {
        var mesh = draw.Mesh;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        if (indices.Length > _batch.Capacity) throw new InvalidOperationException($"Mesh '{mesh.Name}' has more than {_batch.Capacity} corners to draw.");
        if (indices.Length > _batch.Room) Flush();
        if (_positions.Length < vertices.Length)
        {
            _positions = new Vector3[vertices.Length];
            _normals = new Vector3[vertices.Length];
            _uvs = new Vector2[vertices.Length];
        }
        var (offset, scale) = UvMap(draw.Material);
        var world = draw.World;
        for (var i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            _positions[i] = Vector3.Transform(v.Position, world);
            _normals[i] = Vector3.TransformNormal(v.Normal, world);
            _uvs[i] = offset + v.Uv * scale;
        }
        var color = RaylibRenderer.ToRaylib(draw.Tint);
        foreach (var i in indices) _batch.Add(_positions[i], _normals[i], _uvs[i], color);
    }

    private static (Vector2 Offset, Vector2 Scale) UvMap(Material3D material)
    {
        if (material.Texture is not { } texture || material.Region is not { } r) return (Vector2.Zero, Vector2.One);
        var size = new Vector2(texture.Width, texture.Height);
        return (new Vector2(r.X, r.Y) / size, new Vector2(r.Width, r.Height) / size);
    }

    private void Flush()
    {
        if (_batch.Count == 0) return;
        if (_used == _meshes.Count) _meshes.Add(new StreamMesh());
        _meshes[_used++].Draw(_batch, _material);
        _batch.Clear();
        LastMeshDraws++;
    }

    private LightingShader CreateShader()
    {
        var shader = new LightingShader();
        _material = Rl.LoadMaterialDefault();
        _material.Shader = shader.Shader;
        return shader;
    }
}
