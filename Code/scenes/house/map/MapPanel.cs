/*
 * Builds the drone map around one DroneMap component. A click on an area or its name tag calls
 * ButtonW with the area's number; when the component raises Changed, the areas and the legend
 * reread the chosen area and the summoned tiers from RTDB.userData. Opening the station calls
 * setMap. The later areas begin under a cloud, and the component is given each cloud with the
 * button it hides.
 */
using Bodrik.House;
using static Bodrik.Scenes.Room;

namespace Bodrik.Scenes;

/// <summary>Builds the drone map: Anselm's chart of the five areas, each a button, with the drones' marker above it.</summary>
public static class MapPanel
{
    // Everyone with a drone map has reached the areas before this one.
    private const int FirstClouded = 3;

    // In pixels of the chart: each area's middle and size, and where its name and its two ghosts are.
    private static readonly Region[] Regions =
    [
        new(By(-10, -186), new(460, 170), Tag: By(128, -112), [By(62, -152), By(-88, -142)]),
        new(By(-10, 2), new(350, 164), Tag: By(88, 72), [By(-72, 44), By(48, -42)]),
        new(By(-392, 0), new(370, 270), Tag: By(-392, 124), [By(-450, 22), By(-384, -22)]),
        new(By(386, -52), new(380, 260), Tag: By(386, 68), [By(388, 2), By(500, -22)]),
        new(By(40, 190), new(560, 160), Tag: By(128, 252), [By(40, 186), By(-130, 200)]),
    ];

    /// <summary>
    /// Shares of the area's size, from its middle. The central puff is last and so lies in front of
    /// the other four.
    /// </summary>
    private static readonly Vector2[] Puffs =
        [new(-0.24f, 0.22f), new(0.24f, 0.24f), new(0.25f, -0.2f), new(-0.23f, -0.22f), new(0, 0)];

    public static void Build(StationContext station)
    {
        var exit = station.Panel.AddStationFrame(Station.DroneMap.Title, station.Close);
        var chart = station.Panel.AddGroup(new(0, -9));

        // The chart fills the frame, so the exit is moved in front of it.
        station.Panel.Add(exit).Position += new Vector2(-10, 8);
        chart.AddArt("map/chart");
        chart.AddSmoke(By(32, -258), By(26, -16), 0.4f, Theme.Text.Faded(0.8f));
        chart.AddArt("map/needle", By(-506, -206)).Looping(5, (needle, time) => needle.Rotation = 9 * Flourishes.Wave(time));

        // Added before the marker but filled after it: the areas need the DroneMap, which needs
        // the marker, and yet they must lie behind it.
        var regions = chart.AddGroup();
        var map = station.Panel.Attach(new DroneMap { Drone = AddMarker(chart) });
        station.Opened += map.setMap;
        foreach (var area in Areas.All)
        {
            AddRegion(regions, map, area);
        }

        chart.AddPanel("ui/paper", By(410, -238), new(190, 26))
            .AddLabel("Pick an area for the drones", new(0, 1), 176, color: Theme.Ink);
        AddLegend(chart.AddGroup(By(-416, 214)), map);
    }

    private static Node AddMarker(Node chart)
    {
        // The drone's points are in this field's own measure, moved and enlarged on the chart: a
        // point at (10, 0) appears at (47, 8).
        var field = chart.Add(new Node { Position = new(36, 8), Scale = new(1.1f) });
        var marker = field.Add(new Node { Position = DroneMap.Points[0] });
        marker.AddArt("map/beam").Looping(1.4f, (beam, time) => beam.Alpha = 0.85f + 0.15f * Flourishes.Wave(time));
        marker.AddGlow(Theme.Ghost.Faded(0.45f), new(0, 14), 34);
        marker.AddDrone(new(0, 16), 1.25f);
        return marker;
    }

