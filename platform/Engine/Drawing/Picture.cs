namespace Bodrik.Engine;

/// <summary>A corner of a quad: pixels from the picture's top left, and its place on the page.</summary>
public readonly record struct Corner(Vector2 At, Vector2 Uv);

/// <summary>One textured quad.</summary>
/// <param name="Tint">Premultiplied RGBA bytes, red lowest.</param>
/// <param name="Edge">For a letter, the distance-field value at which its ink begins; 0 for a sprite.</param>
/// <param name="Clip">Which of the picture's clip rectangles it is cut to.</param>
public readonly record struct Quad(Page Page, Corner A, Corner B, Corner C, Corner D, uint Tint, float Edge, int Clip);

/// <summary>One frame's drawing as plain data, so that the engine needs no window and the renderer no knowledge of scenes.</summary>
public sealed class Picture
{
    /// <summary>Pixels.</summary>
    public Vector2 Size { get; internal set; }

    public Color Background { get; internal set; }

    /// <summary>The world's ground, under the lights.</summary>
    public List<Quad> Ground { get; } = [];

    /// <summary>Soft pools of light and dark; they may be drawn at a low resolution.</summary>
    public List<Quad> Lights { get; } = [];

    /// <summary>The rest of the world, and the backdrop.</summary>
    public List<Quad> Scenery { get; } = [];

    public List<Quad> Canvas { get; } = [];

    /// <summary>Pixels; the first is the whole picture.</summary>
    public List<Rect> Clips { get; } = [];

    internal void Reset(Vector2 size, Color background)
    {
        (Size, Background) = (size, background);
        DropQuads();
        Clips.Clear();
        Clips.Add(new(Vector2.Zero, size));
    }

    /// <summary>Forgets what has been drawn so far, if something opaque is about to cover the whole picture.</summary>
    internal void DropIfHiddenBy(Rect pixels)
    {
        if (pixels.Grown(1).Contains(Vector2.Zero) && pixels.Grown(1).Contains(Size))
        {
            DropQuads();
        }
    }

    private void DropQuads()
    {
        Ground.Clear();
        Lights.Clear();
        Scenery.Clear();
        Canvas.Clear();
    }
}
