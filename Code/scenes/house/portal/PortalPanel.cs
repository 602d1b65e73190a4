/*
 * Attaches the VoidPortal component and builds the views around it: a tab and a page of tier rows
 * and candles per area, the chamber, and the candle's price dialog. Control runs in a circle, as
 * clicks call methods of the portal and the views redraw on its Changed event. The component must
 * therefore exist before the views that subscribe to it. Pages for the areas lie on top of one
 * another, and only the shown area's page is active.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Builds the void portal: an area's five tiers on the left, and the rift in its ring of candles on the right.</summary>
public static class PortalPanel
{
    private const float RowsCentre = -165;
    private const float RowPitch = 63.5f;
    private const float TabPitch = 83;

    private static readonly Color selColor = new(0.4009804f, 0.5852942f, 0.9029413f);
    private static readonly Color notSelColor = new(0.3176471f, 0.3176471f, 0.3176471f);
    private static readonly Vector2 PictureCentre = new(214, 14);

    public static void Build(StationContext station)
    {
        var panel = station.Panel;
        station.AddFrame();
        panel.AddText("Each soul on a tier draws more of its ghosts.", new(208, -166), new(112, 38),
            9.5f, Theme.Muted, Align.Start);
        var purse = panel.AddPanel("ui/pill", new(104, -166), new(82, 29));
        purse.AddGlow(Theme.Ghost.Faded(0.3f), new(-33, 0), 28);
        purse.AddIcon("portal/soul", new(-33, 1), 38);
        var freeSouls = purse.AddLabel("", new(10, 0), 50, 17);

        // Outside the sliding panel, so that it starts with the visit and not at the first opening.
        var portal = station.Overlay.Attach(new VoidPortal
        {
            endCutscene = LastPage.Build(station.Overlay),
            droneMap = station.Hub.Panels[Station.DroneMap].Panel.Get<DroneMap>()!,
            menuManger = station.Hub,
            sm = station.Sound,
            scale = panel.Attach(new ScaleAnimation(purse)),
        });
        portal.Changed += () => freeSouls.Value = $"x{RTDB.userData.getCurSouls()}";
        // Every opening returns to the player's current area, whichever tab was shown last.
        station.Opened += () => portal.switchPanel(RTDB.userData.curArea);

        panel.Add(new Chamber(portal) { Position = PictureCentre });
        foreach (var area in Areas.All)
        {
            AddTab(panel, portal, area);
            AddAreaPanel(panel.AddGroup(), portal, area.Number);
        }

        // The line in the chosen tab's colour lies at 137, the lower edge of tabs centred on 151
        // and 28 high, so that tab seems to run into the rows.
        panel.Add(new Image(selColor) { Position = new(RowsCentre, 137), Size = new(TierRow.Width - 4, 2.5f) });
        // Added last, so that the dialog lies over the rows and the candles.
        panel.Add(new CandlePanel(portal));
    }

    private static void AddTab(Node panel, VoidPortal portal, Area area)
    {
        // Area 3 is centred over the rows at -165, so area 1 stands at -331 and area 5 at 1. The
        // width is one less than the pitch, which leaves a gap of 1.
        var (at, size) = (new Vector2(RowsCentre + TabPitch * (area.Number - 3), 151), new Vector2(TabPitch - 1, 28));
        var locked = panel.AddPanel("ui/tab", at, size);
        locked.AddIcon("ui/padlock", default, 17);
        locked.Alpha = 0.45f;
        var tab = panel.Add(new Button("ui/tab-white") { Name = area.Name, Position = at, Size = size });
        tab.AddCaption(area.Name, default, size.X - 8, 10.5f);
        tab.Clicked += () => portal.switchPanel(area.Number);
        portal.Changed += () =>
        {
            // Tabs up to the portal's current area can be clicked. Beyond it the padlocked plate
            // in the same spot takes over.
            tab.Active = area.Number <= portal.CurrentArea;
            locked.Active = !tab.Active;
            tab.Color = portal.ShownArea == area.Number ? selColor : notSelColor;
        };
    }

    private static void AddAreaPanel(Node page, VoidPortal portal, int area)
    {
        // ToList matters here: Select is lazy and its lambda adds nodes, so without the list every
        // later walk over the rows would add new ones.
        var rows = Enumerable.Range(0, Tiers.PerArea)
            .Select(i => page.Add(new TierRow(portal, Tiers.At(area, i + 1)) { Position = new(RowsCentre, 102 - RowPitch * i) }))
            .ToList();
        // Rift is measured within the chamber, which itself sits at PictureCentre, so the sum puts
        // the ring around the rift.
        var ring = page.Add(new CandleRing(portal, area) { Position = PictureCentre + Chamber.Rift });
        portal.Changed += () =>
        {
            page.Active = portal.ShownArea == area;
            // Hidden pages are left stale to save work. That is harmless because the change that
            // shows a page also refreshes it here.
            if (page.Active)
            {
                rows.ForEach(row => row.Refresh());
                ring.Refresh();
            }
        };
    }
}
