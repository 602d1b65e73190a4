using System.IO.Compression;

namespace Bodrik.Tests;

/// <summary>Where a picture is drawn solid, as the baked pages have it.</summary>
internal static class Opacity
{
    private static readonly Dictionary<string, byte[]> Pages = [];

    public static bool IsSolid(SpriteNode picture, Vector2 world)
    {
        if (picture.Sprite is not { } sprite || !Matrix3x2.Invert(picture.WorldMatrix, out var toPicture))
        {
            return false;
        }

        var local = Vector2.Transform(world, toPicture) * new Vector2(picture.FlipX ? -1 : 1, 1);
        var part = (local * Sprite.PixelsPerWorldUnit - sprite.Box.Min) / sprite.Box.Size;
        if (part.X is < 0 or >= 1 || part.Y is < 0 or >= 1)
        {
            return false;
        }

        var (page, uv) = (sprite.Page, sprite.Uv);
        var texel = new Vector2(page.Width, page.Height) * (uv.Min + part * uv.Size);
        var (x, y) = (Math.Min((int)texel.X, page.Width - 1), Math.Min((int)texel.Y, page.Height - 1));
        return Texels(page)[(y * page.Width + x) * 4 + 3] > 127;
    }

    /// <summary>Points spread over the picture's box where it is solid, from its pivot.</summary>
    public static List<Vector2> Silhouette(SpriteNode picture, int across = 16)
    {
        var box = picture.Sprite!.WorldBox;
        return [.. from i in Enumerable.Range(0, across * across)
                   let at = picture.WorldPosition + box.At(new((i % across + 0.5f) / across, (i / across + 0.5f) / across))
                   where IsSolid(picture, at)
                   select at - picture.WorldPosition];
    }

    // Premultiplied RGBA, top row first.
    private static byte[] Texels(Page page)
    {
        if (!Pages.TryGetValue(page.File, out var texels))
        {
            using var unpacked = new MemoryStream();
            using (var file = new ZLibStream(File.OpenRead(Path.Combine(Art.Folder, page.File)), CompressionMode.Decompress))
            {
                file.CopyTo(unpacked);
            }

            Pages[page.File] = texels = unpacked.ToArray();
        }

        return texels;
    }
}
