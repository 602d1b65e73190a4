namespace Bodrik.Scenes;

/// <summary>Adds pictures and texts in the theme's look to a node. Places are centres, in canvas units.</summary>
public static class Widgets
{
    private const float PlankHeight = 42;
    private const float PlankMargin = 56;

    public static Node AddGroup(this Node parent, Vector2 at = default) => parent.Add(new Node { Position = at });

    /// <summary>A sprite stretched to a box: "ui/panel", "ui/card", "ui/inset" and their kin keep their borders.</summary>
    public static Image AddPanel(this Node parent, string sprite, Vector2 at, Vector2 size) =>
        parent.Add(new Image(sprite) { Position = at, Size = size });

    /// <summary>A sprite fitted into a square.</summary>
    public static Image AddIcon(this Node parent, string sprite, Vector2 at, float size) =>
        parent.Add(new Image(sprite) { Position = at, Size = new(size), KeepsAspect = true });

    /// <summary>A sprite as it was drawn, standing on its pivot.</summary>
    public static Image AddArt(this Node parent, string sprite, Vector2 at = default, float scale = 1) =>
        parent.Add(new Image(sprite) { Position = at, AtPivot = true, Scale = new(scale) });

    public static Image AddGlow(this Node parent, Color color, Vector2 at, float radius) =>
        parent.Add(new Image("ui/glow") { Position = at, Size = new(2 * radius), Color = color, Additive = true });

    /// <summary>Covers the screen, and keeps clicks and keys from all that was added before it.</summary>
    public static Image AddCover(this Node parent, Color? color = null) =>
        parent.Add(new Image(color ?? Theme.Dim) { Size = Scene.CanvasSize, Blocks = true });

    /// <summary>Running text.</summary>
    public static Text AddText(this Node parent, string value, Vector2 at, Vector2 size,
        float fontSize = Theme.Body, Color? color = null, Align align = Align.Centre) =>
        parent.Add(new Text(value, fontSize, size) { Position = at, Color = color ?? Theme.Text, Align = align });

    /// <summary>One bold line, set smaller if it is too long for its width.</summary>
    public static Text AddLabel(this Node parent, string value, Vector2 at, float width,
        float fontSize = Theme.Body, Color? color = null, Align align = Align.Centre)
    {
        var label = parent.AddText(value, at, new(width, fontSize), fontSize, color, align);
        label.Bold = true;
        return label;
    }

    /// <summary>A bold line with a dark rim, to stand on a button or a picture.</summary>
    public static Text AddCaption(this Node parent, string value, Vector2 at, float width, float fontSize = Theme.Large)
    {
        var caption = parent.AddLabel(value, at, width, fontSize);
        caption.Outline = Theme.Rim;
        return caption;
    }

    /// <summary>A title on a wooden plank between two cogs.</summary>
    public static Text AddPlank(this Node parent, string title, Vector2 at, float leastWidth = 0)
    {
        var width = MathF.Max(leastWidth, new Text(title, Theme.Title) { Bold = true }.Extent.X + PlankMargin);
        var plank = parent.AddGroup(at);
        plank.AddArt("ui/cog", new(-width / 2 - 2, -1)).Rotation = -10;
        plank.AddArt("ui/cog", new(width / 2 + 2, -1)).Rotation = 8;
        plank.AddPanel("ui/plank", default, new(width, PlankHeight));
        plank.AddArt("ui/rivet", new(-width / 2 + 14, 1));
        plank.AddArt("ui/rivet", new(width / 2 - 14, 1));
        return plank.AddCaption(title, new(0, 2), width - 40, Theme.Title);
    }

    /// <summary>Gives the node a movement that repeats; the pose is told how far round it is, from 0 to 1.</summary>
    public static T Looping<T>(this T node, float seconds, Action<T, float> pose, float phase = 0) where T : Node
    {
        node.Attach(new Animator(AnimationController.Loop(seconds, (_, time) => pose(node, time))) { NormalizedTime = phase });
        return node;
    }
}
