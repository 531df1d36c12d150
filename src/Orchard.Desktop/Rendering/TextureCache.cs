using System.Collections.Concurrent;
using Orchard.Engine.Rendering;
using Raylib_cs;

namespace Orchard.Desktop;

/// <summary>
/// Uploads each sprite's pixels once as a texture and hands the same texture back afterwards. The sprite keeps
/// its index in <see cref="Sprite.TextureId"/>, so a lookup is an array read. Sprites can be prepared ahead on any
/// thread (their finished image in memory, mip levels included), so their upload at first draw is only a copy to
/// the card.
/// </summary>
public sealed class TextureCache
{
    /// <summary>
    /// Prepared sprites a frame uploads ahead of their first draw, outside a scene's first frame: a fraction of a
    /// millisecond each, and a menu's second or so covers everything matches share.
    /// </summary>
    public const int UploadsAheadPerFrame = 2;

    // A few at a time: enough to finish a scene's textures in a frame or two, and each thread keeps memory of its own.
    private static readonly ParallelOptions Side = new() { MaxDegreeOfParallelism = 4 };

    private readonly List<Sprite> _sprites = new();
    private readonly List<Texture2D> _textures = new();
    private readonly ConcurrentDictionary<Sprite, Image> _prepared = new();
    // The uploaded sprites again, for preparing threads: the lists above belong to the main thread.
    private readonly ConcurrentDictionary<Sprite, bool> _uploaded = new();
    // Sprites being painted now: a second asker (a load's own pictures, started beside its build, then its whole
    // list) waits for that painting instead of painting the picture again.
    private readonly ConcurrentDictionary<Sprite, Task> _painting = new();
    // Prepared sprites in the order they were made, so frames with time to spare can upload them ahead.
    private readonly ConcurrentQueue<Sprite> _toUpload = new();

    /// <summary>How many textures are uploaded.</summary>
    public int Count => _textures.Count;

    /// <summary>The sprite's texture, uploading it on first use. Needs the window's graphics context.</summary>
    public Texture2D Get(Sprite sprite) => IsUploaded(sprite) ? _textures[sprite.TextureId - 1] : Upload(sprite);

    // The id may have been given by an earlier cache (a second window in one process), so check it is ours.
    private bool IsUploaded(Sprite sprite)
    {
        var i = sprite.TextureId - 1;
        return i >= 0 && i < _sprites.Count && ReferenceEquals(_sprites[i], sprite);
    }

    /// <summary>How many sprites are prepared and waiting for their first draw.</summary>
    public int PreparedCount => _prepared.Count;

    /// <summary>Bytes of the uploaded textures, mip levels included.</summary>
    public long UploadedBytes { get; private set; }

    /// <summary>Bytes of the prepared images waiting for their first draw.</summary>
    public long PreparedBytes
    {
        get
        {
            long bytes = 0;
            foreach (var image in _prepared.Values) bytes += SpriteFinish.ImageBytes(image.Width, image.Height, image.Mipmaps);
            return bytes;
        }
    }

    /// <summary>Whether the sprite is prepared and waiting for its first draw.</summary>
    public bool IsPrepared(Sprite sprite) => _prepared.ContainsKey(sprite);

    /// <summary>
    /// Makes the sprite's texture image in memory, so the first draw only copies it to the card: a sprite finished
    /// ahead is copied as it is, any other painted, its edges bled and mip levels made on the processor. Any thread;
    /// needs no graphics context. Meant for sprites not drawn yet. A sprite another thread is preparing is waited
    /// for, not prepared twice.
    /// </summary>
    public void Prepare(Sprite sprite)
    {
        if (sprite == null || _prepared.ContainsKey(sprite) || _uploaded.ContainsKey(sprite)) return;
        var mine = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        var painting = _painting.GetOrAdd(sprite, mine.Task);
        if (painting != mine.Task)
        {
            painting.Wait();
            return;
        }
        try
        {
            // Another asker may have finished it between the look above and taking it on.
            if (_prepared.ContainsKey(sprite) || _uploaded.ContainsKey(sprite)) return;
            var image = Paint(sprite);
            if (_prepared.TryAdd(sprite, image)) _toUpload.Enqueue(sprite);
            else Raylib.UnloadImage(image);
        }
        finally
        {
            _painting.TryRemove(sprite, out _);
            mine.SetResult();
        }
    }

