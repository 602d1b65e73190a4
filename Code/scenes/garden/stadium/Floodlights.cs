/*
 * Puts up the stadium's floodlights: a row of masts along each long side and trailers spread over
 * the pitch. Build only chooses places and the direction of the light; Stand makes the whole
 * fixture, from the solid prop and its pool of light to the head with the flickering lamp.
 */
using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>The masts along the track and the light trailers on the pitch; each has one lamp that is failing.</summary>
public static class Floodlights
{
    private const float HeadHeight = 4.71f;

    private static readonly Color Glare = Color.Hex("#ffe28a");
    private static readonly Vector2 FailingLamp = new(-0.71f, -0.33f);
    private static readonly float[] MastColumns = [-154, -134, -115, -96, -77, -57];

    private static readonly Vector2[] Trailers =
    [
        new(-50.5f, -39), new(-50.5f, -57), new(-160.5f, -38), new(-160.5f, -58), new(-66, -31), new(-73, -49), new(-67, -65),
        new(-88, -35), new(-91, -62), new(-96, -47), new(-115, -52), new(-112, -33), new(-122, -66), new(-129, -38),
        new(-137, -55), new(-146, -31), new(-147, -67),
    ];

    public static void Build(Landscape land)
    {
        var bounds = Areas.Stadium.Bounds;
        foreach (var x in MastColumns)
        {
            // The aim points from the mast's foot towards the pitch: down from the upper edge, up
            // from the lower.
            Stand(land, "stadium/floodlight", new(x, bounds.Max.Y - 1), 0.5f, new(0, -3));
            Stand(land, "stadium/floodlight", new(x, bounds.Min.Y + 0.3f), 0.5f, new(0, 2.5f));
        }

        foreach (var at in Trailers)
        {
            Stand(land, "stadium/light-trailer", at, 0.9f, new(0, -1));
        }
    }

    private static void Stand(Landscape land, string sprite, Vector2 at, float radius, Vector2 aim)
    {
        land.Prop(sprite, at, radius, Piece.ShallowDepth).Glows = true;
        land.Pool(at + aim, 7, Glare, 0.42f);
        land.Taken.Mark(at + Vector2.UnitY, 3.8f, 3);
        var head = land.Root.Add(new Node { Position = at + new Vector2(0, HeadHeight), CullRadius = 13 });
        // Foot counts from the sprite's own place, so the height is taken off again: the halo
        // sorts 0.01 above the mast's foot.
        head.Add(Landscape.Halo(default, 2.4f, Glare.Faded(0.7f))).Foot = 0.01f - HeadHeight;
        var lamp = head.Add(new SpriteNode("stadium/bulb-dark") { Position = FailingLamp, Glows = true });
        // Works out at 0.01 below the mast's foot, so the bulb is drawn in front of the mast and
        // the halo.
        lamp.Foot = -HeadHeight - FailingLamp.Y - 0.01f;

        // Beam and ground light share this node, so that the flickering can treat them as one.
        var light = head.Add(new Node { Position = FailingLamp });
        light.Add(new SpriteNode("stadium/beam") { Layer = SortLayer.Air, Additive = true, Rotation = -14, Alpha = 0.7f });
        light.Add(new Light(Glare, 4, 0.45f) { Position = new(-1.2f, -HeadHeight), Scale = new(1, 0.62f) });
        head.Attach(new FlickeringStadium(light)
        {
            bottomLeft = lamp,
            Glowing = Art.Get("stadium/bulb-lit"),
            notGlowing = Art.Get("stadium/bulb-dark"),
        });
    }
}