    private static void AddRegion(Node chart, DroneMap map, Area area)
    {
        // Area numbers start at 1, so Regions must hold one entry per area, in the order of the
        // numbers.
        var region = Regions[area.Number - 1];
        var rim = Art.Get($"map/rim/{area.Number}");
        // The hovered sprite is the same rim, because hovering is shown by the colour set in the
        // loop below.
        var button = chart.Add(new Button(rim) { Name = area.Name, Position = region.Centre, HoveredSprite = rim });
        // The region is measured in pixels of the chart, the button in canvas units.
        button.Size = region.Size / Sprite.PixelsPerCanvasUnit;
        button.AtPivot = true;
        button.Clicked += () => map.ButtonW(area.Number);

        // The area's lowest tier. The two ghosts stand for this tier and the next.
        var first = Tiers.At(area.Number, 1);
        // Regions gives places on the chart, but the ghosts are children of the button, so its
        // centre is taken off.
        Image[] ghosts =
            [.. region.Ghosts.Select((at, i) => button.AddGhost(first + i, at - region.Centre, 30).Hovering(2.5f, at.X))];
        var tag = button.Add(new Button("ui/tag") { Position = region.Tag - region.Centre, Size = new(96, 24) });
        tag.HoveredSprite = Art.Get("ui/tag-hover");
        tag.AddLabel(area.Name, new(0, 1), 88, color: Theme.Ink);
        tag.Clicked += () => map.ButtonW(area.Number);

        // Shared by the two functions below: Changed writes it and the loop reads it.
        var isChosen = false;
        // Being chosen goes before being hovered, and otherwise the rim is clear. Hovering the tag
        // lights the area as well.
        button.Looping(1, (_, _) =>
            button.Color = isChosen ? Theme.Lamp : button.IsHovered || tag.IsHovered ? Color.White : Color.Clear);
        map.Changed += () =>
        {
            isChosen = RTDB.userData.curDroneWorld == area.Number;
            tag.Sprite = Art.Get(isChosen ? "ui/tag-hover" : "ui/tag");
            foreach (var (i, ghost) in ghosts.Index())
            {
                ghost.Active = RTDB.userData.isSummoned(first + i);
            }
        };

        if (area.Number >= FirstClouded)
        {
            // The tag and the ghosts are children of the button, so they are hidden with it while
            // the cloud lies there.
            button.Active = false;
            map.Clouded.Add((area.Number, AddCloud(chart.AddGroup(region.Centre), button.Size), button));
        }
    }

    private static Node AddCloud(Node cloud, Vector2 size)
    {
        foreach (var (i, share) in Puffs.Index())
        {
            var at = share * size;
            // A puff reaches 0.28 of the width to either side, and the outer ones sit about 0.24
            // off centre, so together they leave no gap between them and run slightly past the
            // area's edge.
            var puff = cloud.AddPanel("map/cloud", at, size * new Vector2(0.56f, 0.66f));
            // Every second puff is mirrored, so that the one picture does not look repeated.
            puff.Scale = new(i % 2 == 0 ? 1 : -1, 1);
            puff.Looping(7, (_, time) => puff.Position = at + new Vector2(4 * Flourishes.Wave(time), 0), i * 0.31f);
        }

        cloud.AddIcon("ui/padlock", new(0, 8), 28);
        cloud.AddLabel("Not reached yet", new(0, -14), 130, color: Theme.Ink);
        return cloud;
    }

    private static void AddLegend(Node legend, DroneMap map)
    {
        legend.AddPanel("ui/card", default, new(200, 66));
        var heading = legend.AddLabel("", new(0, 19), 186, color: Theme.Lamp);
        // All start with the looks of tier 1; the handler below gives them their own. The third
        // sits in the middle, so a row of five runs from -74 to 74.
        Image[] prey = [.. Enumerable.Range(0, Tiers.PerArea).Select(i => legend.AddGhost(1, new(37 * (i - 2), -9), 38))];
        map.Changed += () =>
        {
            // Keeps the index valid when the stored number is out of range: a 0 is shown as area
            // 1.
            var area = Math.Clamp(RTDB.userData.curDroneWorld, 1, Tiers.Areas);
            heading.Value = $"Drones hunt in the {Areas.All[area - 1].Name}";
            foreach (var (i, ghost) in prey.Index())
            {
                var tier = Tiers.At(area, i + 1);
                ghost.Sprite = Art.Get(GhostLooks.Sprite(tier));
                // Here a tier not yet summoned is tinted, while on the chart its ghost is hidden.
                ghost.Color = RTDB.userData.isSummoned(tier) ? Color.White : GhostLooks.Unknown;
            }
        };
    }

    /// <summary>
    /// Tag and Ghosts are measured from the middle of the chart, not from Centre, so AddRegion
    /// subtracts Centre from them.
    /// </summary>
    private sealed record Region(Vector2 Centre, Vector2 Size, Vector2 Tag, Vector2[] Ghosts);
}
