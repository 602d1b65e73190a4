namespace Bodrik.Scenes;

/// <summary>What blocks the garden and the house while the record is out of reach. Its owner shows and hides it.</summary>
public sealed class ConnectionPanel : Dialog
{
    public ConnectionPanel() : base("Connection lost", new(340, 190))
    {
        this.AddArt("ui/unplugged", new(0, 36)).Looping(1.6f, (plug, time) => plug.Alpha = 0.8f + 0.2f * float.SinPi(2 * time));
        this.AddLabel("Bodrik cannot reach his records.", new(0, -6), 300, Theme.Large);
        Text detail = this.AddText("", new(0, -26), new(300, 14));
        this.AddText("He keeps trying, and the game goes on by itself as soon as they are back.",
            new(0, -56), new(260, 30), color: Theme.Muted);
        Attach(new Trouble(detail));
    }

    // After everyone's step, so that a panel shown in this frame says at once what failed.
    private sealed class Trouble(Text detail) : Component
    {
        public override void LateUpdate() => detail.Value = RTDB.userData.ConnectionTrouble ?? "";
    }
}
