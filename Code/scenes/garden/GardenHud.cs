using Bodrik.World;

namespace Bodrik.Scenes;

/// <summary>What lies over the garden: the version plate, both sticks with their skills, and the drones' buttons.</summary>
public sealed class GardenHud
{
    public static readonly IReadOnlyList<Key> DroneKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6];

    private const string Controls = "Drive: W A S D    •    Vacuum: hold the left mouse button, or the arrow keys";

    private readonly Node root;
    private readonly Node droneButtons;

    public GardenHud(Node canvas)
    {
        root = canvas.AddGroup();
        droneButtons = root.AddGroup();

        var plate = root.Add(new Image("hud/plate") { Position = new(0, 203) });
        Version = plate.AddLabel("", new(0, 6), 112);
        Experience = plate.Add(new Image("hud/experience") { Position = new(5, -8.75f), FillAmount = 0 });
        Experience.Add(new Image("hud/notches"));

        Aura = AddCorner(side: -1, "Drive stick", Stick.Letters, "Aura", Key.Q, Theme.Orange);
        Ray = AddCorner(side: 1, "Aim stick", Stick.Arrows, "Ray", Key.E, Theme.Rare);

        var hint = root.AddCaption(Controls, new(0, -208), 460, Theme.Small + 1);
        hint.Attach(new UntilFirstCatch());
    }

    public Text Version { get; }
    public Image Experience { get; }

    /// <summary>The left corner, whose stick drives.</summary>
    public SkillGauge Aura { get; }

    /// <summary>The right corner, whose stick aims.</summary>
    public SkillGauge Ray { get; }

    /// <summary>A line for the developer, which the player never sees.</summary>
    public Text AddDiagnostic() => root.Add(new Text("", Theme.Small) { Active = false });

    /// <summary>The button floats above its parent, which the drone carries about.</summary>
    public Button AddDroneButton(int number)
    {
        var button = new Button("hud/overcharge") { Name = $"Drone {number}", Key = DroneKeys[number - 1] };
        button.Position = new(0, 25);
        button.AddLabel($"{number}", new(4.5f, 0), 10, Theme.Small + 1);
        return droneButtons.AddGroup().Add(button);
    }

    // The stick is named for what it does: its ring only shows the corner's skill running.
    private SkillGauge AddCorner(int side, string stickName, Key[] keys, string skill, Key key, Color glow)
    {
        var stick = root.Add(new Stick("hud/stick/0", keys) { Name = stickName, Position = new(340 * side, -167) });
        stick.Add(new Image("hud/stick-marks"));
        var ring = stick.Add(new Image("hud/fill/1") { FillMethod = FillMethod.Radial, FillAmount = 0 });
        stick.Knob = stick.Add(new Image("hud/knob"));

        var art = skill.ToLowerInvariant();
        var button = root.Add(new Button("hud/flame-grey") { Name = skill, Key = key, Position = new(268 * side, -188) });
        button.GreysOut = false;
        var flame = button.Add(new Image($"hud/flame-{art}") { FillMethod = FillMethod.Vertical, FillAmount = 0 });
        var ready = button.Add(new Image("hud/flame-glow") { Color = glow, Additive = true, Position = new(0, -4) });
        ready.Looping(1.4f, (halo, time) =>
        {
            halo.Alpha = button.IsHovered ? 1 : 0.65f + 0.15f * float.SinPi(2 * time);
            button.Scale = new(1 - 0.015f * float.SinPi(6 * time), 1 + 0.025f * float.SinPi(6 * time));
        });
        button.Add(new Image($"hud/sign-{art}"));
        button.AddCaption($"{key}", new(-19 * side, -19), 14, Theme.Body);
        return new() { Stick = stick, fillingStick = ring, Button = button, fillingFlame = flame, ReadyGlow = ready };
    }

    /// <summary>Shows its node only to a player who has never caught a ghost.</summary>
    private sealed class UntilFirstCatch : Component
    {
        public override void Start() => Update();

        public override void Update() => Node.Active = RTDB.userData.totalGhostsCatched == 0;
    }
}
