/*
 * Lays out the settings dialog in two columns and hands its controls to a Settings component,
 * which does the work behind them. The dialogs for deleting the account are added after the rest,
 * so that they lie over it. Button callbacks capture the component's local before it is assigned,
 * so they depend on the attachment at the end. Contact buttons appear only for addresses that
 * FileSettings holds.
 */
using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Builds the settings app: graphics and volume on the left, the player's account and our addresses on the right.</summary>
public static class SettingsApp
{
    /// <summary>
    /// Left and Right are the left edges of the two columns. Content is mostly 260 wide and
    /// therefore centred 130 further in, which spans -290 to -30 and 24 to 284.
    /// </summary>
    private const float Left = -290;
    private const float Right = 24;

    private static readonly Vector2 Size = new(640, 336);
    private static readonly string[] Levels = ["Low", "Medium", "High"];

    public static Dialog Add(Node desktop, Action close)
    {
        var app = desktop.AddApp("Settings", Size, close);
        // Enter presses this and Escape the close sign from AddApp. Both run the same close
        // action, so there is no way to leave by discarding changes.
        app.AddChoice("Done", 0, close, key: Key.Enter);
        // A collection expression has no type of its own in a foreach, so the cast supplies one.
        foreach (var side in (ReadOnlySpan<float>)[Left, Right])
        {
            app.AddPanel("ui/card", new(side + 130, 28), new(292, 216));
        }

        app.AddHeading("Graphics", new(Left + 130, 118), 260);
        // The boxes reach Settings as a plain array, so their index is all that tells the levels
        // apart: 0 is Low, 1 Medium and 2 High.
        Toggle[] boxes = [.. Levels.Select((level, i) => app.AddToggle(level, new(Left + 12 + 92 * i, 90), 62))];
        app.AddText("The garden is drawn at half, two thirds or the whole of the window's resolution.",
            new(Left + 130, 58), new(260, 28), Theme.Small, Theme.Muted, Align.Start);

        app.AddHeading("Volume", new(Left + 130, 18), 260);
        app.AddArt("pc/speaker-quiet", new(Left + 10, -10), 0.6f);
        var slider = app.AddSlider("Volume", new(Left + 130, -10), 200);
        app.AddArt("pc/speaker", new(Left + 252, -10), 0.6f);
        var percent = app.AddLabel("", new(Left + 130, -34), 200, Theme.Body, Theme.Muted);
        // Reads the slider as a fraction of 1, so 0.254 shows as 25 %.
        percent.Looping(1, (text, _) => text.Value = $"{MathF.Round(slider.Value * 100)} %");

        var services = RTDB.userData.Services;
        app.AddHeading("Account", new(Right + 130, 118), 260);
        var userId = app.AddText("", new(Right + 130, 90), new(260, 28), Theme.Small, Theme.Text, Align.Start);
        Settings? settings = null;
        app.AddButton("Delete account", new(Right + 130, 50), new(180, 32), () => settings!.OpenDeleteData(),
            ButtonStyle.Danger);
        app.AddText("Removes Bodrik's whole record, for good.", new(Right + 130, 26), new(260, 14), Theme.Small,
            Theme.Muted);
        // Starts hidden and is passed to Settings, which can reveal it. Without a mail address the
        // text is empty rather than null.
        var mail = app.AddLabel(services.FileSettings.MailAddress ?? "", new(Right + 130, -66), 260, Theme.Body, Theme.Ghost);
        mail.Active = false;
        AddContacts(app, services.FileSettings, i => settings!.contact(i));

        var confirm = app.Add(new Confirmation("Delete account",
            "Delete Bodrik's whole record? Every tier, token, skill and diary page is lost for good.", "Delete",
            () => settings!.DeleteAllData(), ButtonStyle.Danger));
        // Gets a message but no button or close sign here, so it stays up until code puts it away.
        var deleting = app.Add(new Dialog("Deleting", new(340, 140)));
        deleting.AddMessage("Removing Bodrik's record…");
        var failed = app.AddNote("Not deleted",
            "The record could not be removed, so nothing is lost and the game goes on. Try again later.",
            () => settings!.DeletionFailedPanel.Active = false);
        failed.Active = false;

        settings = app.Attach(new Settings
        {
            checkBoxes = boxes,
            volSlider = slider,
            UserID = userId,
            Mailadress = mail,
            DeleteUserPanel = confirm,
            DeletingPanel = deleting,
            DeletionFailedPanel = failed,
        });
        return app;
    }

    // Only the ways that are set are offered; with none, the part is left out.
    private static void AddContacts(Node app, Services.FileSettings addresses, Action<int> contact)
    {
        (int Way, string Label, string? Address)[] ways =
        [
            (1, "Group chat", addresses.ChatAddress),
            (2, "Mail", addresses.MailAddress),
            (3, "Contact page", addresses.ContactAddress),
        ];
        // The way's number travels with its label through the filter. If only the mail address is
        // set, its button still passes 2 to contact, not its place in the shortened list.
        var offered = ways.Where(way => way.Address is not null).ToList();
        if (offered.Count == 0)
        {
            return;
        }

        app.AddHeading("Contact", new(Right + 130, -12), 260);
        foreach (var (i, (way, label, _)) in offered.Index())
        {
            // Centres the row for any number of buttons: one stands at 154, two at 104 and 204,
            // three at 54, 154 and 254. At 96 wide they stay 4 apart.
            var at = new Vector2(Right + 130 + 100 * (i - (offered.Count - 1) / 2f), -40);
            app.AddButton(label, at, new(96, 28), () => contact(way), ButtonStyle.Blue);
        }
    }
}
