namespace Bodrik.Scenes;

/// <summary>Builds the update app: the version Bodrik could install, what a reboot pays, and what it costs him.</summary>
public static class UpdateApp
{
    private static readonly Vector2 Size = new(560, 306);

    public static (Dialog App, Text NewLevel, Button Reboot) Add(Node desktop, Action close, Action reboot)
    {
        var app = desktop.AddApp("Update", Size, close);
        app.AddPanel("ui/card", new(-178, 14), new(168, 200));
        var core = app.AddGroup(new(-176, 30));
        core.AddGlow(Theme.Lamp.Faded(0.35f), default, 92).Looping(2.4f, (glow, time) => glow.Alpha = 0.7f + 0.3f * Flourishes.Wave(time));
        core.AddIcon("board/core", default, 124);
        var versions = app.AddText("", new(-176, -64), new(170, 34), Theme.Body, Theme.Muted);

        app.AddHeading("Reboot Bodrik", new(70, 104), 300);
        var newLevel = app.AddLabel("", new(70, 74), 300, Theme.Title, Theme.Lamp, Align.Start);
        newLevel.Name = "newLevel";
        var terms = app.AddText("", new(70, 6), new(300, 100), Theme.Body, Theme.Text, Align.Start);
        terms.VerticalAlign = Align.Start;
        var status = app.AddText("", new(70, -62), new(300, 30), Theme.Body, Theme.Muted, Align.Start);
        // A reboot cannot be undone, so the button asks first, and the question takes no Enter.
        var question = new Confirmation("Reboot", "", "Reboot now", reboot, ButtonStyle.Danger);
        var button = app.AddChoice("Reboot", 0, () => Ask(question), key: Key.Enter);
        button.Name = "updateButton";

        // Rewritten only when they change, so that the open app makes no garbage a frame.
        (int Installed, int Available)? shownLevels = null;
        int? shownKept = null;
        (bool Resetting, bool Failed)? shownState = null;
        app.Looping(1, (_, _) =>
        {
            var profile = RTDB.userData;
            if ((Installed: profile.getCurLvl(), Available: profile.getNewLvl()) is var levels && levels != shownLevels)
            {
                shownLevels = levels;
                versions.Value = $"Installed: Version {PCPanel.Version(levels.Installed)}\n" +
                    $"Available: Version {PCPanel.Version(levels.Available)}";
            }

            if (profile.keepToken != shownKept)
            {
                shownKept = profile.keepToken;
                var tokens = profile.keepToken > 0 ? $" and up to {profile.keepToken} tokens of each kind" : "";
                terms.Value = "The garden starts over: its tiers and areas, the souls and spirit candles, every resource, the " +
                    $"tokens and the upgrade centres' levels. Bodrik keeps his motherboard, his skills and the diary{tokens}. " +
                    "The points go to his motherboard.";
            }

            if ((Resetting: profile.IsResetting, Failed: profile.resetValidation) is var state && state != shownState)
            {
                shownState = state;
                (status.Value, status.Color) = state.Resetting ? ("Rebooting…", Theme.Ghost)
                    : state.Failed ? ("The last reboot could not be stored. Start the game again to retry.", Theme.Bad)
                    : ("", Theme.Muted);
            }
        });

        // Over all of the app, its close sign too.
        app.Add(question);
        return (app, newLevel, button);
    }

    /// <summary>Says what goes and what comes, with the points that a reboot would pay at this moment.</summary>
    private static void Ask(Confirmation question)
    {
        var profile = RTDB.userData;
        var kept = profile.keepToken > 0 ? $", all but {profile.keepToken} of each kind," : "";
        question.Question.Value = $"Reboot Bodrik for +{profile.ClaimableUpg} Upg? The garden starts over: its tiers, every " +
            $"resource, the upgrade centres' levels and the tokens{kept} go.";
        question.Active = true;
    }
}
