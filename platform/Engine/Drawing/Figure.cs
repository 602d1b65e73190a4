namespace Bodrik.Engine;

/// <summary>The world's layers, back to front. Light pools lie over the decals and under the shadows.</summary>
public enum SortLayer
{
    Ground,
    Decals,
    Shadows,

    /// <summary>What stands upright: the lower its foot on the screen, the further in front.</summary>
    Things,
    Air,
    Top,
}

/// <summary>Something drawn in the world, sorted by layer, then (things only) by foot, then by order, then as in the tree.</summary>
public abstract class Figure : Node
{
    public SortLayer Layer { get; set; } = SortLayer.Things;
    public int Order { get; set; }

    /// <summary>World units from the pivot up to where it stands. Unset, it sorts with the figure above it in the tree, or by its pivot.</summary>
    public float? Foot { get; set; }

    /// <summary>The height in the world by which it sorts: its own foot, else the one it hangs from, else its pivot.</summary>
    public float WorldFoot
    {
        get
        {
            var standing = this;
            for (var above = Parent; standing.Foot is null && above is not null; above = above.Parent)
            {
                standing = above as Figure ?? standing;
            }

            return standing.WorldPosition.Y + (standing.Foot ?? 0);
        }
    }

    public Color Color { get; set; } = Color.White;

    /// <summary>Hides this figure alone; its children and components carry on.</summary>
    public bool Visible { get; set; } = true;

    /// <summary>Shines by itself: the night does not dim it.</summary>
    public bool Glows { get; set; }

    /// <summary>Adds its light to what lies behind, and hides nothing.</summary>
    public bool Additive { get; set; }

    internal abstract Rect Bounds { get; }

    private protected uint Tint(Color inherited) => (Color * inherited).Pack(Additive ? 0 : 1);
}
