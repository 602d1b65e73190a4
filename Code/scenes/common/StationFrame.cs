namespace Bodrik.Scenes;

/// <summary>The brass-cornered frame that fills the screen for a station, with its title plank and its exit.</summary>
public static class StationFrame
{
    /// <summary>The room inside, below the plank. The exit takes 106 × 38 of its lower right corner.</summary>
    public static readonly Rect Inside = new(-374, -185, 374, 168);

    public static Button AddStationFrame(this Node parent, string title, Action close)
    {
        parent.AddPanel("ui/panel", default, new(786, 406));
        parent.AddPlank(title, new(0, 192), leastWidth: 200);
        return parent.AddExit(new(Inside.Max.X - 53, Inside.Min.Y + 19), close);
    }
}
