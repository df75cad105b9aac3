using DoodleTowers.App.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using GameTexture = DoodleTowers.Platform.Rendering.Texture2D;
using GpuTexture = Raylib_cs.Texture2D;

namespace DoodleTowers.App.Rendering;

/// <summary>
/// One GPU texture per game texture. A texture is uploaded when its version moved since the last
/// upload (at most once a frame, however many meshes show it) and made anew when its size changed.
/// Textures no mesh showed for a while are freed, so scene loads don't pile them up. Each upload notes
/// which texels aren't blank, so a mostly empty picture can be drawn only where it has something.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private const int FramesBeforeRelease = 120;

    private readonly Dictionary<GameTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<GameTexture> _stale = [];
    private long _frame;

    public int Count => _entries.Count;

    /// <summary>Uploads counted since the start, for the frame report and tests by eye.</summary>
    public long Uploads { get; private set; }

    public void BeginFrame()
    {
        _frame++;
        if (_frame % FramesBeforeRelease == 0)
        {
            ReleaseWhere(entry => _frame - entry.LastUsed > FramesBeforeRelease);
        }
    }

    /// <summary>
    /// Frees every texture this frame didn't show: called on a new scene's first frame, it lets the last
    /// scene's textures go at once. Returns how many went.
    /// </summary>
    public int ReleaseUnused() => ReleaseWhere(entry => entry.LastUsed != _frame);

    public GpuTexture Get(GameTexture texture)
    {
        if (!_entries.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Gpu = Create(texture), Version = texture.Version, Filled = Filled(texture) };
            _entries[texture] = entry;
            Uploads++;
        }
        else if (entry.Gpu.Width != texture.Width || entry.Gpu.Height != texture.Height)
        {
            Release(entry.Gpu);
            entry.Gpu = Create(texture);
            entry.Version = texture.Version;
            entry.Filled = Filled(texture);
            Uploads++;
        }
        else if (entry.Version != texture.Version && entry.UploadedFrame != _frame)
        {
            if (texture.TakeChangedRows() is { } rows && (rows.First > 0 || rows.Last < texture.Height - 1))
            {
                // Only the rows that changed: a stroke touches a band of the drawing, not all of it.
                int count = rows.Last - rows.First + 1;
                var band = texture.Pixels.Slice(rows.First * texture.Width, count * texture.Width);
                UpdateTextureRec(entry.Gpu, new Rectangle(0, rows.First, texture.Width, count), (ReadOnlySpan<uint>)band);
                // What the band adds to the filled texels: what was filled before may have been cleared, kept anyway.
                if (TexelBounds.NonZero(band, texture.Width) is { } added)
                {
                    var moved = added with { Bottom = added.Bottom + rows.First, Top = added.Top + rows.First };
                    entry.Filled = entry.Filled is { } was ? was.With(moved) : moved;
                }
            }
            else
            {
                UpdateTexture(entry.Gpu, (ReadOnlySpan<byte>)texture.Data);
                entry.Filled = Filled(texture);
            }
            entry.Version = texture.Version;
            entry.UploadedFrame = _frame;
            Uploads++;
        }
        entry.LastUsed = _frame;
        return entry.Gpu;
    }

    /// <summary>
    /// The texels of the texture as last uploaded that aren't blank (all zero), or none when it is blank
    /// all over; call after this frame's <see cref="Get"/>. An unknown texture counts as filled all over.
    /// </summary>
    public TexelBounds? FilledTexels(GameTexture texture) =>
        _entries.TryGetValue(texture, out var entry) ? entry.Filled : new TexelBounds(0, 0, texture.Width - 1, texture.Height - 1);

    private static TexelBounds? Filled(GameTexture texture) => TexelBounds.NonZero(texture.Pixels, texture.Width);

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            Release(entry.Gpu);
        }
        _entries.Clear();
    }

    private unsafe GpuTexture Create(GameTexture texture)
    {
        texture.TakeChangedRows();
        GpuTexture gpu;
        // Rows go up bottom first, which puts texture row 0 at v = 0, where our meshes expect it.
        fixed (byte* pixels = texture.Data)
        {
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = LoadTextureFromImage(image);
        }
        SetTextureFilter(gpu, TextureFilter.Bilinear);
        SetTextureWrap(gpu, TextureWrap.Clamp);
        NativeCounts.Loaded(NativeKind.Texture);
        return gpu;
    }

    private int ReleaseWhere(Func<Entry, bool> stale)
    {
        foreach (var (texture, entry) in _entries)
        {
            if (stale(entry))
            {
                _stale.Add(texture);
            }
        }
        int released = _stale.Count;
        foreach (var texture in _stale)
        {
            Release(_entries[texture].Gpu);
            _entries.Remove(texture);
        }
        _stale.Clear();
        return released;
    }

    private static void Release(GpuTexture gpu)
    {
        UnloadTexture(gpu);
        NativeCounts.Unloaded(NativeKind.Texture);
    }

    private sealed class Entry
    {
        public GpuTexture Gpu;
        public int Version;
        public long LastUsed;
        public long UploadedFrame = -1;
        public TexelBounds? Filled;
    }
}
