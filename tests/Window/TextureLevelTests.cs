using System.IO.Compression;
using System.Runtime.InteropServices;
using Bodrik.Desktop;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bodrik.Tests;

/// <summary>Pages drawn into a scene of reduced resolution, in a real window, read back texel by texel.</summary>
public sealed class TextureLevelTests : IDisposable
{
    private const int Side = 256;

    // Not a whole fraction of the page, so that sampling its texels alone gives a pattern of stripes.
    private const int Shrunk = 60;

    // Levels are made off the main loop; a small page's come within a few frames, so this is only a bound.
    private static readonly TimeSpan Settled = TimeSpan.FromSeconds(5);

    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void A_page_in_a_reduced_scene_gets_levels_keeps_them_at_full_resolution_unused_and_loses_them_with_its_scene()
    {
        using var stage = new Stage();
        var target = stage.Target;
        var (scene, canvas) = (Checkerboard("scene"), Checkerboard("canvas"));
        var textures = new Textures { Reduced = true };

        Assert.True(IsStriped(target, textures.InScene(scene)), "Levels are made after a page is first drawn, not on the spot.");
        Assert.True(LevelsCome(textures, () => IsStriped(target, textures.InScene(scene)), Settled),
            "Drawn into the reduced scene, the page is sampled from its levels once they are made.");
        Assert.True(IsStriped(target, textures[canvas]));
        Assert.False(LevelsCome(textures, () => IsStriped(target, textures[canvas]), TimeSpan.FromSeconds(0.5)),
            "A page drawn only at the window's resolution gets none.");

        textures.Reduced = false;
        Assert.True(IsStriped(target, textures.InScene(scene)), "At full resolution the page's own texels are sampled alone.");
        textures.Reduced = true;
        Assert.False(IsStriped(target, textures.InScene(scene)), "Reduced again, the levels are there without being made anew.");

        textures.KeepOnly(new HashSet<Page>());
        Assert.True(IsStriped(target, textures.InScene(scene)), "A page freed with its scene comes back without levels.");
        Assert.True(LevelsCome(textures, () => IsStriped(target, textures.InScene(scene)), Settled));
    }

    [SkippableFact]
    public void A_page_baked_to_be_drawn_small_has_its_levels_from_its_upload_at_every_resolution()
    {
        using var stage = new Stage();
        var target = stage.Target;
        var page = Checkerboard("board", levels: true);
        var textures = new Textures();

        Assert.False(IsStriped(target, textures[page]), "The levels come with the page, not a frame later.");
        textures.Reduced = true;
        Assert.False(IsStriped(target, textures.InScene(page)));
        textures.Reduced = false;
        Assert.False(IsStriped(target, textures.InScene(page)), "They are the page's own, and stay in use at full resolution.");
    }

    /// <summary>A page of black and white texels in turn, which averages to an even grey.</summary>
    private Page Checkerboard(string name, bool levels = false)
    {
        var texels = new byte[Side * Side * 4];
        for (var at = 0; at < Side * Side; at++)
        {
            var shade = (byte)((at % Side + at / Side) % 2 * 255);
            (texels[4 * at], texels[4 * at + 1], texels[4 * at + 2], texels[4 * at + 3]) = (shade, shade, shade, 255);
        }

        var path = folder.File(name + ".page");
        using (var file = new ZLibStream(File.Create(path), CompressionLevel.Fastest))
        {
            file.Write(texels);
        }

        return new(path, Side, Side, Mipmaps: levels);
    }

    /// <summary>Hands over a frame's worth at a time, as the window's loop does, until the page stops striping or time is up.</summary>
    private static bool LevelsCome(Textures textures, Func<bool> striped, TimeSpan within)
    {
        for (var clock = System.Diagnostics.Stopwatch.StartNew(); clock.Elapsed < within; Thread.Sleep(10))
        {
            textures.UploadOne();
            if (!striped())
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Draws the whole page shrunk, and tells whether light and dark stripes show where an even grey belongs.</summary>
    private static bool IsStriped(RenderTexture2D target, uint texture)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Red);
        var page = new Texture2D { Id = texture, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.DrawTexturePro(page, new(0, 0, Side, Side), new(0, 0, Shrunk, Shrunk), Vector2.Zero, 0, Color.White);
        Raylib.EndTextureMode();

        var image = Raylib.LoadImageFromTexture(target.Texture);
        var shades = Enumerable.Range(2, Shrunk - 4)
            .SelectMany(y => Enumerable.Range(2, Shrunk - 4).Select(x => (int)Raylib.GetImageColor(image, x, y).G)).ToList();
        Raylib.UnloadImage(image);
        Assert.InRange(shades.Average(), 96, 160);
        var spread = shades.Max() - shades.Min();
        Assert.True(spread is < 32 or > 96, $"The shades spread over {spread}, neither even nor striped.");
        return spread > 96;
    }

    // The window library reads the display from the native environment.
    [DllImport("libc", CharSet = CharSet.Ansi)]
    private static extern int setenv(string name, string value, int overwrite);

    /// <summary>A window on a display of its own, and the small target that pages are drawn shrunk into.</summary>
    private sealed class Stage : IDisposable
    {
        private readonly VirtualDisplay display = new();
        private readonly Window window;

        public Stage()
        {
            _ = setenv("DISPLAY", display.Name, 1);
            window = new Window();
            Target = Raylib.LoadRenderTexture(Shrunk, Shrunk);
        }

        public RenderTexture2D Target { get; }

        public void Dispose()
        {
            Raylib.UnloadRenderTexture(Target);
            window.Dispose();
            display.Dispose();
        }
    }
}
