using System.IO.Compression;
using System.Runtime.InteropServices;
using Bodrik.Engine;
using Raylib_cs;

namespace Bodrik.Desktop;

/// <summary>The baked pages as textures. Each is unpacked off the main loop, ahead of need where that is known.</summary>
/// <remarks>
/// A page drawn into a scene of reduced resolution is shrunk so far that its edges stair, so it is given smaller levels to
/// sample between. They add a third to its memory and take a while to make, so they are made only while the resolution is
/// reduced. Back at full resolution a page samples its own texels alone, and keeps its levels until a scene that does not
/// show it frees it: a copy without them would cost another unpacking and upload, for little memory.
/// </remarks>
public sealed unsafe class Textures
{
    private readonly Dictionary<Page, Texture2D> loaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Page, Task<nint>> unpacking = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Page> wantLevels = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Page> levelled = new(ReferenceEqualityComparer.Instance);
    private (Page Page, Task<nint> Pixels)? levelling;
    private bool reduced;

    // Linux's allocator keeps a freed block of a page's size for reuse once it has seen one freed, and held some 150 MB of
    // them after a few visits to the house; above this size each block is mapped on its own and goes back when freed.
    private const int OwnMappingBytes = 1 << 20;
    private const int MmapThreshold = -3;

    static Textures()
    {
        if (OperatingSystem.IsLinux())
        {
            _ = mallopt(MmapThreshold, OwnMappingBytes);
        }
    }

    public uint this[Page page] => (loaded.TryGetValue(page, out var texture) ? texture : Upload(page)).Id;

    /// <summary>The pages taken over and not freed since.</summary>
    public IEnumerable<Page> Loaded => loaded.Keys;

    /// <summary>Whether the scene is drawn at less than the window's resolution.</summary>
    public bool Reduced
    {
        get => reduced;
        set
        {
            if (value == reduced)
            {
                return;
            }

            reduced = value;
            wantLevels.Clear();
            foreach (var page in levelled)
            {
                Sample(loaded[page], levels: reduced);
            }
        }
    }

    /// <summary>The texture of a page that is drawn into the scene, which wants levels if the scene is reduced.</summary>
    public uint InScene(Page page)
    {
        if (reduced && !page.Mipmaps && !levelled.Contains(page))
        {
            wantLevels.Add(page);
        }

        return this[page];
    }

    public void Request(Page page)
    {
        if (!loaded.ContainsKey(page) && !unpacking.ContainsKey(page))
        {
            unpacking[page] = StartUnpacking(page, page.Mipmaps);
        }
    }

    /// <summary>Takes over one page that has been unpacked, or else one page's levels: more would cost a frame.</summary>
    public void UploadOne()
    {
        foreach (var (page, pixels) in unpacking)
        {
            if (pixels.IsCompleted)
            {
                Upload(page);
                return;
            }
        }

        if (levelling is var (levelledPage, levels))
        {
            if (levels.IsCompleted)
            {
                levelling = null;
                TakeLevels(levelledPage, levels.Result);
            }

            return;
        }

        // One page at a time: each is unpacked anew, and its texels would otherwise crowd the memory for a moment.
        if (wantLevels.FirstOrDefault(loaded.ContainsKey) is { } wanted)
        {
            levelling = (wanted, StartUnpacking(wanted, levels: true));
        }
    }

    /// <summary>Frees every page but these, and starts on those of them that are missing.</summary>
    public void KeepOnly(IReadOnlySet<Page> pages)
    {
        foreach (var page in loaded.Keys.Where(page => !pages.Contains(page)).ToList())
        {
            Raylib.UnloadTexture(loaded[page]);
            loaded.Remove(page);
            levelled.Remove(page);
            wantLevels.Remove(page);
        }

        foreach (var page in pages)
        {
            Request(page);
        }
    }

    // Levels are made here, off the main loop: made on the graphics side, the first of them in a run took a frame of well over
    // a hundred milliseconds under software drawing.
    private static Task<nint> StartUnpacking(Page page, bool levels) => Task.Run(() =>
    {
        var length = page.Width * page.Height * 4;
        var bytes = levels ? MipChain.Bytes(page.Width, page.Height) : length;
        var pixels = NativeMemory.Alloc((nuint)bytes);
        using var file = new ZLibStream(File.OpenRead(Path.Combine(Art.Folder, page.File)), CompressionMode.Decompress);
        file.ReadExactly(new Span<byte>(pixels, length));
        if (levels)
        {
            MipChain.Fill(new Span<byte>(pixels, bytes), page.Width, page.Height);
        }

        return (nint)pixels;
    });

    private Texture2D Upload(Page page)
    {
        Request(page);
        unpacking.Remove(page, out var task);
        return loaded[page] = Load(page, task!.GetAwaiter().GetResult(), page.Mipmaps);
    }

    /// <summary>Swaps the page for its copy with levels, unless it has been freed or is no longer wanted meanwhile.</summary>
    private void TakeLevels(Page page, nint pixels)
    {
        if (!wantLevels.Remove(page) || !loaded.Remove(page, out var plain))
        {
            NativeMemory.Free((void*)pixels);
            return;
        }

        Raylib.UnloadTexture(plain);
        var texture = loaded[page] = Load(page, pixels, levels: true);
        Sample(texture, levels: true);
        levelled.Add(page);
    }

    /// <summary>Hands the texels to the graphics side, and frees them.</summary>
    private static Texture2D Load(Page page, nint pixels, bool levels)
    {
        var texture = Raylib.LoadTextureFromImage(new()
        {
            Data = (void*)pixels,
            Width = page.Width,
            Height = page.Height,
            Mipmaps = levels ? MipChain.Levels(page.Width, page.Height).Length : 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        NativeMemory.Free((void*)pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    [DllImport("libc")]
    private static extern int mallopt(int parameter, int value);

    // Plain linear sampling reads only a texture's own texels, whatever levels it has.
    private static void Sample(Texture2D texture, bool levels) => Rlgl.TextureParameters(
        texture.Id, Rlgl.TEXTURE_MIN_FILTER, levels ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR);
}
