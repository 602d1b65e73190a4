/*
 * Builds the house front, the trigger at its door that leads inside, the chimney smoke and the
 * mission sign. FrontGardenArea calls Build once the paths are laid. The door and the sign work
 * alike: a zone is added to the Landscape, and components attached to it are given the displays
 * they control. Those displays go to the scene's canvas or come from Displays, while the rest
 * stands in the world.
 */
using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>The house front with its door, and the mission sign before it.</summary>
public static class Homestead
{
    private const int SmokePuffs = 4;
    private const float SignReach = 1.6f;

    private static readonly Vector2 Door = new(0, 16);
    private static readonly Vector2 Chimney = new(4.4f, 24.5f);
    private static readonly Vector2 Sign = new(2.9f, 12.6f);

    public static void Build(Landscape land)
    {
        land.Place("front/house", Door).Glows = true;
        land.Decal("front/door-light", Door - new Vector2(0, 0.35f), order: DecalOrder.Litter);
        land.Pool(Door - new Vector2(0, 1.1f), 4.4f, Theme.Lamp);
        land.Pool(Door + new Vector2(-4.7f, -0.7f), 2.4f, Theme.Lamp, 0.45f);

        // Nothing gets behind the bushes at the steps, and Bodrik slides along the house front past them to the door.
        land.Place("garden/rose-bush", new(-2.4f, 15.4f), 0.9f);
        land.Place("garden/rose-bush", new(2.5f, 15.4f), 0.9f, flip: true);
        land.Place("garden/rose-bush", new(-6.2f, 15.4f));
        land.Place("garden/berry-bush", new(6.2f, 15.4f));
        land.Place("front/pots", new(-8.2f, 15.3f));
        land.Row(Greenery.Flowers, new(-4.9f, 15.4f), new(-3.7f, 15.4f), 0.6f, 0.08f);
        land.Row(Greenery.Flowers, new(3.8f, 15.4f), new(5, 15.4f), 0.6f, 0.08f);
        land.Row(Greenery.Flowers, new(2.4f, 10.3f), new(5.4f, 11.2f), 1.3f);
        land.Row(Greenery.Flowers, new(4.8f, 13.4f), new(7.8f, 13.7f), 1.5f, 0.4f);
        Smoke(land);

        var fade = land.Scene.Canvas.Add(new Fade());
        // The trigger is centred on the door and spans x -0.75 to 0.75 and y 15.7 to 16.3, so the
        // bushes at the steps must leave that strip open.
        var threshold = land.Block(Rect.Around(Door, new(1.5f, 0.6f)), Layers.Zones, trigger: true);
        threshold.Name = "Door";
        threshold.Attach(new EnterHouse(fade, land.Sound));
        MissionSign(land);
    }

    private static void Smoke(Landscape land)
    {
        for (var i = 0; i < SmokePuffs; i++)
        {
            var puff = land.Root.Add(new SpriteNode("garden/overgrowth/0") { Layer = SortLayer.Air, Color = Theme.Muted });
            // Spreads the puffs evenly over the 5 second loop, at 0, 0.25, 0.5 and 0.75, or 1.25
            // seconds apart. Without the cast the integer division would give 0 for each, and they
            // would rise as one.
            puff.Looping(5, Rise, phase: (float)i / SmokePuffs);
        }

        // The sine makes a puff invisible at time 0 and 1, which hides its jump back to the
        // chimney. Halfway, at 0.5, it is 0.25 to the side and 1 up, at scale 1.5 and its
        // strongest alpha, 0.4.
        static void Rise(Node puff, float time) => (puff.Position, puff.Scale, puff.Alpha) =
            (Chimney + new Vector2(time * time, 2 * time), new(0.8f + 1.4f * time), 0.4f * float.SinPi(time));
    }

    private static void MissionSign(Landscape land)
    {
        land.Prop("front/sign", Sign, 0.2f);
        land.Taken.Mark(Sign - Vector2.UnitY, 2, 1.8f);
        var (picture, text) = Displays.Mission(land.Scene, Sign, SignReach);
        var zone = land.Zone(new Node { Name = "Mission sign", Position = Sign + new Vector2(0, 0.3f) }, SignReach);
        // The mark hangs 0.3 + 1.6 = 1.9 above the sign's base, and Foot takes the same 1.9 off
        // again, so it is sorted as if it stood where the sign does.
        var mark = zone.Add(new SpriteNode("front/exclamation") { Position = new(-0.05f, 1.6f), Foot = -1.9f, Glows = true });
        mark.Bobbing(height: 0.1f, seconds: 1.2f);
        zone.Attach(new MissionBoard(text, mark));
        zone.Attach(new ShowMissions(picture, mark));
    }
}
