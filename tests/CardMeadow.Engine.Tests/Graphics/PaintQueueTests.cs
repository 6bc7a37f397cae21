using CardMeadow.Engine.Tests.Text;

namespace CardMeadow.Engine.Tests.Graphics;

public sealed class PaintQueueTests : IDisposable
{
    private readonly PixelDevice _device = new();
    private readonly Engine _engine;
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("cardmeadow-paint-");

    public PaintQueueTests()
    {
        _engine = _device.CreateEngine(Cache("build 1"));
        var camera = _engine.Scene.CreateObject("Main Camera").AddComponent<Camera>();
        _engine.Scene.MainCamera = camera;
    }

    private PaintCache Cache(string version) => PaintCache.Open(Path.Combine(_data.FullName, PaintCache.FolderName), version)!;

    public void Dispose()
    {
        _engine.Dispose();
        // Opening a cache clears other builds' folders in the background; it may still be at it.
        for (var attempt = 0; ; attempt++)
        {
            try
            {
                _data.Delete(recursive: true);
                return;
            }
            catch (IOException) when (attempt < 20)
            {
                Thread.Sleep(50);
            }
        }
    }

    private static Func<byte[]> Solid(int width, int height, byte alpha, ManualResetEventSlim? gate = null) => () =>
    {
        gate?.Wait();
        var rgba = new byte[width * height * 4];
        for (var i = 3; i < rgba.Length; i += 4) rgba[i] = alpha;
        return rgba;
    };

    private SpriteRenderer Show(Texture texture)
    {
        var renderer = _engine.Scene.CreateObject("shown").AddComponent<SpriteRenderer>();
        renderer.Sprite = new Sprite("shown", texture, 100);
        return renderer;
    }

    [Fact]
    public void A_frame_finishes_what_it_draws_first_and_uploads_the_rest_one_a_frame_once_painted()
    {
        using var gate = new ManualResetEventSlim();
        var drawn = _engine.Painting.Paint("drawn", 4, 4, Solid(4, 4, 255, gate), TextureFilter.Bilinear);
        var hidden = new[] { 1, 2 }.Select(i => _engine.Painting.Paint($"hidden{i}", 2, 2, Solid(2, 2, 128), TextureFilter.Bilinear)).ToArray();
        Show(drawn);
        Assert.True(drawn.IsPending);

        // The worker that has it waits behind the gate; the frame that draws it waits for it, so let it go.
        gate.Set();
        _engine.RunFrame(1 / 60f);
        Assert.False(drawn.IsPending);
        Assert.Equal(255, _device.Alpha(drawn, 1, 1));

        Assert.True(SpinWait.SpinUntil(() => _engine.Painting.ReadyCount == 2, 5000));
        _engine.RunFrame(1 / 60f);
        Assert.Equal(1, hidden.Count(h => !h.IsPending));
        Assert.False(_engine.Idle.IsIdle);
        _engine.RunFrame(1 / 60f);
        Assert.All(hidden, h => Assert.Equal(128, _device.Alpha(h, 0, 0)));
    }

    [Fact]
    public void A_painting_that_fails_is_logged_and_leaves_a_clear_picture()
    {
        var logged = new List<string>();
        _engine.Log.AddSink((_, message) => logged.Add(message));
        var texture = _engine.Painting.Paint("broken", 2, 2, () => throw new InvalidOperationException("no ink"), TextureFilter.Bilinear);

        _engine.Painting.Finish(texture);

        Assert.False(texture.IsPending);
        Assert.Equal(0, _device.Alpha(texture, 1, 1));
        Assert.Contains(logged, l => l.Contains("broken") && l.Contains("no ink"));
    }

