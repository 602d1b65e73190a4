/*
 * Create builds one drone as a tree: the root carries the body, the shadow and the field, and a
 * hull child carries the aura and the rotors. Hover moves only the hull, so its bobbing does not
 * disturb the body. The root joins the world last, when its components and both click handlers are
 * in place. Rotors, Hover and Crackle are shared between drones, while Pulse is built for each
 * field, because its poses write to that field's own ripple and beam.
 */
namespace Bodrik.World;

/// <summary>Puts drones together: the hull in the air, the field on the ground below it, the glow and the button.</summary>
public sealed class DroneTemplate(Node world, EnemySpawner spawner, Drops drops, SoundManager sm)
{
    private const float Altitude = 1.6f;

    /// <summary>
    /// The root is at flying height, so what belongs on the ground, the body's circle included, is
    /// shifted down by Altitude.
    /// </summary>
    private static readonly Vector2 Ground = new(0, -Altitude);

    private static readonly AnimationController Rotors = new(
        new("idle", 0.15f) { Frames = Art.Frames("drone/idle"), Transitions = [Transition.If(Drone.Active, true, "busy")] },
        new("busy", 0.1f) { Frames = Art.Frames("drone/active"), Transitions = [Transition.If(Drone.Active, false, "idle")] });

    /// <summary>
    /// Time runs from 0 to 1 in a loop, which gives two bobs and one tilt to each side. Both sines
    /// are 0 at either end, so the loop restarts without a jump.
    /// </summary>
    private static readonly AnimationController Hover = AnimationController.Loop(2.2f, (node, time) =>
    {
        node.Position = new(0, 0.07f * float.SinPi(4 * time));
        node.Rotation = 6 * float.SinPi(2 * time);
    });

    private static readonly AnimationController Crackle = AnimationController.Loop(1.2f, (node, time) =>
    {
        node.Rotation = 360 * time;
        node.Scale = new(1 + 0.08f * float.SinPi(12 * time));
    });

    /// <param name="number">1 to 6.</param>
    /// <param name="button">Its overcharge button, whose parent the drone keeps over itself.</param>
    public void Create(int number, Button button)
    {
        var node = new Node { Name = $"Drone {number}", Tag = $"D{number}" };
        var body = node.Attach(new Body(Motion.Dynamic, Layers.Drones, Shape.Circle(0.5f, Ground)));
        node.Add(new SpriteNode("shadow") { Layer = SortLayer.Shadows, Position = Ground, Scale = new(0.55f) });
        var hull = node.Add(new Node());
        // Puts the drones a sixth of a loop apart, so that they do not bob in step: drone 3 starts
        // at 0.5.
        hull.Attach(new Animator(Hover) { NormalizedTime = number / 6f });
        // Level 0 takes the picture of level 1, so that the path names a level from 1 up.
        int glow = Math.Max(1, RTDB.userData.overchargeLvl);
        var aura = hull.Add(new SpriteNode($"drone/overcharge/{glow}") { Layer = SortLayer.Air, Order = 1, Active = false });
        aura.Attach(new Animator(Crackle));

        var drone = node.Attach(new Drone(number - 1)
        {
            DroneBody = node.Attach(new Rebound(body)),
            animator = hull.Add(new SpriteNode { Layer = SortLayer.Air, Order = 2 }).Attach(new Animator(Rotors)),
            droneAura = aura,
            DroneButton = button,
            UI_Element = button.Parent!,
            sm = sm,
            Drops = drops,
        });
        button.Clicked += drone.powerUpDrone;
        // AddField runs once, here, and not at each click. A click calls powerUpDrone first and
        // then damageUpDrone.
        button.Clicked += AddField(drone).damageUpDrone;
        world.Add(node);
    }

    private static AnimationController Pulse(Node ripple, Node beam)
    {
        return new(
            new("sucking", 1.1f) { Pose = Suck, Transitions = [Transition.If(DroneSucking.Sucking, false, "full")] },
            new("full", 1) { Pose = Rest, Transitions = [Transition.If(DroneSucking.Sucking, true, "sucking")] });

        void Suck(Node field, float time)
        {
            field.Alpha = beam.Alpha = 1;
            // The ripple shrinks from 1.1 to 0.1. Its alpha is 0 at both ends and 0.6 halfway,
            // which hides the jump back to full size.
            ripple.Scale = new(1.1f - time);
            ripple.Alpha = 0.6f * float.SinPi(time);
        }

        void Rest(Node field, float time)
        {
            field.Alpha = 0.3f;
            ripple.Alpha = beam.Alpha = 0;
        }
    }

    private DroneSucking AddField(Drone drone)
    {
        var picture = Art.Get("drone/field");
        var field = drone.Node.Add(new SpriteNode(picture) { Layer = SortLayer.Shadows, Position = Ground });
        field.Tag = drone.Node.Tag;
        var ripple = field.Add(new SpriteNode("drone/ripple") { Layer = SortLayer.Shadows });
        var beam = field.Add(new SpriteNode("drone/beam") { Layer = SortLayer.Air });
        // The outline is the trigger's shape, so the field's picture must have one.
        field.Attach(new Body(Motion.Carried, Layers.Suction, picture.Outline!) { IsTrigger = true });
        return field.Attach(new DroneSucking(drone.Storage)
        {
            animator = field.Attach(new Animator(Pulse(ripple, beam))),
            Spawner = spawner,
            Drops = drops,
            suckerFront = drone.Node,
        });
    }
}
