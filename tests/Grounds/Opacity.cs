using System.IO.Compression;

namespace Bodrik.Tests;

/// <summary>Where a picture is drawn solid, as the baked pages have it.</summary>
internal static class Opacity
{
    private static readonly Dictionary<string, byte[]> Pages = [];

    public static bool IsSolid(SpriteNode picture, Vector2 world) =>
        Matrix3x2.Invert(picture.WorldMatrix, out var toPicture) && IsSolid(picture, toPicture, world);

    /// <summary>Where the picture stands in the world, mirrored as it is drawn.</summary>
    public static Rect Extent(SpriteNode picture)
    {
        var box = picture.Sprite!.WorldBox;
        var drawn = picture.FlipX ? new Rect(-box.Max.X, box.Min.Y, -box.Min.X, box.Max.Y) : box;
        return drawn.Transformed(picture.WorldMatrix);
    }

    private static bool IsSolid(SpriteNode picture, in Matrix3x2 toPicture, Vector2 world)
    {
        if (picture.Sprite is not { } sprite)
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

    /// <summary>
    /// The solid cells of a picture on a grid of a sixteenth of a world unit, which shows even a sliver of it. The
    /// points are the cells' middles, from the picture's pivot.
    /// </summary>
    public sealed class Grid
    {
        public const float Step = 1f / 16;

        private readonly bool[,] solid;

        public Grid(SpriteNode picture)
        {
            Bounds = Extent(picture);
            var size = Bounds.Size / Step;
            solid = new bool[(int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y)];
            Matrix3x2.Invert(picture.WorldMatrix, out var toPicture);
            for (var x = 0; x < solid.GetLength(0); x++)
            {
                for (var y = 0; y < solid.GetLength(1); y++)
                {
                    solid[x, y] = IsSolid(picture, toPicture, Middle(x, y));
                    Count += solid[x, y] ? 1 : 0;
                }
            }
        }

        public Rect Bounds { get; }
        public int Count { get; }

        /// <summary>The middles of the solid cells, from the picture's pivot.</summary>
        public IEnumerable<Vector2> Points(Vector2 pivot) =>
            from x in Enumerable.Range(0, solid.GetLength(0))
            from y in Enumerable.Range(0, solid.GetLength(1))
            where solid[x, y]
            select Middle(x, y) - pivot;

        public bool IsSolidAt(Vector2 world)
        {
            var cell = (world - Bounds.Min) / Step;
            var (x, y) = ((int)MathF.Floor(cell.X), (int)MathF.Floor(cell.Y));
            return x >= 0 && y >= 0 && x < solid.GetLength(0) && y < solid.GetLength(1) && solid[x, y];
        }

        private Vector2 Middle(int x, int y) => Bounds.Min + new Vector2(x + 0.5f, y + 0.5f) * Step;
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
