namespace Bodrik.Scenes;

/// <summary>An app of the PC: a dialog over the desktop, hidden until opened, with a close sign that Esc presses too.</summary>
public static class AppWindow
{
    /// <summary>The desktop's own cover dims what lies behind, so the dialog brings none of its own.</summary>
    public static Dialog AddApp(this Node desktop, string title, Vector2 size, Action close)
    {
        var app = desktop.Add(new Dialog(title, size, Color.Clear));
        app.AddCloseSign(size, close);
        return app;
    }

    /// <summary>A short note over everything, which Enter and Esc put away alike.</summary>
    public static Dialog AddNote(this Node parent, string title, string message, Action close)
    {
        var size = new Vector2(380, 176);
        var note = parent.Add(new Dialog(title, size));
        note.AddText(message, note.Inside.Centre, note.Inside.Size, Theme.Body + 1);
        note.AddChoice("OK", 0, close, key: Key.Enter);
        note.AddCloseSign(size, close);
        return note;
    }

    private static void AddCloseSign(this Dialog dialog, Vector2 size, Action close) =>
        dialog.AddIconButton("Close", "ui/close", size / 2 - new Vector2(14), 26, close, ButtonStyle.Blue).Key = Key.Escape;

    /// <summary>A bold heading of a part of an app.</summary>
    public static Text AddHeading(this Node parent, string heading, Vector2 at, float width, Align align = Align.Start) =>
        parent.AddLabel(heading, at, width, Theme.Heading, Theme.Lamp, align);
}
