namespace Bodrik.Scenes;

/// <summary>What blocks the garden and the house while the record is out of reach. Its owner shows and hides it.</summary>
public sealed class ConnectionPanel : Dialog
{
    public ConnectionPanel() : base("Connection lost", new(340, 170))
    {
        this.AddArt("ui/unplugged", new(0, 28)).Looping(1.6f, (plug, time) => plug.Alpha = 0.8f + 0.2f * float.SinPi(2 * time));
        this.AddLabel("Bodrik cannot reach his records.", new(0, -14), 300, Theme.Large);
        this.AddText("He keeps trying, and the game goes on by itself as soon as they are back.",
            new(0, -44), new(260, 30), color: Theme.Muted);
    }
}
