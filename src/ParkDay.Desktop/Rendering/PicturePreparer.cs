using ParkDay.Engine;

namespace ParkDay.Desktop;

/// <summary>
/// Rasterises the pictures of the scene the loading screen is about to show on a worker thread,
/// while the loading screen holds, and hands them to the texture cache a few at a time, so the
/// new scene's first frames need not stop to rasterise. Only the hand-over runs on the frame loop.
/// One worker thread, always the same: the native memory a rasteriser takes is kept per thread,
/// so a pool of threads would each keep their own.
/// </summary>
internal sealed class PicturePreparer : IDisposable
{
    /// <summary>Pixels handed to the graphics card in one frame, so the loading screen keeps moving.</summary>
    private const long UploadBytesPerFrame = 12L * 1024 * 1024;

    private readonly TextureCache _textures;
    /// <summary>One picture on its way: the worker fills <see cref="Pixels"/>, the frame loop reads it once the work is done.</summary>
    private sealed class Prepared(Sprite sprite, float scale, int width, int height)
    {
        public Sprite Sprite { get; } = sprite;
        public float Scale { get; } = scale;
        public int Width { get; } = width;
        public int Height { get; } = height;
        public byte[]? Pixels;
        public volatile bool Done;
    }

    private readonly List<Prepared> _pending = new();
    private readonly object _doneSignal = new();
    private readonly System.Collections.Concurrent.BlockingCollection<Prepared> _queue = new();
    private Thread? _worker;
    private string? _preparedFor;

    public PicturePreparer(TextureCache textures) => _textures = textures;

    /// <summary>Pictures still being rasterised or waiting to be handed over.</summary>
    public int Pending => _pending.Count;

    /// <summary>Starts rasterising what <paramref name="scene"/> is known to draw, once per visit of the loading screen.</summary>
    public void Prepare(string scene, IReadOnlyDictionary<string, float> pictures)
    {
        if (_preparedFor == scene) return;
        _preparedFor = scene;
        foreach (var (path, planned) in pictures)
        {
            if (Resources.Load<Sprite>(path) is not { } sprite) continue;
            var scale = TextureCache.RasterScale(planned, _textures.PixelScale);
            if (!_textures.Wants(sprite, scale, out var width, out var height)) continue;
            var prepared = new Prepared(sprite, scale, width, height);
            _pending.Add(prepared);
            StartWorker();
            _queue.Add(prepared);
        }
    }

    /// <summary>The loading screen is gone: the next visit of it prepares again.</summary>
    public void Forget() => _preparedFor = null;

    /// <summary>Hands finished pictures to the cache, up to a frame's share of bytes.</summary>
    public void HandOver() => HandOver(UploadBytesPerFrame);

    /// <summary>
    /// Waits until every picture on its way is rasterised and hands all of them over: for the
    /// program's first frame, which would otherwise rasterise the same pictures itself.
    /// </summary>
    public void Finish()
    {
        lock (_doneSignal)
            while (_pending.Exists(p => !p.Done)) Monitor.Wait(_doneSignal);
        HandOver(long.MaxValue);
    }

    private void HandOver(long bytes)
    {
        long uploaded = 0;
        for (var i = 0; i < _pending.Count && uploaded < bytes; i++)
        {
            var prepared = _pending[i];
            if (!prepared.Done) continue;
            _pending.RemoveAt(i--);
            if (prepared.Pixels is { } rgba)
            {
                _textures.Adopt(prepared.Sprite, prepared.Scale, prepared.Width, prepared.Height, rgba);
                uploaded += rgba.Length;
            }
        }
    }

    private void StartWorker()
    {
        if (_worker is not null) return;
        _worker = new Thread(Work) { IsBackground = true, Name = "picture preparer" };
        _worker.Start();
    }

    private void Work()
    {
        foreach (var prepared in _queue.GetConsumingEnumerable())
        {
            try
            {
                prepared.Pixels = SvgRasterizer.Rasterize(prepared.Sprite.FilePath, prepared.Sprite.Width, prepared.Sprite.Height, prepared.Width, prepared.Height);
            }
            catch (Exception e)
            {
                // A picture the worker cannot draw is drawn (or reported) by the frame loop when it is needed.
                Log.Warning($"picture {prepared.Sprite.Path} could not be prepared ahead: {e.Message}");
            }
            lock (_doneSignal)
            {
                prepared.Done = true;
                Monitor.PulseAll(_doneSignal);
            }
        }
    }

    public void Dispose() => _queue.CompleteAdding();
}
