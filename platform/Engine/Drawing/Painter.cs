/*
 * Walks a scene's trees and fills one reused picture with textured quads in pixels. The world
 * painter goes first and picks its own target lists; then the backdrop's widgets are added to the
 * scenery and the canvas widgets to their own list. Both paths end in the Draw overload that takes
 * corners, which culls against View and stamps each quad with the current clip. Target, View and
 * clip are shared state that must be set before anything draws.
 */
namespace Bodrik.Engine;

/// <summary>Turns a scene into a <see cref="Picture"/>, leaving out what is not in view.</summary>
public sealed class Painter
{
    private readonly Picture picture = new();
    private readonly WorldPainter world = new();
    private int clip;

    internal List<Quad> Target { get; set; } = [];

    /// <summary>The pixels that can be drawn on now.</summary>
    internal Rect View { get; private set; }

    /// <summary>The picture is the same object every time.</summary>
    public Picture Paint(Scene scene, Vector2 size)
    {
        picture.Reset(size, scene.Background);
        // Needs the reset above, which puts the whole picture in as clip 0.
        ClipTo(0);
        world.Paint(this, scene, picture);

        var scale = size.Y / Scene.CanvasSize.Y;
        // The canvas origin lands in the middle of the picture, and the negative scale turns y up
        // into pixels down.
        var toScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(size / 2);
        Target = picture.Scenery;
        PaintWidgets(scene.Backdrop, toScreen, Color.White);
        Target = picture.Canvas;
        PaintWidgets(scene.Canvas, toScreen, Color.White);
        return picture;
    }

    /// <summary>
    /// A radius of zero or less means the node is not culled. Callers skip the children too, so a
    /// positive radius has to take them in.
    /// </summary>
    internal bool Sees(Node node, in Matrix3x2 toScreen) =>
        node.CullRadius <= 0 || Rect.Around(default, new(2 * node.CullRadius)).Transformed(toScreen).Overlaps(View);

    internal void Draw(Page page, in Rect box, in Rect uv, in Matrix3x2 toScreen, uint tint, float edge = 0)
    {
        // One corner and two edge vectors give all four corners. A box with Min beyond Max, as
        // from a flipped sprite, just mirrors the picture.
        var origin = Vector2.Transform(box.Min, toScreen);
        var across = new Vector2(toScreen.M11, toScreen.M12) * (box.Max.X - box.Min.X);
        var up = new Vector2(toScreen.M21, toScreen.M22) * (box.Max.Y - box.Min.Y);
        Draw(page, new(origin, uv.Min), new(origin + across, new(uv.Max.X, uv.Min.Y)), new(origin + across + up, uv.Max),
            new(origin + up, new(uv.Min.X, uv.Max.Y)), tint, edge);
    }

    internal void Draw(Page page, Corner a, Corner b, Corner c, Corner d, uint tint, float edge = 0)
    {
        var bounds = new Rect(
            Vector2.MinNative(Vector2.MinNative(a.At, b.At), Vector2.MinNative(c.At, d.At)),
            Vector2.MaxNative(Vector2.MaxNative(a.At, b.At), Vector2.MaxNative(c.At, d.At)));
        // Tints are premultiplied, so zero neither adds light nor hides anything.
        if (tint != 0 && bounds.Overlaps(View))
        {
            Target.Add(new(page, a, b, c, d, tint, edge, clip));
        }
    }

    private void PaintWidgets(Node node, in Matrix3x2 parent, Color tint)
    {
        if (!node.IsLive || node.Alpha <= 0)
        {
            return;
        }

        var toScreen = node.LocalMatrix * parent;
        if (!Sees(node, toScreen))
        {
            return;
        }

        tint = tint.Faded(node.Alpha);
        // Checked before the widget paints, so its own quads survive the drop; any fade inherited
        // from above rules it out.
        if (node is Widget { Opaque: true } cover && tint.A >= 1)
        {
            picture.DropIfHiddenBy(cover.Box.Transformed(toScreen));
        }

        node.Paint(this, toScreen, tint);
        var outer = clip;
        if (node is Widget widget)
        {
            widget.DressChildren(ref toScreen, ref tint);
            if (widget.Clips)
            {
                // Cutting to the current view means a nested clip can only shrink: 50 to 150
                // inside 0 to 100 leaves 50 to 100.
                picture.Clips.Add(widget.Box.Transformed(toScreen).Intersect(View));
                ClipTo(picture.Clips.Count - 1);
            }
        }

        foreach (var child in node.ChildList)
        {
            PaintWidgets(child, toScreen, tint);
        }

        // Siblings must not inherit this widget's clip. Its rectangle stays in the list, since
        // quads refer to it by index.
        ClipTo(outer);
    }

    private void ClipTo(int index) => (clip, View) = (index, picture.Clips[index]);
}
