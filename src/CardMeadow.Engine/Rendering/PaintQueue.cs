namespace CardMeadow.Engine;

/// <summary>
/// Pictures painted away from the frame loop. A texture asked for here exists at once with its size (so sprites,
/// layouts and draw lists can use it), while its pixels are painted on a worker thread, or read from the painted
/// pictures cache on disk (<see cref="PaintCache"/>). Painted textures are uploaded at the start of a frame, one a
/// frame; a frame about to draw a texture that is not ready finishes it first (painting it on the main thread when
/// no worker has started it), so nothing is ever drawn half-made. A device that renders no pixels (the headless
/// host) gets the size at once and nothing is painted.
/// <para>Paint callbacks run on any thread, several at once: they may only draw on what they make.</para>
/// </summary>
public sealed class PaintQueue
{
    private readonly Engine _engine;
    private readonly List<Job> _jobs = [];
    private readonly PaintCache? _cache;
    private bool _firstFrameNoted;
    private readonly TaskScheduler _workers;
    private long _bytesSinceCollect;

    // About what painting 16 MB of pixels leaves behind.
    private const long ScratchWorthCollecting = 16L << 20;

    internal PaintQueue(Engine engine)
    {
        _engine = engine;
        _cache = engine.PaintCache;
        // One at a time: a big painting is parallel within itself, and big pictures at once would stack up memory.
        _workers = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, 1).ConcurrentScheduler;
    }

    /// <summary>Textures asked for and not uploaded yet.</summary>
    public int PendingCount => _jobs.Count;

    /// <summary>Textures painted and waiting for their upload at the start of a frame.</summary>
    public int ReadyCount => _jobs.Count(j => j.IsDone);

    /// <summary>Textures painted (not read from the cache) since the engine started.</summary>
    public int Painted { get; private set; }

    /// <summary>Textures read from the cache since the engine started.</summary>
    public int ReadFromCache { get; private set; }

    /// <summary>
    /// A texture whose RGBA pixels (straight alpha, rows top to bottom) <paramref name="paint"/> makes. With a
    /// <paramref name="cacheKey"/> (every input of the painting that the name and size do not already tell) the pixels
    /// are kept on disk and read back on the next start instead of painted again.
    /// </summary>
    public Texture Paint(string name, int width, int height, Func<byte[]> paint, TextureFilter filter = TextureFilter.Trilinear, string? cacheKey = null)
    {
        var device = _engine.Graphics;
        if (!device.RendersPixels) return device.CreateTexture(name, width, height, [], filter);
        var texture = Texture.Describe(name, width, height, filter);
        var job = new Job(texture, paint, cacheKey is null ? null : _cache, cacheKey, mipmaps: filter == TextureFilter.Trilinear);
        texture.Pending = job;
        _jobs.Add(job);
        Task.Factory.StartNew(job.Run, CancellationToken.None, TaskCreationOptions.None, _workers);
        return texture;
    }

    /// <summary>A texture of a picture painted by <paramref name="paint"/> (as <see cref="Picture.RenderToTexture"/>), painted off the frame loop.</summary>
    public Texture PaintPicture(string name, int width, int height, Action<Picture> paint, TextureFilter filter = TextureFilter.Trilinear, string? cacheKey = null) =>
        Paint(name, width, height, () =>
        {
            var picture = new Picture(width, height);
            paint(picture);
            return picture.ToRgba();
        }, filter, cacheKey);

    /// <summary>Uploads the texture now, waiting for (or doing) its painting; nothing when it is ready already.</summary>
    public void Finish(Texture texture)
    {
        if (texture.Pending is not { } job) return;
        Upload(job);
        _jobs.Remove(job);
    }

    /// <summary>Finishes every texture asked for so far.</summary>
    public void FinishAll()
    {
        foreach (var job in _jobs) Upload(job);
        _jobs.Clear();
    }

    /// <summary>At the start of a frame: uploads one texture whose painting is done.</summary>
    internal void UploadOne()
    {
        for (var i = 0; i < _jobs.Count; i++)
        {
            if (!_jobs[i].IsDone) continue;
            Upload(_jobs[i]);
            _jobs.RemoveAt(i);
            if (_jobs.Count == 0) ReturnScratch();
            return;
        }
    }

    /// <summary>
    /// Once a burst of painting is over, its scratch memory (the pictures painted in floating point, the pixels handed
    /// to the device) is garbage that nothing else would collect soon: a still table allocates nothing. One full,
    /// compacting collection gives it back to the system.
    /// </summary>
    private void ReturnScratch()
    {
        if (_bytesSinceCollect < ScratchWorthCollecting) return;
        _bytesSinceCollect = 0;
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>Before a frame is drawn: finishes every texture its list draws.</summary>
    internal void FinishDrawn(DrawList list)
    {
        if (_jobs.Count == 0) return;
        List<PaintCache.Entry>? first = _firstFrameNoted || _cache is null ? null : [];
        foreach (var item in list.Items)
        {
            if (item.Texture is not { IsPending: true } texture) continue;
            if (first is not null && texture.Pending!.CacheEntry is { } entry) first.Add(entry);
            Finish(texture);
        }
        // What the first drawn frame needed is read ahead at the next start, while the window opens.
        if (first is not { Count: > 0 }) return;
        _firstFrameNoted = true;
        _cache!.NoteFirstFrame(first);
    }

    private void Upload(Job job)
    {
        PixelBuffer rgba;
        try
        {
            rgba = job.Result();
        }
        catch (Exception e)
        {
            _engine.Log.Error($"The picture '{job.Texture.Name}' could not be painted: {e}");
            rgba = PixelBuffer.Of([]);
        }
        if (job.FromCache) ReadFromCache++;
        else Painted++;
        _bytesSinceCollect += (long)job.Texture.Width * job.Texture.Height * (job.FromCache ? 8 : 40);
        job.Texture.Pending = null;
        // The device keeps its own copy: pixels read from the cache are given back now, not at the next collection.
        using (rgba) _engine.Graphics.Realise(job.Texture, rgba.Span);
    }

    /// <summary>One painting: run once, by whichever comes first, a worker or the thread that needs it.</summary>
    internal sealed class Job(Texture texture, Func<byte[]> paint, PaintCache? cache, string? key, bool mipmaps)
    {
        private readonly TaskCompletionSource<PixelBuffer> _done = new(TaskCreationOptions.RunContinuationsAsynchronously);
        private int _claimed;

        public Texture Texture { get; } = texture;
        public bool FromCache { get; private set; }

        /// <summary>How the painting is filed in the cache, when it is kept there.</summary>
        public PaintCache.Entry? CacheEntry => cache is null ? null : new PaintCache.Entry(Texture.Name, key!, Texture.Width, Texture.Height, mipmaps);
        public bool IsDone => _done.Task.IsCompleted;

        public void Run()
        {
            if (Interlocked.Exchange(ref _claimed, 1) == 1) return;
            try
            {
                _done.SetResult(Produce());
            }
            catch (Exception e)
            {
                _done.SetException(e);
            }
        }

        /// <summary>The pixels; a job no worker has started yet runs here, on the waiting thread.</summary>
        public PixelBuffer Result()
        {
            Run();
            return _done.Task.GetAwaiter().GetResult();
        }

        // The smaller levels are made here too, so the upload on the main thread is a copy.
        private PixelBuffer Produce()
        {
            var (width, height) = (Texture.Width, Texture.Height);
            if (CacheEntry is { } entry && cache!.TryRead(entry) is { } cached)
            {
                FromCache = true;
                return cached;
            }
            var rgba = paint();
            if (rgba.Length != width * height * 4) throw new InvalidOperationException($"{rgba.Length} bytes of pixels for {width}x{height}.");
            if (CacheEntry is { } keep) cache!.Write(keep, rgba);
            return PixelBuffer.Of(mipmaps ? MipChain.Build(rgba, width, height) : rgba);
        }
    }
}
