/*
 * Builds the whole garden on one Landscape and returns the parts that other components need. Build
 * first encloses the drivable ground with unseen bodies, then lets the areas and passages place
 * their things, and finishes the landscape after them.
 */
using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>The garden's ground and all that stands on it, with the few things that Bodrik's own components handle.</summary>
/// <param name="Barriers">Into areas 2 to 5, in that order.</param>
public sealed record GardenMap(
    IReadOnlyList<AreaBarrier> Barriers, Node Anselm, Body Swing, Animator MerryGoRound, Vector2 Start, IReadOnlyList<Screen> Covers)
{
    private const float BorderWidth = 1;

    public static GardenMap Build(Scene scene, SoundManager sm)
    {
        var land = new Landscape(scene, sm);
        Enclose(land);
        var anselm = FrontGardenArea.Build(land);
        var (swing, merryGoRound) = PlaygroundArea.Build(land);
        var barriers = Passages.Build(land);
        StadiumArea.Build(land);
        GraveyardArea.Build(land);
        SwampArea.Build(land);
        // Must follow all the areas: it grows woods wherever no ground has been laid yet, and
        // fills Covers from the pictures already placed.
        land.Finish();
        land.Root.Add(new Node { Name = "Fireflies" }).Attach(new Fireflies(scene.Camera));
        return new(barriers, anselm, swing, merryGoRound, FrontGardenArea.Start, land.Covers);
    }

    private static void Enclose(Landscape land)
    {
        // The ways touch the areas at both ends, so no wall is left between: the graveyard's runs
        // from x 25, the playground's edge, to 28.
        foreach (var wall in Areas.WorldWithout(Areas.Drivable))
        {
            land.Block(wall, Layers.Walls);
        }

        foreach (var way in Areas.Passages)
        {
            land.Block(way.Bounds, Layers.DroneFences);
        }

        // The graveyard's ghosts stay at their graves.
        foreach (var bounds in Areas.All.Where(area => area != Areas.Graveyard).Select(area => area.Bounds))
        {
            // The box straddles the edge, half a unit to either side.
            Border(bounds.At(new(0, 0.5f)), Tags.BorderLeft);
            Border(bounds.At(new(1, 0.5f)), Tags.BorderRight);

            void Border(Vector2 middle, string tag) =>
                land.Block(Rect.Around(middle, new(BorderWidth, bounds.Size.Y)), Layers.GhostBorders, trigger: true).Tag = tag;
        }
    }
}
