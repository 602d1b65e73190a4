/*
 * Puts up the title picture and lays the loading, terms, offline and error panels over it, then
 * attaches the components that run the start. StartPanels bundles the panels, and the login and
 * RTDB share that one bundle. The order matters: panels come first, then the login, then RTDB,
 * which takes the login and the sound loader, and last the buttons that call into them.
 */
using Bodrik.Services;

namespace Bodrik.Scenes;

/// <summary>Builds the scene that the game starts in: the title, its panels, the sign-in and the profile.</summary>
public static class LoadingScene
{
    private const string Terms =
        "Anselm is in hospital, and ghosts have moved into his garden. Will you help his robot clear them out?\n\n"
        + "Bodrik is free, and nothing in it costs money. Your progress is saved under a random key that stands for this "
        + "device; the settings on Anselm's PC can delete it at any time.";

    public static void Build(Scene scene, PlatformServices services)
    {
        TitlePicture.Build(scene);
        Node canvas = scene.Canvas;
        Node loading = AddLoadingPanel(canvas);
        var terms = canvas.Add(new Dialog("Terms of Service", new(340, 200), Color.Clear) { Position = new(218, -112) });
        // Stays empty until its Show is called, which the components reach through ShowProgress.
        var offline = canvas.Add(new OfflinePanel());
        // Room under the code for what failed and, where the player must act, what to do: four lines with a path.
        var error = canvas.Add(new Dialog("Bodrik cannot start", new(370, 262)));
        error.AddArt("ui/unplugged", new(0, 76));
        error.AddText("The file bodrik.log in the data folder says more.", new(0, -62), new(330, 14), 10, Theme.Muted);
        var detail = error.AddText("", new(0, -21), new(330, 58));
        // Text starts at the top of its box, so a short detail stays close under the error code
        // instead of floating in the middle.
        detail.VerticalAlign = Align.Start;
        // The error texts run downwards: message at 40, code at 20, and the detail's box from 8 to
        // -50, clear of the line about the log at -62.
        var panels = new StartPanels
        {
            LoadPanel = loading,
            AcceptPanel = terms,
            ErrorPanel = error,
            ErrorMSG = error.AddLabel("", new(0, 40), 330, Theme.Large),
            ErrorCode = error.AddLabel("", new(0, 20), 330, Theme.Body, Theme.Bad),
            ErrorDetail = detail,
            ShowProgress = offline.Show,
        };

        Node scenery = scene.World.AddGroup();
        // Created before the error dialog's choices because Exit and Reload are methods of this
        // login.
        GameServicesLogin login = scenery.Attach(new GameServicesLogin(services, panels));
        SoundManagerLoad sound = scenery.Attach(new SoundManagerLoad());
        scene.World.AddGroup().Attach(new RTDB(services) { gameServicesLogin = login, Panels = panels, smload = sound });

        // Needs the finished bundle, since Accept is bound to its AcceptToS.
        FillTerms(terms, panels, services);
        error.AddChoice("Exit", -1, login.Exit, ButtonStyle.Blue);
        error.AddChoice("Reload", 1, login.RestartGame, key: Key.Enter);
    }

    private static Node AddLoadingPanel(Node canvas)
    {
        Node panel = canvas.AddGroup(new(196, -176));
        panel.Name = "Loading panel";
        panel.AddPanel("ui/card", default, new(170, 46));
        panel.AddIcon("ui/cog", new(-56, 0), 30).Looping(2.4f, (cog, time) => cog.Rotation = -360 * time);
        panel.AddLabel("Loading...", new(16, 0), 110, Theme.Heading);
        return panel;
    }

    /// <summary>
    /// The link is optional: without an address the terms text takes the dialog's whole inside and
    /// no button is added.
    /// </summary>
    private static void FillTerms(Dialog terms, StartPanels panels, PlatformServices services)
    {
        string? address = services.FileSettings.TermsAddress;
        float linkRoom = address is null ? 0 : 30;
        // Y grows upwards, so raising Min by 30 frees a strip along the bottom for the link; the
        // rest goes to the text.
        Rect room = terms.Inside with { Min = terms.Inside.Min + new Vector2(0, linkRoom) };
        terms.AddText(Terms, room.Centre, room.Size, 12);
        if (address is not null)
        {
            // Half of the strip's height above the lower edge, 15, centres the button in it.
            var at = new Vector2(0, terms.Inside.Min.Y + linkRoom / 2);
            terms.AddButton("Read the full terms", at, new(150, 24), () => services.System.OpenLink(address), ButtonStyle.Blue);
        }
        // Declining only sends the game to the back; the terms stay open here for when the player
        // returns.
        terms.AddChoice("Decline", -1, services.System.SendToBack, ButtonStyle.Blue);
        terms.AddChoice("Accept", 1, panels.AcceptToS, key: Key.Enter);
    }
}