    /// <summary>
    /// Prepares, side by side on the thread pool, those of <paramref name="sprites"/> not uploaded or prepared yet,
    /// and returns when all are done. Any thread: a scene being loaded, so that its first frame only copies.
    /// </summary>
    public void PrepareAll(IReadOnlyCollection<Sprite> sprites)
    {
        // Each once, or two workers would paint the same picture side by side.
        var waiting = new List<Sprite>(new HashSet<Sprite>(sprites));
        waiting.RemoveAll(s => s == null || _uploaded.ContainsKey(s) || _prepared.ContainsKey(s));
        if (waiting.Count == 0) return;
        // The biggest first, so the longest job does not start last.
        waiting.Sort(static (a, b) => (b.Width * b.Height).CompareTo(a.Width * a.Height));
        Parallel.ForEach(waiting, Side, Prepare);
    }

    /// <summary>
    /// Uploads up to <paramref name="count"/> of the sprites prepared and not drawn yet, oldest first. For frames with
    /// time to spare (the menu waiting for the player): a match's first frame then has only its own pictures to copy
    /// to the card. Main thread, window open.
    /// </summary>
    public void UploadAhead(int count)
    {
        while (count > 0 && _toUpload.TryDequeue(out var sprite))
        {
            // Drawn, and so uploaded, meanwhile.
            if (!_prepared.ContainsKey(sprite)) continue;
            Get(sprite);
            count--;
        }
    }

    /// <summary>Frees every texture; sprites are uploaded again if drawn later.</summary>
    public void UnloadAll()
    {
        _toUpload.Clear();
        foreach (var image in _prepared.Values) Raylib.UnloadImage(image);
        _prepared.Clear();
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        foreach (var s in _sprites) s.TextureId = 0;
        _textures.Clear();
        _sprites.Clear();
        _uploaded.Clear();
        UploadedBytes = 0;
    }

    /// <summary>A raylib image over <paramref name="rgba"/>, which must stay fixed while the image is used.</summary>
    internal static unsafe Image ImageOf(byte* rgba, int width, int height) => new()
    {
        Data = rgba,
        Width = width,
        Height = height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };

    /// <summary>
    /// The sprite's finished image written straight into the memory of its raylib image, the only copy of its
    /// pixels. The memory has room for the mip levels from the start, so making them grows nothing.
    /// </summary>
    private static unsafe Image Paint(Sprite sprite)
    {
        int width = sprite.Width, height = sprite.Height;
        var levels = sprite.FinishedLevels > 0 ? sprite.FinishedLevels : SpriteFinish.Levels(width, height);
        var bytes = SpriteFinish.ImageBytes(width, height, levels);
        var data = (byte*)Raylib.MemAlloc((uint)bytes);
        var image = ImageOf(data, width, height);
        try
        {
            var memory = new Span<byte>(data, (int)bytes);
            if (sprite.FinishedLevels > 0)
            {
                sprite.PaintFinished(memory);
                image.Mipmaps = levels;
                return image;
            }
            SpriteFinish.PaintBled(sprite, memory);
            if (levels > 1) Raylib.ImageMipmaps(&image);
            return image;
        }
        catch
        {
            Raylib.UnloadImage(image);
            throw;
        }
    }

    private Texture2D Upload(Sprite sprite)
    {
        var texture = _prepared.TryRemove(sprite, out var prepared) ? UploadPrepared(prepared) : UploadNow(sprite);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);

        _sprites.Add(sprite);
        _textures.Add(texture);
        sprite.TextureId = _textures.Count;
        _uploaded[sprite] = true;
        UploadedBytes += SpriteFinish.ImageBytes(texture.Width, texture.Height, texture.Mipmaps);
        return texture;
    }

    private static Texture2D UploadPrepared(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        NativeHeapTrim.Freed(SpriteFinish.ImageBytes(image.Width, image.Height, image.Mipmaps));
        return texture;
    }

    // Mip levels made on the processor, as for prepared sprites: the driver's own mipmapping stalls the frame longer.
    private static Texture2D UploadNow(Sprite sprite) => UploadPrepared(Paint(sprite));
}
