namespace Bodrik.Scenes;

/// <summary>
/// What blocks the garden and the house while the record is out of reach. Its owner shows and hides it. Where the cause
/// does not pass by itself, it promises nothing, says what to do, and offers the way out.
/// </summary>
public sealed class ConnectionPanel : Dialog
{
    private const string Waiting = "Connection lost";
    private const string Stopped = "Bodrik cannot go on";

    public ConnectionPanel() : base(Waiting, new(340, 190))
    {
        var waiting = this.AddGroup();
        waiting.AddArt("ui/unplugged", new(0, 36)).Looping(1.6f, (plug, time) => plug.Alpha = 0.8f + 0.2f * float.SinPi(2 * time));
        waiting.AddLabel("Bodrik cannot reach his records.", new(0, -6), 300, Theme.Large);
        Text detail = waiting.AddText("", new(0, -26), new(300, 14));
        waiting.AddText("He keeps trying, and the game goes on by itself as soon as they are back.",
            new(0, -56), new(260, 30), color: Theme.Muted);

        var stopped = this.AddGroup();
        stopped.AddArt("ui/hammer", new(0, 40)).Rotation = -12;
        // Room for what to do with the record file's path in it: four lines at the smallest size.
        Text cause = stopped.AddLabel("", new(0, 10), 300, Theme.Large);
        Text remedy = stopped.AddText("", new(0, -18), new(310, 44));
        var exit = AddChoice("Exit", 0, () => RTDB.userData.Services.System.Quit(), ButtonStyle.Blue, key: Key.Enter);
        Attach(new TroubleText(this, waiting, detail, [stopped, exit], cause, remedy));
    }

    // After everyone's step, so that a panel shown in this frame says at once what failed.
    private sealed class TroubleText(ConnectionPanel panel, Node waiting, Text detail, Node[] stopped, Text cause, Text remedy)
        : Component
    {
        public override void LateUpdate()
        {
            var trouble = RTDB.userData.ConnectionTrouble;
            var passes = trouble?.Passes ?? true;
            panel.Title.Value = passes ? Waiting : Stopped;
            waiting.Active = passes;
            Array.ForEach(stopped, node => node.Active = !passes);
            detail.Value = cause.Value = trouble?.Cause ?? "";
            remedy.Value = trouble?.Remedy ?? "";
        }
    }
}
