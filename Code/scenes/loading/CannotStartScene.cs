namespace Bodrik.Scenes;

/// <summary>What the window shows when the game cannot start at all: why, over the title picture, and the way out.</summary>
public static class CannotStartScene
{
    public const string Name = "CannotStart";

    public static void Build(Scene scene, string reason, Action exit)
    {
        TitlePicture.Build(scene);
        // Room for four lines of the reason: a path, what is wrong, and where, and what to do.
        var panel = scene.Canvas.Add(new Dialog("Bodrik cannot start", new(460, 234)) { Active = true });
        panel.AddArt("ui/hammer", new(0, 62), scale: 1.6f).Rotation = -12;
        panel.AddText(reason, new(0, 2), new(420, 76), Theme.Large);
        panel.AddText("Put this right, then start Bodrik again.", new(0, -50), new(420, 14), Theme.Body, Theme.Muted);
        panel.AddChoice("Exit", 0, exit, ButtonStyle.Blue, key: Key.Enter);
    }
}
