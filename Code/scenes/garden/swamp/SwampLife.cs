/*
 * Puts the swamp's animated things into the landscape, one method for each kind. Frog and Plant
 * build a small tree of nodes inside a zone and attach the behaviour to the zone's node, while
 * Rift, Wisps and Eyes are only to be looked at. The looping animations set their values from the
 * time alone, so many sprites can share one controller.
 */
using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>What lives in the swamp besides its ghosts: the frog, the snapping plant, wisps, eyes and the rift.</summary>
public static class SwampLife
{
    private const float PlantReach = 2.4f;

    private static readonly Vector2 PlantNeck = new(-0.3f, 2);

    /// <summary>
    /// The throat rests at 0.75 for half of the loop and swells to 1.35 in the other half, since
    /// the negative half of the wave is cut off.
    /// </summary>
    private static readonly AnimationController Puff = AnimationController.Loop(2.4f, (throat, time) =>
        throat.Scale = new(0.75f + 0.6f * MathF.Max(0, float.SinPi(2 * time))));

    /// <summary>
    /// One swing sideways to three up and down makes a weaving path, up to 2.4 by 0.9 from the
    /// wisp's spot. Scale is left alone, so the size drawn in Wisps lasts.
    /// </summary>
    private static readonly AnimationController Wander = AnimationController.Loop(14, (wisp, time) =>
    {
        wisp.Position = new(2.4f * float.SinPi(2 * time), 0.9f * float.SinPi(6 * time));
        wisp.Rotation = 18 * float.CosPi(2 * time);
        wisp.Alpha = 0.7f + 0.3f * float.SinPi(10 * time);
    });

    /// <summary>
    /// The eyes are wide open for a little over half of the loop and shut for about 3 of its 8
    /// seconds; the steep wave makes the lids move fast in between.
    /// </summary>
    private static readonly AnimationController Blink = AnimationController.Loop(8, (eyes, time) =>
        eyes.Scale = new(1, Math.Clamp(12 * float.SinPi(2 * time) + 4, 0, 1)));

    public static void Frog(Landscape land, Vector2 at)
    {
        land.Decal("swamp/frog-pad", at);
        var frog = land.Zone(new Node { Name = "Frog", Position = at }, 2);
        frog.Attach(new FrogQuark(land.Sound));
        var body = frog.Add(new SpriteNode("swamp/frog"));
        body.Breathing(amount: 0.04f, seconds: 2.4f);
        body.Add(new SpriteNode("swamp/frog-throat") { Position = new(0, 0.42f) }).Attach(new Animator(Puff));
    }

    public static void Plant(Landscape land, Vector2 at)
    {
        land.Solid(at, 0.4f);
        land.Taken.Mark(at, PlantReach);
        land.Pool(at, 3.5f, Color.Hex("#c8f26a"), 0.25f);
        var plant = land.Zone(new Node { Name = "Snapping plant", Position = at }, PlantReach);
        var stem = plant.Add(new SpriteNode("swamp/plant-stem"));
        var head = stem.Add(new Node { Position = PlantNeck });
        var lower = head.Add(new SpriteNode("swamp/plant-jaw-lower"));
        var upper = head.Add(new SpriteNode("swamp/plant-jaw-upper"));

        // Sets the whole plant from two numbers: gape opens the jaws, 0 being shut, and lunge tips
        // stem and head forward. The jaws hang on the head and the head on the stem, so the turns
        // add up.
        void Pose(float gape, float lunge)
        {
            (upper.Rotation, lower.Rotation) = (32 * gape, -20 * gape);
            (head.Rotation, head.Scale, stem.Rotation) = (-38 * lunge, new(1 + 0.2f * lunge), -12 * lunge);
        }

        var waiting = new AnimationState("idle", 3)
        {
            Pose = (_, time) => Pose(0.7f + 0.2f * float.SinPi(2 * time), 0.12f * float.SinPi(2 * time)),
            Transitions = [Transition.On(CarnivorusMaximus.Snap, CarnivorusMaximus.Snap)],
        };
        // Bites twice in 0.9 seconds: the gape goes from 0.7 to 1.5, shuts, and does so again. It
        // ends at gape 0.7 and lunge 0, exactly where the idle state begins, so the return doesn't
        // jump.
        var snapping = new AnimationState(CarnivorusMaximus.Snap, 0.9f, Loops: false)
        {
            Pose = (_, time) => Pose(MathF.Max(0, 0.7f + 0.8f * float.SinPi(4 * time)), float.SinPi(time)),
            Transitions = [Transition.AtEnd("idle")],
        };
        plant.Attach(new CarnivorusMaximus(plant.Attach(new Animator(new(waiting, snapping)))));
    }

    public static void Rift(Landscape land, Vector2 at)
    {
        land.Decal("swamp/rift", at, 1.2f).Layer = SortLayer.Shadows;
        land.Taken.Mark(at, 3.2f, 2);
        land.Pool(at, 5.5f, SwampArea.Voidlight, 0.4f);
        // The squashing sits on a parent node, so that the swirl turns within a flat ellipse; on
        // the sprite itself the ellipse would turn too.
        land.Root.Add(new Node { Position = at, Scale = new(1.3f, 0.66f) })
            .Add(new SpriteNode("swamp/rift-swirl") { Layer = SortLayer.Shadows, Order = DecalOrder.Litter })
            .Looping(7, (swirl, time) => swirl.Rotation = 360 * time);
    }

    public static void Wisps(Landscape land, Rect area)
    {
        foreach (var at in land.Spread(area, 8, 4, anywhere: true))
        {
            var wisp = land.Moving("swamp/wisp", at, Wander, reach: 4);
            (wisp.Layer, wisp.Scale) = (SortLayer.Air, new(land.Random.Range(0.6f, 0.9f)));
        }
    }

    public static void Eyes(Landscape land, Rect area, int columns, int rows)
    {
        foreach (var at in land.Spread(area, columns, rows, anywhere: true))
        {
            land.Moving("swamp/eyes", at, Blink, reach: 1).Layer = SortLayer.Air;
        }
    }
}
