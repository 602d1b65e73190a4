using System.IO.Compression;
using System.Runtime.InteropServices;
using Bodrik.Engine;
using Raylib_cs;

namespace Bodrik.Desktop;

/// <summary>The baked pages as textures. Each is unpacked off the main loop, ahead of need where that is known.</summary>
public sealed unsafe class Textures
{
    private readonly Dictionary<Page, Texture2D> loaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Page, Task<nint>> unpacking = new(ReferenceEqualityComparer.Instance);

    public uint this[Page page] => (loaded.TryGetValue(page, out var texture) ? texture : Upload(page)).Id;

    public void Request(Page page)
    {
        if (!loaded.ContainsKey(page) && !unpacking.ContainsKey(page))
        {
            unpacking[page] = StartUnpacking(page);
        }
    }

    /// <summary>Takes over one page that has been unpacked, if any: more would cost a frame.</summary>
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
    }

    /// <summary>Frees every page but these, and starts on those of them that are missing.</summary>
    public void KeepOnly(IReadOnlySet<Page> pages)
    {
        foreach (var page in loaded.Keys.Where(page => !pages.Contains(page)).ToList())
        {
            Raylib.UnloadTexture(loaded[page]);
            loaded.Remove(page);
        }

        foreach (var page in pages)
        {
            Request(page);
        }
    }

    private static Task<nint> StartUnpacking(Page page) => Task.Run(() =>
    {
        var length = page.Width * page.Height * 4;
        var pixels = NativeMemory.Alloc((nuint)length);
        using var file = new ZLibStream(File.OpenRead(Path.Combine(Art.Folder, page.File)), CompressionMode.Decompress);
        file.ReadExactly(new Span<byte>(pixels, length));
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
            Mipmaps = 1,
            Format = PixelFormat.UncompressedR8G8B8A8,
        });
        NativeMemory.Free(pixels);
        if (page.Mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
        }

        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return loaded[page] = texture;
    }
}
