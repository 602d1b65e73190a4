/*
 * Dresses the stations with glows, flames, smoke and sparkles. Furniture names these methods as
 * its AddLife actions, and Room.Place calls them with a group that stands on the furniture's foot,
 * so offsets are picture pixels from there and a negative y goes up. Purely decorative parts go
 * into that group alone, while glows that can run down are also added to room.Lights.
 */
using static Bodrik.Scenes.Flourishes;
using static Bodrik.Scenes.Room;

namespace Bodrik.Scenes;

/// <summary>The lights and moving parts of each unlocked station, placed about its foot.</summary>
public static class FurnitureLife
{
    /// <summary>
    /// Offsets from the portal's foot. No two share an x, which matters because the flames take
    /// their phase from it.
    /// </summary>
    private static readonly (float X, float Y)[] PortalWicks =
        [(-56, -25), (56, -25), (-24, -28), (24, -28), (-76, -17), (-42, -10), (0, -8), (42, -10), (76, -17)];

    private static readonly (float X, float Y)[] BoardLamps = [(-44, -162), (44, -150), (-20, -74), (24, -164), (44, -76)];

    public static void Diary(Node life, Room room) => life.AddTwinkle(By(-34, -108), 0.45f, 0);

    public static void Shop(Node life, Room room)
    {
        life.AddTwinkle(By(2, -86), 0.5f, 0.2f);
        life.AddTwinkle(By(14, -42), 0.45f, 0.7f);
    }

    public static void PC(Node life, Room room)
    {
        // For each light in this class, full is roughly 45 times drainPerStep (5 / 0.11 here, 9 /
        // 0.207 for the portal's candles); change the two together to keep the lights in
        // proportion.
        room.Lights.Add(new(life.AddGlow(Theme.Ghost.Faded(0.22f), By(-10, -118), 56), full: 5, drainPerStep: 0.11f));
        // Lit for the first 0.55 of each loop and hidden for the rest, as a text cursor blinks.
        life.Add(new Image(Theme.Ghost) { Position = By(-19, -126), Size = new(7, 1.6f) })
            .Looping(1.1f, (cursor, time) => cursor.Visible = time < 0.55f);
        life.AddSmoke(By(54, -88), By(5, -26), 0.32f, Theme.Text.Faded(0.35f));
    }

    public static void Map(Node life, Room room) => life.AddArt("house/drone-statue", By(0, -76));

    public static void Portal(Node life, Room room)
    {
        var violet = Color.Hex("#a86bff");
        room.Lights.Add(new(life.AddGlow(violet.Faded(0.5f), By(0, -104), 82), full: 3.5f, drainPerStep: 0.077f));
        room.Lights.Add(new(life.AddGlow(violet.Faded(0.25f), By(116, -56), 44), full: 1.7f, drainPerStep: 0.038f));
        var candleLight = life.AddGlow(Theme.Lamp.Faded(0.4f), By(0, -24), 66);
        // Flattens the round glow to two fifths of its height, to lie along the row of candles.
        candleLight.Scale = new(1, 0.4f);
        room.Lights.Add(new(candleLight, full: 9, drainPerStep: 0.207f));

        // The stretch belongs to the parent, so the oval stands still while the pictures turn
        // inside it. Scaling the pictures themselves would make the oval tumble round with them.
        var oval = life.Add(new Node { Position = By(0, -108), Scale = new(0.94f, 1.1f) });
        oval.AddArt("house/vortex").Looping(5, (vortex, time) => vortex.Rotation = 360 * time);
        oval.AddArt("house/vortex-wisps").Looping(8, (wisps, time) => wisps.Rotation = 360 * time);
        foreach (var (x, y) in PortalWicks)
        {
            life.AddFlame(By(x, y), 0.7f, phase: x / 47);
        }

        life.AddTwinkle(By(-66, -164), 0.6f, 0);
        life.AddTwinkle(By(72, -128), 0.45f, 0.4f);
    }

    public static void Workbench(Node life, Room room)
    {
        // The beam and both glows form one group so that they count as a single light; the
        // pendant's picture is added outside it and isn't part of that light.
        var light = life.AddGroup();
        light.AddArt("house/beam", By(0, -210));
        light.AddGlow(Theme.Lamp.Faded(0.3f), By(-6, -116), 62);
        light.AddGlow(Theme.Lamp.Faded(0.55f), By(0, -208), 28);
        room.Lights.Add(new(light, full: 0.7f, drainPerStep: 0.015f));
        life.AddArt("house/pendant", By(0, -246), 0.9f);
        life.AddTwinkle(By(38, -133), 0.75f, 0);
        life.AddTwinkle(By(-48, -128), 0.45f, 0.5f);
    }

    public static void Motherboard(Node life, Room room)
    {
        foreach (var (x, y) in BoardLamps)
        {
            // The divisor is negative because each sum of x and y is, which gives positive phases:
            // (44, -150) gives 2 and (44, -76) about 0.6.
            life.AddGlow(Theme.Lamp, By(x, y), 9).Looping(2.2f, (lamp, time) => lamp.Alpha = Wave(time), phase: (x + y) / -53);
        }
    }

    public static void DroneBench(Node life, Room room)
    {
        life.AddGlow(Theme.Rare.Faded(0.4f), By(0, -104), 48);
        life.AddDrone(By(0, -122), 1);
        life.AddTwinkle(By(40, -138), 0.5f, 0);
    }
}
