/*
 * Stacks the PC's screen from back to front: bezel, wallpaper, taskbar, icons, the cover and then
 * the app dialogs. PCSettings is attached last and receives the cover, the dialogs and their
 * components, and both the icons and the dialogs' close actions call into it. Those close actions
 * are made first and capture a local that is still null, so they may run only after the
 * attachment. The version, the points badge and the hint follow the game by polling in Looping
 * callbacks.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Builds the PC: Anselm's old monitor, with an icon for each app on its moonlit desktop.</summary>
public static class PCPanel
{
    private const float IconPitch = 128;
    private const float IconRow = 44;

    /// <summary>
    /// Given as left, bottom, right and top, so the screen is 720 by 296 and its centre lies at (0,
    /// 12), not at the panel's origin.
    /// </summary>
    private static readonly Rect Screen = new(-360, -136, 360, 160);

    public static void Build(StationContext station)
    {
        var panel = station.Panel;
        panel.AddStationFrame(Station.PC.Title, station.Close);
        panel.AddPanel("pc/bezel", Screen.Centre, Screen.Size + new Vector2(22));
        panel.AddPanel("pc/wallpaper", Screen.Centre, Screen.Size);
        var hint = panel.AddText("Click an app to open it.", new(-150, -166), new(400, 14), Theme.Body, Theme.Muted, Align.Start);
        AddTaskbar(panel);

        // Before the cover, which lies over the icons while an app is open.
        var icons = panel.AddGroup();
        // Declared ahead of the dialogs because their callbacks capture it, while PCSettings in
        // turn needs the finished dialogs. The icons are built after the assignment and can
        // therefore bind its methods directly.
        PCSettings? pc = null;
        var block = panel.AddCover();
        block.Active = false;

        // An open app's frame would run through the hint, which has nothing to say while one is open.
        icons.Looping(1, (_, _) => hint.Active = !block.Active);
        // Update gets a second callback, since its reboot is an action apart from closing. Its
        // label and button go to PCSettings as well, which fills or switches them.
        var (update, newLevel, updateButton) = UpdateApp.Add(panel, () => pc!.PCResetPopupClose(), () => pc!.PCReset());
        var (overcharge, overclocking) = OverclockApp.Add(panel, () => pc!.PCOverchargePopupClose());
        var settings = SettingsApp.Add(panel, () => pc!.PCSettingsPopupClose());
        var (statsApp, stats) = StatsApp.Add(panel, () => pc!.PCStatsPopupClose());
        var (resources, storedResources) = ResourcesApp.Add(panel, () => pc!.PCResorucesPopupClose());
        pc = panel.Attach(new PCSettings
        {
            blockPanel = block,
            updateApp = update,
            overchargeApp = overcharge,
            settingsApp = settings,
            statsApp = statsApp,
            resourcesApp = resources,
            newLevel = newLevel,
            updateButton = updateButton,
            overclocking = overclocking,
            stats = stats,
            storedResources = storedResources,
        });

        (string Name, string Icon, Action Open)[] apps =
        [
            ("Update", "pc/app-update", pc.PCResetPopup),
            ("Overclocking", "pc/app-overclock", pc.PCOverchargePopup),
            ("Settings", "pc/app-settings", pc.PCSettingsPopup),
            ("Statistics", "pc/app-stats", pc.PCStatsPopup),
            ("Resources", "pc/app-resources", pc.PCResourcesPopup),
        ];
        // Subtracting 2 centres five icons, at -256, -128, 0, 128 and 256. With another number of
        // apps this offset has to change too.
        foreach (var (i, (name, icon, open)) in apps.Index())
        {
            var button = AddIcon(icons, name, icon, new(IconPitch * (i - 2), IconRow), open);
            // The badge goes to whatever stands first in the list, so Update must stay at index 0.
            if (i == 0)
            {
                AddPointsBadge(button, pc);
            }
        }
    }

    private static Button AddIcon(Node desktop, string name, string icon, Vector2 at, Action open)
    {
        // Behind the icon, and lit only under the pointer.
        var glow = desktop.AddGlow(Theme.Ghost.Faded(0.9f), at + new Vector2(0, 2), 62);
        var button = desktop.Add(new Button(icon) { Name = name, Position = at, Size = new(66, 69) });
        button.AddCaption(name, new(0, -50), 120, Theme.Large);
        button.Clicked += open;
        // Polls the pointer instead of handling enter and leave events, so glow and size fall back
        // by themselves once the pointer is gone.
        button.Looping(1, (_, _) =>
        {
            glow.Alpha = button.IsHovered ? 1 : 0;
            button.Scale = new(button.IsHovered ? 1.06f : 1);
        });
        return button;
    }

    private static void AddPointsBadge(Button icon, PCSettings pc)
    {
        var badge = icon.AddPanel("pc/badge", new(31, 31), new(44, 26));
        var points = badge.AddCaption("", new(0, 1), 40, Theme.Small + 1);
        // Null differs from any number, so the first pass writes the text even when the points are
        // 0. After that a new string is made only when the value changes.
        int? shown = null;
        icon.Looping(1, (_, _) =>
        {
            var upg = pc.Upg;
            if (upg != shown)
            {
                (shown, points.Value) = (upg, $"+{upg}");
            }

            // Points alone do not show the badge: with 3 points but CanReboot false it stays
            // hidden, and so it does when a reboot is possible but pays 0.
            badge.Active = pc.CanReboot && upg > 0;
        });
    }

    private static void AddTaskbar(Node panel)
    {
        // The bar is 32 high and centred 20 above the screen's lower edge, which leaves 4 below
        // it. Being 16 narrower than the screen, it keeps 8 free on either side.
        var bar = panel.AddPanel("pc/taskbar", new(0, Screen.Min.Y + 20), new(Screen.Size.X - 16, 32));
        bar.AddArt("pc/orb", new(-Screen.Size.X / 2 + 30, 0), 0.62f);
        bar.AddLabel("Bodrik OS", new(-Screen.Size.X / 2 + 92, 0), 100, Theme.Body, Theme.Text, Align.Start);
        var version = bar.AddLabel("", new(Screen.Size.X / 2 - 124, 0), 200, Theme.Body, Theme.Ghost, Align.End);
        // Rewritten only when it changes, so that the open PC makes no garbage a frame.
        (int Level, int Upg)? shown = null;
        version.Looping(1, (text, _) =>
        {
            var profile = RTDB.userData;
            // The var pattern matches whatever the values are. It only names the pair, so that the
            // comparison and the text use the same reading of level and points.
            if ((Level: profile.getNewLvl(), profile.Upg) is var now && now != shown)
            {
                (shown, text.Value) = (now, $"Version {Version(now.Level)}   ·   Upg: {now.Upg}");
            }
        });
    }

    /// <summary>Bodrik's level as the garden shows it: level 10 is version 1, level 11 version 1.1.</summary>
    public static string Version(int level) => (level / 10f).ToString();
}
