/*
 * Furnishes the parts of the front garden away from the house: outbuildings, vegetable beds, rose
 * garden, orchard and pond, with some single pieces between them. FrontGardenArea calls Build
 * after laying the paths and before scattering the plants, so what is marked in Taken here is
 * known to the scattering. Positions are world coordinates, and only the beds and the pond are
 * laid out relative to a centre. The rows and pieces share the Landscape's Random, so the order of
 * calls matters as well.
 */
namespace Bodrik.Scenes;

/// <summary>The front garden's outlying parts, each with a purpose of its own.</summary>
public static class GardenCorners
{
    private static readonly Assortment Sunflowers = new("front/sunflower");
    /// <summary>
    /// Naming the reeds twice makes them two of the three choices, against one for the fern.
    /// </summary>
    private static readonly Assortment Reeds = new("front/reeds", "garden/fern", "front/reeds");
    private static readonly Assortment Roses = new("garden/rose-bush") { Scale = (0.7f, 0.95f) };

    public static void Build(Landscape land)
    {
        Outbuildings(land);
        VegetablePatch(land);
        RoseGarden(land);
        Orchard(land);
        Pond(land, new(7.8f, -6.2f));
        land.Prop("front/well", new(-8, -2.6f), 1, 0.4f);
        land.Prop("front/mailbox", new(-2.6f, -9.8f), 0.2f);
        land.Place("front/washing", new(-15.2f, 7.2f));
        land.Tree("garden/tree/0", new(-23.2f, 4.6f));
        land.Tree("garden/tree/1", new(-15.2f, 13.4f), flip: true);
        land.Prop("front/birdbath", new(7.4f, 3.4f), 0.35f);
        // The raven has the birdbath's y, 3.4, and perch lifts it 1.1 to the rim. If the birdbath
        // moves, the raven must move with it.
        land.Raven(new(7.8f, 3.4f), perch: 1.1f, silent: true);
        land.Prop("garden/stump", new(-8.2f, 6.2f), 0.45f, 0.25f);
    }

    private static void Outbuildings(Landscape land)
    {
        land.Place("front/greenhouse", new(19, 13.8f));
        land.Block(new(16.5f, 14.2f, 21.5f, 16));
        land.Pool(new(19, 13), 3.4f, Theme.Ghost, 0.22f);
        land.Place("front/shed", new(24.4f, 14));
        land.Block(new(21.5f, 14.4f, 27, 16));
        // One mark covers greenhouse and shed together. Their blocks meet at x 21.5, so there is
        // no way through between them.
        land.Taken.Mark(new Rect(16, 13.4f, 27, 16));
        land.Prop("front/wheelbarrow", new(13.6f, 14), 0.8f, 0.25f);
        land.Place("front/pumpkin", new(11.4f, 14.4f), 0.85f);
        land.Place("front/pumpkin", new(15.2f, 13.3f));
        land.Place("front/watering-can", new(22, 12.9f));
        land.Raven(new(25.4f, 11.6f));
    }

    private static void VegetablePatch(Landscape land)
    {
        (string Crop, Vector2 At, float Spacing)[] beds =
        [
            ("front/cabbage", new(-20.4f, -4.4f), 0.9f), ("front/carrot", new(-13.6f, -4.4f), 0.55f),
            ("front/carrot", new(-20.4f, -7.6f), 0.6f), ("front/pumpkin", new(-13.6f, -7.6f), 1.1f),
        ];
        foreach (var (crop, at, spacing) in beds)
        {
            land.Decal("front/bed", at);
            land.Taken.Mark(Rect.Around(at, new(6.6f, 2.4f)));
            // A new assortment for each bed keeps it to a single crop, while the scale still
            // varies from plant to plant.
            var plants = new Assortment(crop) { Scale = (0.7f, 1.05f) };
            // The back row is planted first, and the front one lies 0.55 lower and 0.2 further
            // right, so the plants do not line up. Both are 4.4 long and stay within the bed's
            // 6.6.
            land.Row(plants, at + new Vector2(-2.3f, 0.25f), at + new Vector2(2.1f, 0.25f), spacing, 0.06f);
            land.Row(plants, at + new Vector2(-2.1f, -0.3f), at + new Vector2(2.3f, -0.3f), spacing, 0.06f);
        }

        land.Prop("front/scarecrow", new(-17, -6.2f), 0.2f);
        land.Pool(new(-17, -6.2f), 3, Theme.Orange, 0.3f);
        land.Raven(new(-16.3f, -6.2f), perch: 2.05f);
        land.Row(Sunflowers, new(-20.6f, -2.6f), new(-14.4f, -2.6f), 0.9f);
        land.Place("front/watering-can", new(-9.8f, -6), flip: true);
    }

    private static void RoseGarden(Landscape land)
    {
        land.Prop("front/sundial", new(17, -3.1f), 0.35f);
        // The spacing equals the row's whole length, 18.2 - 15.8 = 2.4, which puts a rose 1.2 to
        // each side of the sundial at x 17.
        land.Row(Roses, new(15.8f, -3.2f), new(18.2f, -3.2f), 2.4f, 0);
        land.Place("front/rose-arch", new(17, -0.1f));
        land.Prop("garden/bench", new(17, 0.2f), 1.1f, 0.2f, scale: 0.9f);
        land.Row(Roses, new(13.6f, -6.4f), new(20.4f, -6.4f), 1.4f);
        land.Row(Roses, new(22, -1), new(22, -4.6f), 1.2f);
        land.Lamp(new(20.4f, -0.2f));
        land.Tree("garden/tree/2", new(24.6f, -6.4f));
        land.Place("garden/log", new(21.2f, -9.4f));
    }

    private static void Orchard(Landscape land)
    {
        land.Tree("garden/apple-tree", new(18.4f, 5), scale: 0.9f);
        land.Tree("garden/apple-tree", new(23.8f, 6.4f), flip: true);
        land.Prop("front/beehive", new(22.6f, 2.8f), 0.4f);
        land.Prop("front/beehive", new(24.4f, 2.2f), 0.4f, scale: 0.85f);
    }

    private static void Pond(Landscape land, Vector2 at)
    {
        land.Decal("front/pond", at);
        // The solid part is smaller than the marked one, 3.2 by 1.2 against 4.1 by 2, which leaves
        // a bank that can be reached but is kept clear of scattered plants.
        land.Solid(at, 3.2f, 1.2f);
        land.Taken.Mark(at, 4.1f, 2);
        land.Row(Reeds, at + new Vector2(-2.2f, 1.2f), at + new Vector2(-1, 1.4f), 0.5f, 0.1f);
        land.Row(Reeds, at + new Vector2(3.2f, 0.4f), at + new Vector2(2.8f, -0.9f), 0.6f, 0.1f);
    }
}
