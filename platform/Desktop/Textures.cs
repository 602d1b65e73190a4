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
    private bool reduced;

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
            unpacking[page] = StartUnpacking(page);
        }
    }

    /// <summary>Takes over one page that has been unpacked, or else gives one page its levels: more would cost a frame.</summary>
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

        foreach (var page in wantLevels)
        {
            if (loaded.TryGetValue(page, out var texture))
            {
                Raylib.GenTextureMipmaps(ref texture);
                Sample(texture, levels: true);
                loaded[page] = texture;
                levelled.Add(page);
                wantLevels.Remove(page);
                return;
            }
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

    // A page drawn much smaller than it is baked gets its smaller levels here as well: made on the graphics side, on the main
    // loop, the first of them in a run took a frame of well over a hundred milliseconds under software drawing.
    private static Task<nint> StartUnpacking(Page page) => Task.Run(() =>
    {
        var length = page.Width * page.Height * 4;
        var bytes = page.Mipmaps ? MipChain.Bytes(page.Width, page.Height) : length;
        var pixels = NativeMemory.Alloc((nuint)bytes);
        using var file = new ZLibStream(File.OpenRead(Path.Combine(Art.Folder, page.File)), CompressionMode.Decompress);
        file.ReadExactly(new Span<byte>(pixels, length));
        if (page.Mipmaps)
        {
            MipChain.Fill(new Span<byte>(pixels, bytes), page.Width, page.Height);
        }

        return (nint)pixels;
    });

    private Texture2D Upload(Page page)
    {
        Request(page);
        unpacking.Remove(page, out var task);
        var pixels = (void*)task!.GetAwaiter().GetResult();
        var texture = Raylib.LoadTextureFromImage(new()
        {
            Data = pixels,
            Width = page.Width,
            Height = page.Height,
            Mipmaps = page.Mipmaps ? MipChain.Levels(page.Width, page.Height).Length : 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        NativeMemory.Free(pixels);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return loaded[page] = texture;
    }

    // Plain linear sampling reads only a texture's own texels, whatever levels it has.
    private static void Sample(Texture2D texture, bool levels) => Rlgl.TextureParameters(
        texture.Id, Rlgl.TEXTURE_MIN_FILTER, levels ? Rlgl.TEXTURE_FILTER_MIP_LINEAR : Rlgl.TEXTURE_FILTER_LINEAR);
}
