using Greenhold.Engine.Logging;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Greenhold.Desktop.Art;

/// <summary>
/// The GPU copies of the game's art, rasterised from SVG at the pixel size they are drawn at, so they
/// stay sharp at every window size. Small images share atlas pages; large ones, and images drawn
/// repeating (scrolled backgrounds), get a texture of their own. An image is rasterised the first time
/// it is asked for and again when it is drawn clearly larger than it was made; after a resize
/// (<see cref="Refresh"/>) the next frame's sizes are recorded and the images drawn at another size
/// are rasterised again at them; when that frame left images undrawn, they are dropped and the atlas
/// pages packed anew. A scene load keeps every image: going back to a screen finds its art made, and
/// no frame after a scene change draws the whole store again. Behind a loading screen, images are made
/// ready with <see cref="Prepare"/>: their pixels are made on a worker thread, one image after the other,
/// so no frame waits for an SVG to be drawn, and only put on the GPU by the main thread. With a cache,
/// the images each scene draws are recorded (<see cref="SceneArtRecord"/>, from <see cref="BeginScene"/>
/// to the next), so the scene's next load behind a loading screen makes them ahead (<see cref="PrepareRecorded"/>). Pixels come through the <see cref="RasterCache"/> when there is one, so a later
/// start reads what an earlier one drew. Art that is missing or cannot be drawn is one logged error and
/// a magenta placeholder. Looking an image up allocates nothing.
/// </summary>
internal sealed class TextureStore : IDisposable
{
    /// <summary>Largest side of a rasterised image in pixels.</summary>
    public const int MaxSide = 2048;

    private const int LargestAtlasSide = 512;
    private const float GrowthBeforeRedraw = 1.25f;

    // What the images made ready in one frame may weigh: an upload costs the driver more than its call
    // shows (it is paid when the frame is drawn), so a loading frame puts one large image or a few small ones on the GPU.
    private const int PreparedBytesPerFrame = 1 << 20;

    private readonly GraphicsDevice device;
    private readonly ArtLibrary art;
    private readonly RasterCache? cache;
    private readonly Log log;
    private readonly Dictionary<(string Name, bool Wrap), Image> entries = new();
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<AtlasPage> pages = new();
    private readonly List<(string Name, bool Wrap)> stale = new();
    private readonly Dictionary<(string Name, bool Wrap, int Width, int Height), Task<Pixels>> preparing = new();
    private Task workerTail = Task.CompletedTask;
    private readonly SceneArtRecord? records;
    private readonly List<Image> sceneImages = new();
    private (string Name, int Width, int Height)? scene;
    private int sceneNumber;
    private long preparedBytes;
    private bool refreshPending;
    private bool recording;

    // An image's pixels as a worker made them, with what went wrong (logged by the main thread).
    private readonly record struct Pixels(byte[]? Bytes, string? Problem, IReadOnlyList<string> Warnings);

    /// <summary>
    /// One image of the store, as <see cref="Find"/> resolves it, for drawing code that looks an image
    /// up once and keeps it; a kept image that the store has since dropped reads <see cref="Dropped"/>.
    /// </summary>
    public sealed class Image(string name, bool wrap)
    {
        internal readonly string Name = name;
        internal readonly bool Wrap = wrap;
        internal int Width, Height, WantedWidth, WantedHeight;
        internal TextureRegion Region;
        internal Texture2D? Own;
        internal bool Drawn;
        internal int Scene;

        /// <summary>True once the store has let the image go (a refresh found it unused): find it again.</summary>
        public bool Dropped { get; internal set; }
    }

    public TextureStore(GraphicsDevice device, ArtLibrary art, RasterCache? cache, Log log)
    {
        this.device = device;
        this.art = art;
        this.cache = cache;
        this.log = log;
        if (cache is not null) records = new SceneArtRecord(cache.Folder);
        White = new Texture2D(device, 1, 1);
        White.SetData([Color.White]);
    }

    /// <summary>A 1×1 white texture, for plain rectangles and particles without a sprite.</summary>
    public Texture2D White { get; }

    /// <summary>
    /// The image <paramref name="name"/> for drawing at about <paramref name="pixelWidth"/>×<paramref name="pixelHeight"/>
    /// pixels; <paramref name="wrap"/> asks for a texture of its own that can be sampled repeating.
    /// </summary>
    public TextureRegion Get(string name, float pixelWidth, float pixelHeight, bool wrap) =>
        Get(Find(name, wrap), pixelWidth, pixelHeight);

    /// <summary>The image <paramref name="name"/>, sampled repeating when <paramref name="wrap"/>; rasterised when first drawn.</summary>
    public Image Find(string name, bool wrap)
    {
        if (!entries.TryGetValue((name, wrap), out var entry))
        {
            entry = new Image(name, wrap);
            entries[(name, wrap)] = entry;
        }
        return entry;
    }

