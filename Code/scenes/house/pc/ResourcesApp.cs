/*
 * Offers one table of resources that the tabs on the left switch between areas. A click calls
 * StoredResources.ShowResources, and its Changed event then brings the padlocked plates and the
 * heading into line with the tabs. The component is attached after the tabs, which it receives in
 * the order of Areas.All, so their click handlers reach it through a captured local.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Builds the resources app: a tab for each area on the left, and the area's stored resources beside them.</summary>
public static class ResourcesApp
{
    private const float TableScale = 1.3f;
    private const float TabPitch = 42;

    private static readonly Vector2 Size = new(620, 336);
    private static readonly Vector2 TabSize = new(160, 36);

    public static (Dialog App, StoredResources Component) Add(Node desktop, Action close)
    {
        var app = desktop.AddApp("Resources", Size, close);
        var table = app.Add(new ResourceTable("x") { Position = new(92, -4), Scale = new(TableScale) });
        var heading = app.AddHeading("", new(92, 127), 340, Align.Centre);

        StoredResources? stored = null;
        List<(Button Tab, Node Locked)> tabs = [];
        foreach (var area in Areas.All)
        {
            // Area 1 sits at 106 and each further area 42 lower, so area 3 is at 22. The locked
            // plate and the tab share this spot, and only one of them may be active.
            var at = new Vector2(-204, 106 - TabPitch * (area.Number - 1));
            var locked = app.AddPanel("ui/tab", at, TabSize);
            locked.AddIcon("ui/padlock", new(-60, 0), 18);
            locked.AddLabel("Not reached", new(12, 0), 110, Theme.Body, Theme.Muted);
            locked.Alpha = 0.6f;
            // Pale, for the resources app to tint the chosen one lighter than the others.
            var tab = app.Add(new Button("ui/tab-slate") { Name = area.Name, Position = at, Size = TabSize });
            tab.AddCaption(area.Name, default, TabSize.X - 12, Theme.Heading);
            tab.Clicked += () => stored!.ShowResources(area.Number);
            (tab.Active, locked.Active) = (area.Number == 1, area.Number != 1);
            tabs.Add((tab, locked));
        }

        stored = app.Attach(new StoredResources(table) { buttonW = [.. tabs.Select(each => each.Tab)] });
        stored.Changed += shown =>
        {
            foreach (var (tab, locked) in tabs)
            {
                // The component switches only the tabs it was given, so the plates are derived
                // from them here.
                locked.Active = !tab.Active;
            }

            // Without a shown area the heading keeps its last text. The lookup by area - 1 relies
            // on Areas.All being ordered by number from 1.
            if (shown is int area)
            {
                heading.Value = $"{Areas.All[area - 1].Name}: tiers {Tiers.At(area, 1)} to {Tiers.At(area, Tiers.PerArea)}";
            }
        };
        return (app, stored);
    }
}
