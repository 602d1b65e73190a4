/*
 * Turns the left stick into Bodrik's velocity, facing, animation and motor sound, after setting up
 * the garden from the profile. Start shuts or opens the area barriers, works out the speed and may
 * place Bodrik; then Update handles facing and the end of the boost, while FixedUpdate steers the
 * body. The two meet in moveSpeed, which Update resets when the boost ends and FixedUpdate reads
 * on its next step.
 */
using Microsoft.Extensions.Logging;

namespace Bodrik.World;

/// <summary>Drives Bodrik with the left stick, and readies the garden for how far he has come.</summary>
public sealed class RobotMove : Component
{
    public const string Moving = "moving";

    private const float Grip = 5;
    private static readonly Vector2 BesideAnselm = new(-22.95f, 11.97f);

    private readonly BoostWatch boost = new();
    private bool running;

    public required RobotRig Rig { get; init; }
    public required PlayerAim PlayerAim { get; init; }
    public required Stick joystickLeft { get; init; }

    /// <summary>The way into area 2 comes first.</summary>
    public required IReadOnlyList<AreaBarrier> Barriers { get; init; }

    public required Node InternetBlockPanel { get; init; }
    public required Node anselm { get; init; }
    public required Text roboLevel { get; init; }
    public required Image FilledExpBar { get; init; }
    public required SoundManager sm { get; init; }
    public required Text debug { get; init; }

    public float moveSpeed { get; private set; }

    public override void Awake() => RTDB.userData.sm = sm;

    public override void Start()
    {
        var profile = RTDB.userData;
        Rig.boostGlow.Active = boost.boostActiveOnStart;
        profile.setRoboLevel(roboLevel, FilledExpBar);
        checkAreas(profile.curArea);
        moveSpeed = UpgradeTables.roboMoveValues[profile.RoboMoveSpeedRB] * profile.Boost("R5BOOST", 1.1f);

        anselm.Active = profile.changedCutScene || profile.CurGhost > Tiers.Count;
        // The flag is cleared once used, so a later Start does not move Bodrik here again.
        if (anselm.Active && profile.changedCutSceneFirst)
        {
            Node.Position = BesideAnselm;
            profile.changedCutSceneFirst = false;
        }

        Log.LogInformation("Bodrik Movespeed: {Speed}", moveSpeed);
    }

    public override void Update()
    {
        if (boost.HasJustEnded())
        {
            resetBooster();
        }

        float h = joystickLeft.Value.X;
        // A zero keeps the last facing, so stopping or driving straight up does not turn him.
        if (h != 0)
        {
            Rig.SpriteRenderer.FlipX = Rig.boostGlow.FlipX = h < 0;
            PlayerAim.Face(left: h < 0);
        }

        InternetBlockPanel.Active = !RTDB.userData.hasInternet;
    }

    public override void FixedUpdate()
    {
        debug.Value = running ? "Running = True" : "Running = False";
        bool moving = joystickLeft.Value != Vector2.Zero;
        Rig.animator.SetBool(Moving, moving);
        Rig.BOOSTAnim.SetBool(Moving, moving);
        // Here running still holds the previous step's state, so the sound starts or stops only on
        // a change; it must be updated after these checks.
        if (moving && !running)
        {
            sm.PlayFX(0, "motorSound");
        }
        else if (running && !moving)
        {
            sm.StopFX("motorSound");
        }

        running = moving;
        // Closes a share of the gap to the wanted velocity, so he gathers speed and glides to a
        // stop: a step of 0.02 s would give 5 * 0.02 = 0.1.
        Rig.body.Velocity = Vector2.Lerp(Rig.body.Velocity, joystickLeft.Value * moveSpeed, Grip * Physics.StepTime);
    }

    private void resetBooster()
    {
        moveSpeed = UpgradeTables.roboMoveValues[RTDB.userData.RoboMoveSpeedRB];
        Rig.boostGlow.Active = false;
    }

    private void checkAreas(int area)
    {
        // Index 0 belongs to area 2, hence the offset. With area 3, the ways into 2 and 3 open and
        // later ones stay shut.
        for (int behind = 2; behind <= Tiers.Areas; behind++)
        {
            var barrier = Barriers[behind - 2];
            bool shut = area < behind;
            barrier.Picture.Active = barrier.Blocker.Active = shut;
            Game.Physics.IgnoreLayerCollision(Layers.Bodrik, Layers.BarrierInto(behind), !shut);
        }
    }
}
