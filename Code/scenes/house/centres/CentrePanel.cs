/*
 * Lays out an upgrade centre on a station's panel and wires it up. The two public builders differ
 * in their data, texts, token sprite and picture; Build does the rest for both. It attaches one
 * UpgradeCentre, and the purse label, the recipe tray and the stat rows subscribe to its Changed
 * event to redraw themselves.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Builds an upgrade centre: five stats on the left, the anvil and the next token's recipe on the right.</summary>
public static class CentrePanel
{
    /// <summary>
    /// From the middle of one row to the next. A StatRow is 58 high, so 3.5 stays free between two.
    /// </summary>
    private const float RowPitch = 61.5f;

    private static readonly Vector2 PictureCentre = new(204, 53);

    public static void BuildForRobot(StationContext station) =>
        Build(station, Centre.RoboBench, "Tune up Bodrik", "Spend tokens to raise his stats.", "ui/token", Smithy.AddForge);

    public static void BuildForDrones(StationContext station) =>
        Build(station, Centre.DroneBench, "Tune up the drones", "Spend tokens to raise their stats.", "ui/drone-token",
            Smithy.AddHangar);

    private static void Build(StationContext station, Centre data, string heading, string hint, string token,
        Func<Node, string, Animator> addPicture)
    {
        var panel = station.Panel;
        station.AddFrame();
        panel.AddLabel(heading, new(-248, 156), 240, Theme.Heading, Theme.Lamp, Align.Start);
        panel.AddText(hint, new(-248, 139), new(240, 12), 10, Theme.Muted, Align.Start);

        var purse = panel.AddPanel("ui/pill", new(-24, 146), new(90, 29));
        purse.AddGlow(Theme.Lamp.Faded(0.4f), new(-33, 0), 30);
        purse.AddIcon(token, new(-33, 0), 37);
        var count = purse.AddLabel("", new(12, 0), 54, 17);
        count.Name = "TokenAmount";

        // The initializer runs before Attach, so the centre already has its anvil, scale, sound
        // and hub when it joins the panel.
        var centre = panel.Attach(new UpgradeCentre(data)
        {
            anvil = addPicture(panel.AddGroup(PictureCentre), token),
            scale = panel.Attach(new ScaleAnimation(purse)),
            sm = station.Sound,
            menuManger = station.Hub,
        });
        centre.Changed += () => count.Value = $"x{centre.token}";
        // Opened is raised on the first opening before the components start, so this also runs
        // ahead of the centre's own start.
        station.Opened += centre.setTokenUpgCost;

        panel.Add(new RecipeTray(centre) { Position = new(PictureCentre.X, -109) });
        foreach (var (index, stat) in data.Stats.Index())
        {
            // Five stats lie at 94, 32.5, -29, -90.5 and -152.
            panel.Add(new StatRow(centre, stat, token) { Position = new(-176, 94 - RowPitch * index) });
        }
    }
}
