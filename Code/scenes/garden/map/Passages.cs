/*
 * Dresses the ways out of the playground and then seals them. Build reseeds the shared Landscape,
 * lays the garden gate, the stadium avenue and the swamp boardwalk one after the other, and last
 * turns each entry of Areas.Passages into an AreaBarrier. The dressing uses fixed coordinates,
 * while the barriers take theirs from the Passage entries, so moving a way means changing both.
 */
using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>The four ways that lead from the playground, and their barriers.</summary>
public static class Passages
{
    /// <summary>
    /// Half the thickness of a sideways barrier: Seal doubles it, for a strip 2.4 wide.
    /// </summary>
    private const float BarrierReach = 1.2f;

    private static readonly Assortment Planks = new("playground/plank/*") { Decal = DecalOrder.Mat, Scale = (0.96f, 1.04f) };

    public static AreaBarrier[] Build(Landscape land)
    {
        // A fixed seed of its own, so that changes to what was built before do not shift the
        // random choices made here.
        land.Random = new(7);
        GardenGate(land);
        StadiumAvenue(land);
        SwampBoardwalk(land);
        return [.. Areas.Passages.Select(way => Seal(land, way))];
    }

    private static void GardenGate(Landscape land)
    {
        foreach (var x in (float[])[-2.4f, 2.4f])
        {
            land.Place("garden/gate-pier", new(x, -12.5f));
            // The second argument comes to 3.4 on the left and 4.6 on the right, so the two do not
            // sway in step.
            land.Place("playground/balloons", new(x, -15.4f), flip: x > 0).Swaying(3, 4 + x / 4);
        }
    }

    private static void StadiumAvenue(Landscape land)
    {
        land.Ground("playground/heather", new(-43, -33.5f, -26.5f, -26.5f)).Order = 1;
        land.Path(PlaygroundArea.Gravel, 2.4f, new(-25, -30), new(-31, -30.3f), new(-37, -29.8f), new(-42.6f, -30));
        foreach (var y in (float[])[-27.8f, -32.7f])
        {
            land.Row(PlaygroundArea.Fence, new(-42, y), new(-28, y), 2, jitter: 0);
        }

        land.Row(PlaygroundArea.Shrubs, new(-42, -26.9f), new(-28, -26.9f), 1.7f);
        land.Row(PlaygroundArea.Shrubs, new(-42, -33.9f), new(-28, -33.9f), 1.7f);
        land.Row(PlaygroundArea.Trees, new(-36, -26), new(-30.5f, -26), 2.8f);
        land.Row(Greenery.DarkTrees, new(-35, -39), new(-31, -39), 3, 0.8f);
        foreach (var x in (float[])[-31.5f, -38.5f])
        {
            land.Place("playground/bunting", new(x, -28.1f));
            land.Pool(new(x, -29.4f), 4, Theme.Lamp, 0.4f);
        }

        land.Scatter(PlaygroundArea.Heather, new(-42, -32, -28, -28.2f), 12);
    }

    private static void SwampBoardwalk(Landscape land)
    {
        land.Ground("playground/heather", new(6.5f, -55, 13.5f, -43.5f)).Order = 1;
        land.Row(Planks, new(10, -42.6f), new(10, -56.2f), 0.42f, jitter: 0.04f);
        // Outwards mirrors the planting about x = 10: shrubs at 7 and 13, trees at 4.4 and 15.6,
        // heather at 8.2 and 11.8, just inside the edges.
        foreach (var (edge, outwards) in ((float, int)[])[(8, -1), (12, 1)])
        {
            land.Row(PlaygroundArea.Shrubs, new(edge + outwards, -45), new(edge + outwards, -54.6f), 1);
            land.Row(Greenery.DarkTrees, new(edge + outwards * 3.6f, -48), new(edge + outwards * 3.6f, -52), 2, 0.4f);
            land.Row(PlaygroundArea.Heather, new(edge - outwards * 0.2f, -45), new(edge - outwards * 0.2f, -55), 2, 0.1f);
        }

        land.Lamp(new(7.9f, -47.5f), color: Theme.Epic);
        land.Lamp(new(12.1f, -52.5f), flickers: true, color: Theme.Epic);
    }

    private static AreaBarrier Seal(Landscape land, Passage way)
    {
        var picture = land.Zone(new Node { Name = $"Barrier {way.Into}", Position = way.Gate }, radius: 3.2f);
        // Into counts areas from one and the first barrier leads into area 2, so its picture is
        // number 0. A smaller Into would also break the lookup in Areas.All below.
        var obstacle = picture.Add(new SpriteNode($"playground/barrier/{way.Into - 2}"));
        obstacle.Add(new SpriteNode("playground/seal") { Position = new(0, way.RunsSideways ? 0.9f : 1.1f), Glows = true })
            .Looping(2.2f, (seal, time) => seal.Scale = new(1 + 0.06f * float.SinPi(2 * time)));
        // The sign turns the candles towards x = 0: a gate at negative X gets them 2.6 to its
        // right.
        var beside = new Vector2(-2.6f * MathF.Sign(way.Gate.X), -2.3f);
        picture.Add(new SpriteNode("playground/candles") { Position = way.RunsSideways ? beside : new(0, -0.45f) });
        picture.Add(new Light(Theme.Void, 4, 0.6f) { Scale = new(1, 0.75f) });

        var (before, behind) = (Areas.All[way.Into - 2], Areas.All[way.Into - 1]);
        var words = $"The {behind.Name} is sealed.\nLight the {before.Name}'s five Candles\nat the Void-Portal.";
        picture.Attach(new SpeechZone(Displays.Speech(land.Scene, way.Gate + new Vector2(0, 3.6f), words)));

        // From the north, Bodrik is stopped at the mouth of the way: any nearer and the barrier would hide him.
        var blocked = way.RunsSideways
            ? Rect.Around(way.Gate, way.Bounds.Size with { X = 2 * BarrierReach })
            : way.Bounds with { Min = way.Bounds.Min with { Y = way.Gate.Y } };
        // A sideways way is closed over its full height. Any other is closed from the gate's Y up
        // to the top of its bounds.
        return new(picture, land.Block(blocked, Layers.BarrierInto(way.Into)));
    }
}
