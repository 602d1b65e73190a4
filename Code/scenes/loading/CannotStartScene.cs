namespace Bodrik.Scenes;

/// <summary>What the window shows when the game cannot start at all: why, over the title picture, and the way out.</summary>
public static class CannotStartScene
{
    public const string Name = "CannotStart";

    public static void Build(Scene scene, string reason, Action exit)
    {
        TitlePicture.Build(scene);
        var panel = scene.Canvas.Add(new Dialog("Bodrik cannot start", new(460, 214)) { Active = true });
        panel.AddArt("ui/hammer", new(0, 54), scale: 1.6f).Rotation = -12;
        panel.AddText(reason, new(0, 4), new(420, 66), Theme.Large);
        panel.AddText("Put this right, then start Bodrik again.", new(0, -40), new(420, 14), Theme.Body, Theme.Muted);
        panel.AddChoice("Exit", 0, exit, ButtonStyle.Blue, key: Key.Enter);
    }
}