    /// <summary>
    /// <paramref name="entry"/> (not <see cref="Image.Dropped"/>) for drawing at about
    /// <paramref name="pixelWidth"/>×<paramref name="pixelHeight"/> pixels, rasterised again when drawn clearly larger.
    /// </summary>
    public TextureRegion Get(Image entry, float pixelWidth, float pixelHeight)
    {
        int w = Quantise(pixelWidth), h = Quantise(pixelHeight);
        if (NeedsPixels(entry, w, h, out var width, out var height))
        {
            if (entry.Width == 0) (entry.WantedWidth, entry.WantedHeight) = (w, h);
            Rasterise(entry.Name, entry.Wrap, entry, width, height);
        }
        entry.Drawn = true;
        if (entry.Scene != sceneNumber)
        {
            entry.Scene = sceneNumber;
            sceneImages.Add(entry);
        }
        if (recording)
        {
            entry.WantedWidth = Math.Max(entry.WantedWidth, w);
            entry.WantedHeight = Math.Max(entry.WantedHeight, h);
        }
        return entry.Region;
    }

    /// <summary>
    /// Makes the image <paramref name="name"/> ready to be drawn at about <paramref name="pixelWidth"/>×<paramref name="pixelHeight"/>
    /// pixels without a frame waiting for it: the first call has a worker thread make its pixels (read
    /// from the cache or drawn), a later one that finds them made puts them on the GPU. True once the
    /// image is ready, so that drawing it at that size makes nothing more.
    /// </summary>
    public bool Prepare(string name, float pixelWidth, float pixelHeight, bool wrap)
    {
        var entry = Find(name, wrap);
        int w = Quantise(pixelWidth), h = Quantise(pixelHeight);
        if (!NeedsPixels(entry, w, h, out var width, out var height)) return true;
        var key = (name, wrap, width, height);
        if (!preparing.TryGetValue(key, out var work))
        {
            // One image after the other on one worker, so a loading screen leaves the other cores to the frame.
            var file = art.Find(name);
            var made = workerTail.ContinueWith(_ => MakePixels(file, width, height, name), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
            preparing[key] = made;
            workerTail = made;
            return false;
        }
        if (!work.IsCompleted) return false;
        long bytes = 4L * width * height;
        if (preparedBytes > 0 && preparedBytes + bytes > PreparedBytesPerFrame) return false;
        preparedBytes += bytes;
        preparing.Remove(key);
        if (entry.Width == 0) (entry.WantedWidth, entry.WantedHeight) = (w, h);
        Store(name, wrap, entry, width, height, work.Result);
        return true;
    }

    /// <summary>
    /// Ends the record of the images the scene shown so far drew (kept for its next load) and begins that
    /// of <paramref name="name"/>, shown in a window of <paramref name="width"/>×<paramref name="height"/>.
    /// </summary>
    public void BeginScene(string name, int width, int height)
    {
        KeepSceneRecord();
        sceneNumber++;
        sceneImages.Clear();
        scene = (name, width, height);
    }

    /// <summary>
    /// The images <paramref name="name"/> drew when last shown in a window of this size, made ready as
    /// <see cref="Prepare"/> does, about <paramref name="budgetMilliseconds"/> of uploads a frame; yields
    /// the share ready. Names that are not the game's art are left out.
    /// </summary>
    public IEnumerable<float> PrepareRecorded(string name, int width, int height, double budgetMilliseconds)
    {
        if (records is null) yield break;
        var waiting = records.Read(name, width, height).Where(image => art.Find(image.Name) is not null).ToList();
        var total = waiting.Count;
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (waiting.Count > 0)
        {
            for (int i = waiting.Count - 1; i >= 0 && clock.Elapsed.TotalMilliseconds < budgetMilliseconds; i--)
                if (Prepare(waiting[i].Name, waiting[i].Width, waiting[i].Height, waiting[i].Wrap)) waiting.RemoveAt(i);
            if (waiting.Count == 0) yield break;
            yield return 1f - waiting.Count / (float)total;
            clock.Restart();
        }
    }

    private void KeepSceneRecord()
    {
        if (records is null || scene is not { } shown || sceneImages.Count == 0) return;
        records.Write(shown.Name, shown.Width, shown.Height,
            sceneImages.Where(image => !image.Dropped && image.Width > 0).Select(image => (image.Name, image.Wrap, image.Width, image.Height)));
    }

    /// <summary>True during a frame whose sizes are being recorded for a refresh.</summary>
    public bool IsRecording => recording;

    /// <summary>Asks for every image to be rasterised again at the sizes the next frame draws them at (after a resize).</summary>
    public void Refresh() => refreshPending = true;

    /// <summary>Starts a frame: begins recording sizes when a refresh is pending.</summary>
    public void BeginFrame()
    {
        preparedBytes = 0;
        if (!refreshPending) return;
        refreshPending = false;
        recording = true;
        foreach (var entry in entries.Values)
        {
            entry.Drawn = false;
            entry.WantedWidth = entry.WantedHeight = 0;
        }
    }

    /// <summary>Ends a frame: after a recorded frame, drops the images it did not draw and rasterises the rest at the recorded sizes.</summary>
    public void EndFrame()
    {
        if (!recording) return;
        recording = false;
        Rebuild();
    }

    private void Rebuild()
    {
        stale.Clear();
        var resized = false;
        foreach (var (key, entry) in entries)
        {
            if (!entry.Drawn) stale.Add(key);
            else if (entry.Width != Math.Max(1, entry.WantedWidth) || entry.Height != Math.Max(1, entry.WantedHeight)) resized = true;
        }
        if (stale.Count == 0 && !resized) return;
        if (stale.Count == 0)
        {
            // Nothing to drop: only the images drawn at another size are made again, in new places.
            foreach (var (key, entry) in entries)
            {
                int w = Math.Max(1, entry.WantedWidth), h = Math.Max(1, entry.WantedHeight);
                if (entry.Width != w || entry.Height != h) Rasterise(key.Name, key.Wrap, entry, w, h);
            }
            return;
        }
        foreach (var key in stale)
        {
            var image = entries[key];
            image.Own?.Dispose();
            image.Dropped = true;
            entries.Remove(key);
        }
        foreach (var page in pages) page.Dispose();
        pages.Clear();
        foreach (var (key, entry) in entries)
            Rasterise(key.Name, key.Wrap, entry, Math.Max(1, entry.WantedWidth), Math.Max(1, entry.WantedHeight));
    }

    // Whether drawing at w×h needs new pixels, and the size to make them at: first drawn, or drawn clearly larger than made.
    private static bool NeedsPixels(Image entry, int w, int h, out int width, out int height)
    {
        (width, height) = entry.Width == 0 ? (w, h) : (Math.Max(w, entry.Width), Math.Max(h, entry.Height));
        return entry.Width == 0 || w > entry.Width * GrowthBeforeRedraw || h > entry.Height * GrowthBeforeRedraw;
    }

    private void Rasterise(string name, bool wrap, Image entry, int width, int height) =>
        Store(name, wrap, entry, width, height, MakePixels(art.Find(name), width, height, name));

    // The pixels of an art file; safe on any thread, since it logs nothing and throws nothing.
    private Pixels MakePixels(string? file, int width, int height, string name)
    {
        if (file is null) return new Pixels(null, $"Art '{name}' was not found; a placeholder is shown.", []);
        var warnings = new List<string>();
        string? problem;
        byte[]? pixels;
        try
        {
            pixels = cache is null
                ? SvgRasterizer.Rasterize(file, width, height, out problem)
                : cache.Rasterize(name, file, width, height, out problem, warnings);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            (pixels, problem) = (null, e.Message);
        }
        return new Pixels(pixels, pixels is null ? $"Art '{name}' could not be drawn ({problem}); a placeholder is shown." : null, warnings);
    }

    private void Store(string name, bool wrap, Image entry, int width, int height, Pixels made)
    {
        foreach (var warning in made.Warnings) log.Warning(warning);
        if (made.Problem is { } problem) Report(name, problem);
        var pixels = made.Bytes ?? SvgRasterizer.Placeholder(width, height);

        entry.Own?.Dispose();
        entry.Own = null;
        entry.Width = width;
        entry.Height = height;
        if (!wrap && width <= LargestAtlasSide && height <= LargestAtlasSide && Place(width, height, out var page, out var place))
        {
            page.Texture.SetData(0, place, pixels, 0, pixels.Length);
            entry.Region = new TextureRegion(page.Texture, place, Wraps: false);
            return;
        }
        var own = new Texture2D(device, width, height, false, SurfaceFormat.Color);
        own.SetData(pixels);
        entry.Own = own;
        entry.Region = new TextureRegion(own, new Rectangle(0, 0, width, height), Wraps: wrap);
    }

    private bool Place(int width, int height, out AtlasPage page, out Rectangle place)
    {
        foreach (var p in pages)
        {
            if (p.TryPlace(width, height, out place))
            {
                page = p;
                return true;
            }
        }
        page = new AtlasPage(device);
        pages.Add(page);
        return page.TryPlace(width, height, out place);
    }

    private void Report(string name, string message)
    {
        if (reported.Add(name)) log.Error(message);
    }

    // Sizes are rounded up to steps so that small changes (a tween, a resize by a few pixels) reuse the image.
    private static int Quantise(float pixels)
    {
        if (!float.IsFinite(pixels)) pixels = 1f;
        var p = (int)MathF.Ceiling(MathF.Abs(pixels));
        p = p <= 256 ? (p + 7) / 8 * 8 : (p + 31) / 32 * 32;
        return Math.Clamp(p, 8, MaxSide);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        KeepSceneRecord();
        foreach (var entry in entries.Values) entry.Own?.Dispose();
        foreach (var page in pages) page.Dispose();
        White.Dispose();
    }
}
