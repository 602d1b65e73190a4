namespace Bodrik.Scenes;

/// <summary>Adds controls in the theme's look to a node. A button is named after its label.</summary>
public static class Controls
{
    // The face of a button lies this far above its middle, because of the lip below it.
    private const float FaceRise = 1.6f;

    public static Button AddButton(this Node parent, string label, Vector2 at, Vector2 size, Action? clicked = null,
        ButtonStyle style = ButtonStyle.Orange, Key? key = null, string? icon = null)
    {
        var button = parent.AddBlankButton(label, at, size, clicked, style);
        button.Key = key;
        var iconSize = icon is null ? 0 : size.Y * 0.66f;
        var fontSize = Math.Clamp(size.Y * 0.42f, Theme.Small, Theme.Heading);
        var caption = button.AddCaption(label, new(iconSize / 2, FaceRise), size.X - iconSize - 12, fontSize);
        if (icon is not null)
        {
            button.AddIcon(icon, new(-caption.Extent.X / 2 - 3, FaceRise), iconSize);
        }

        return button;
    }

    /// <summary>A square button with a sign such as "ui/plus", "ui/close" or "ui/arrow-left".</summary>
    public static Button AddIconButton(this Node parent, string name, string icon, Vector2 at, float size,
        Action? clicked = null, ButtonStyle style = ButtonStyle.Orange)
    {
        var button = parent.AddBlankButton(name, at, new(size), clicked, style);
        button.AddIcon(icon, new(0, FaceRise), size * 0.7f);
        return button;
    }

    /// <summary>The blue way out of a station, which Esc presses too.</summary>
    public static Button AddExit(this Node parent, Vector2 at, Action close)
    {
        var exit = parent.AddButton("Exit", at, new(106, 38), close, ButtonStyle.Blue, Key.Escape, "ui/arrow-left");
        exit.Name = "Close station";
        return exit;
    }

    /// <summary>The text on a button made here.</summary>
    public static Text Caption(this Button button) => button.Children.OfType<Text>().First();

    /// <summary>A check box with its label to the right.</summary>
    public static Toggle AddToggle(this Node parent, string label, Vector2 at, float labelWidth = 80)
    {
        var toggle = parent.Add(new Toggle(Art.Get("ui/toggle"), new Image("ui/check"))
        {
            Name = label,
            Position = at,
            HoveredSprite = Art.Get("ui/toggle-hover"),
        });
        toggle.AddLabel(label, new(16 + labelWidth / 2, 0), labelWidth, align: Align.Start);
        return toggle;
    }

    public static Slider AddSlider(this Node parent, string name, Vector2 at, float width)
    {
        var bar = new Vector2(width + 8, 13);
        var (track, fill) = (new Image("ui/track") { Size = bar }, new Image("ui/track-fill") { Size = bar });
        return parent.Add(new Slider(new(width, 26), track, fill, new Image("ui/knob")) { Name = name, Position = at });
    }

    private static Button AddBlankButton(this Node parent, string name, Vector2 at, Vector2 size, Action? clicked,
        ButtonStyle style)
    {
        var look = "ui/button-" + style.ToString().ToLowerInvariant();
        var button = parent.Add(new Button(look)
        {
            Name = name,
            Position = at,
            Size = size,
            HoveredSprite = Art.Get(look + "-hover"),
            PressedSprite = Art.Get(look + "-pressed"),
            DisabledSprite = Art.Get("ui/button-disabled"),
        });
        button.Clicked += clicked;
        return button;
    }
}
