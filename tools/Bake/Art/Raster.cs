using System.IO.Compression;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Bodrik.Bake.Art;

/// <summary>Premultiplied RGBA texels, top row first.</summary>
internal sealed class Raster(int width, int height)
{
    private readonly uint[] texels = new uint[width * height];

    public int Width => width;
    public int Height => height;
    private SKImageInfo Format => new(width, height, SKColorType.Rgba8888, SKAlphaType.Premul);
    private Span<byte> Bytes => MemoryMarshal.AsBytes(texels.AsSpan());

    /// <summary>Draws the part of a picture that lies in the box, so that it fills the raster.</summary>
    public static Raster Of(SKPicture picture, SKRect box, int width, int height)
    {
        var raster = new Raster(width, height);
        using var bitmap = new SKBitmap(raster.Format);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear();
        canvas.Scale(width / box.Width, height / box.Height);
        canvas.Translate(-box.Left, -box.Top);
        canvas.DrawPicture(picture);
        bitmap.GetPixelSpan().CopyTo(raster.Bytes);
        return raster;
    }

    public Span<uint> Row(int y) => texels.AsSpan(y * width, width);

    /// <summary>The bounds of the texels that are not clear; empty if there are none.</summary>
    public SKRectI Ink()
    {
        var ink = SKRectI.Empty;
        for (int y = 0; y < height; y++)
        {
            var row = new SKRectI(Row(y).IndexOfAnyExcept(0u), y, Row(y).LastIndexOfAnyExcept(0u) + 1, y + 1);
            if (row.Left >= 0)
                ink = ink.IsEmpty ? row : SKRectI.Union(ink, row);
        }
        return ink;
    }

    public Raster Crop(SKRectI area)
    {
        var part = new Raster(area.Width, area.Height);
        for (int y = 0; y < area.Height; y++)
            Row(area.Top + y).Slice(area.Left, area.Width).CopyTo(part.Row(y));
        return part;
    }

    /// <summary>Copies a raster in and repeats its edge outwards, so that filtering never reads a neighbour.</summary>
    public void Paste(Raster source, SKPointI corner, int bleed)
    {
        for (int y = -bleed; y < source.Height + bleed; y++)
        {
            var from = source.Row(Math.Clamp(y, 0, source.Height - 1));
            var to = Row(corner.Y + y).Slice(corner.X - bleed, from.Length + 2 * bleed);
            to[..bleed].Fill(from[0]);
            from.CopyTo(to[bleed..]);
            to[^bleed..].Fill(from[^1]);
        }
    }

    public SKImage ToImage() => SKImage.FromPixelCopy(Format, Bytes);

    public byte[] Compress()
    {
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.Optimal))
            zlib.Write(Bytes);
        return packed.ToArray();
    }
}