    [Fact]
    public void A_cached_painting_is_read_back_by_the_next_start_and_only_painted_again_by_another_build()
    {
        var painted = 0;
        byte[] Paint()
        {
            painted++;
            return Solid(3, 3, 77)();
        }
        _engine.Painting.Finish(_engine.Painting.Paint("kept", 3, 3, Paint, TextureFilter.Bilinear, "style A"));

        using (var next = new PixelDevice().CreateEngine(Cache("build 1")))
        {
            var again = next.Painting.Paint("kept", 3, 3, Paint, TextureFilter.Bilinear, "style A");
            next.Painting.Finish(again);
            Assert.Equal(1, next.Painting.ReadFromCache);
            var changed = next.Painting.Paint("kept", 3, 3, Paint, TextureFilter.Bilinear, "style B");
            next.Painting.Finish(changed);
        }
        Assert.Equal(2, painted);

        Assert.Null(Cache("build 2").TryRead(new PaintCache.Entry("kept", "style A", 3, 3, false)));
    }

    [Theory]
    [InlineData("cut short")]
    [InlineData("not a cache file")]
    public void A_damaged_cache_file_is_painted_again(string damage)
    {
        var root = Path.Combine(_data.FullName, "cache");
        var cache = PaintCache.Open(root, "v1")!;
        var entry = new PaintCache.Entry("card", "key", 8, 8, false);
        cache.Write(entry, Solid(8, 8, 200)());
        var file = Directory.GetFiles(Path.Combine(root, "v1")).Single();
        var bytes = File.ReadAllBytes(file);
        File.WriteAllBytes(file, damage == "cut short" ? bytes[..(bytes.Length / 2)] : new byte[bytes.Length]);

        Assert.Null(cache.TryRead(entry));
    }

    [Fact]
    public void A_closed_cache_writes_nothing_more_so_its_folder_can_be_removed()
    {
        var root = Path.Combine(_data.FullName, "closing");
        var cache = PaintCache.Open(root, "v1")!;
        var kept = new PaintCache.Entry("kept", "key", 4, 4, false);
        cache.Write(kept, Solid(4, 4, 90)());

        cache.Close(TimeSpan.FromSeconds(1));
        // A painting worker finishing after the app closed.
        cache.Write(new PaintCache.Entry("late", "key", 4, 4, false), Solid(4, 4, 90)());

        Assert.Single(Directory.GetFiles(Path.Combine(root, "v1")));
        Assert.NotNull(cache.TryRead(kept));
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public async Task What_the_first_frame_drew_is_read_ahead_at_the_next_start_and_taken_from_there()
    {
        var shown = _engine.Painting.Paint("table", 6, 4, Solid(6, 4, 90), TextureFilter.Trilinear, "felt");
        _engine.Painting.Paint("dialog", 6, 4, Solid(6, 4, 30), TextureFilter.Bilinear, "paper");
        Show(shown);
        _engine.RunFrame(1 / 60f);
        _engine.Painting.FinishAll();

        var folder = Path.Combine(_data.FullName, PaintCache.FolderName, "build 1");
        var next = Cache("build 1");
        await next.ReadAhead().WaitAsync(TimeSpan.FromSeconds(30), TestContext.Current.CancellationToken);
        var table = new PaintCache.Entry("table", "felt", 6, 4, true);
        var dialog = new PaintCache.Entry("dialog", "paper", 6, 4, false);
        // Once read ahead, the picture no longer needs its file; the dialog was not drawn, so it was not read ahead.
        foreach (var file in Directory.GetFiles(folder, "*.px")) File.Delete(file);

        Assert.Equal(MipChain.Length(6, 4), next.TryRead(table)!.Length);
        Assert.Null(next.TryRead(dialog));
    }

    [Fact]
    public void A_trilinear_picture_comes_with_its_mipmaps_made_off_the_frame()
    {
        var texture = _engine.Painting.Paint("mipped", 5, 3, Solid(5, 3, 255), TextureFilter.Trilinear);

        _engine.Painting.Finish(texture);

        // 5x3, 2x1, 1x1.
        Assert.Equal(MipChain.Length(5, 3), _device.Bytes(texture).Length);
        Assert.Equal((5 * 3 + 2 + 1) * 4, MipChain.Length(5, 3));
    }
}
