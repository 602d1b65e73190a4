/*
 * Assembles the house on the scene's canvas and wires it to one MenuManager, the hub. Build makes
 * the room and dialogs first, then the hub that refers to them, and last walks through the
 * Stations table, which ties each station to its furniture and to the method that fills its panel.
 * Clicking a piece of furniture leads to hub.Open with its station.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Builds the house: the room, a panel for each station, and the hub between them.</summary>
public static class HouseScene
{
    private static readonly (Station Station, Furniture Furniture, Action<StationContext> BuildPanel)[] Stations =
    [
        (Station.RobotCentre, Furniture.Workbench, CentrePanel.BuildForRobot),

        (Station.DroneCentre, Furniture.DroneBench, CentrePanel.BuildForDrones),

        (Station.Motherboard, Furniture.Motherboard, BoardStation.Build),

        (Station.DroneMap, Furniture.Map, MapPanel.Build),

        (Station.VoidPortal, Furniture.Portal, PortalPanel.Build),

        (Station.PC, Furniture.Desk, PCPanel.Build),

        (Station.Diary, Furniture.Lectern, DiaryPanel.Build),

        (Station.Shop, Furniture.Stall, ShopPanel.Build),
    ];

    public static void Build(Scene scene)
    {
        var sm = scene.Canvas.AddGroup().Attach(new SoundManagerInd());
        var room = new Room(scene, sm);
        var panels = scene.Canvas.AddGroup();
        var overlay = scene.Canvas.AddGroup();
        var requirement = scene.Canvas.Add(new Dialog("Requirement", new(400, 184)));
        requirement.AddArt("ui/padlock", new(0, 36), 1.2f);

        // The initialiser runs before Attach, so the hub has its room parts and dialogs by the
        // time it joins the tree.
        var hub = panels.Attach(new MenuManager
        {
            sm = sm,
            InsideAnim = room.Machinery,
            Lights = room.Lights,
            UnlockPanel = requirement,
            UnlockHeadline = requirement.Title,
            UnlockReq = requirement.AddText("", new(0, -9), new(350, 44), Theme.Heading),
            InternetBlockPanel = scene.Canvas.Add(new ConnectionPanel()),
            fade = scene.Canvas.Add(new Fade()),
        });
        // These buttons call the hub, which itself needs the dialog, so they can only be added
        // once both exist.
        requirement.AddChoice("OK", 0, hub.closeUnlockPanel, key: Key.Enter).Tag = MenuManager.Silent;
        var close = requirement.AddIconButton("Close", "ui/close", new(188, 80), 26, hub.closeUnlockPanel, ButtonStyle.Blue);
        (close.Key, close.Tag) = (Key.Escape, MenuManager.Silent);

        // The door has no station and no panel, hence its place outside the table.
        room.Place(Furniture.Door, hub.leaveHouse).ShowUnlocked();
        foreach (var (station, furniture, buildPanel) in Stations)
        {
            // The loop variable is new in each round, so each handler opens its own station.
            hub.Pictures[station] = room.Place(furniture, () => hub.Open(station));
            hub.Panels[station] = AddSlidingPanel(panels, station, room);
            if (station.Gate is not null)
            {
                hub.Pictures[station].ShowLocked();
            }

            // Comes last in the round because the context reads the panel just stored in the hub.
            buildPanel(new StationContext(hub.Panels[station], hub, overlay));
        }
    }

    private static StationPanel AddSlidingPanel(Node parent, Station station, Room room)
    {
        var block = parent.Add(new Node { Active = false });
        // Arguments are evaluated from left to right, so the content group is added between the
        // two covers; swapping them would change the order of the block's children.
        return new(station, block, block.AddCover(), block.AddGroup(), block.AddCover(Color.Clear), room.NameTags);
    }
}
