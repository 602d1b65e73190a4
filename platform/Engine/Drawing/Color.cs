using System.Globalization;

namespace Bodrik.Engine;

/// <summary>Red, green, blue and opacity, each from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);

    /// <summary>From "#rrggbb".</summary>
    public static Color Hex(string text, float alpha = 1)
    {
        var rgb = int.Parse(text.AsSpan(1), NumberStyles.HexNumber);
        return new((rgb >> 16) / 255f, (rgb >> 8 & 255) / 255f, (rgb & 255) / 255f, alpha);
    }

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Lerp(Color a, Color b, float t) =>
        new(float.Lerp(a.R, b.R, t), float.Lerp(a.G, b.G, t), float.Lerp(a.B, b.B, t), float.Lerp(a.A, b.A, t));

    public Color Faded(float opacity) => this with { A = A * opacity };

    /// <summary>Premultiplied bytes, red lowest. What covers nothing adds its light, so one blend mode serves for both.</summary>
    internal uint Pack(float cover = 1)
    {
        var alpha = Math.Clamp(A, 0, 1);
        var v = Vector4.Clamp(new Vector4(R, G, B, cover) * alpha, Vector4.Zero, Vector4.One) * 255 + new Vector4(0.5f);
        return (uint)v.X | (uint)v.Y << 8 | (uint)v.Z << 16 | (uint)v.W << 24;
    }
}
