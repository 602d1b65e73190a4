/*
 * Runs a drone from its launch to the loot it drops. Awake places and pushes it, Start works out
 * work speed and luck from the profile, and LateUpdate then hands workSpeed to Storage each frame,
 * which was given dropLoot as its callback. Two things change these numbers later: resetBooster
 * takes the boost out of work speed and luck when the boost that ran at the start ends, and
 * powerUpDrone raises work and flight speed for a limited time.
 */
using Microsoft.Extensions.Logging;

namespace Bodrik.World;

/// <summary>A drone: launched once, it bounces through its area and digests what its field catches.</summary>
public sealed class Drone : Component
{
    public const string Active = "active";

    private const float freezeRotationX = 5;
    private const float DropHeight = 0.5f;
    private const int DropSteps = 51;

    private readonly BoostWatch boost = new();
    private readonly int curDrone;
    private float moveSpeed;
    private float baseWorkSpeed;
    private float damageAds;
    private float overchargeFactor = 1;
    private float luckAds;

    /// <param name="curDrone">0 to 5.</param>
    public Drone(int curDrone) => (this.curDrone, Storage) = (curDrone, new GhostStorage(dropLoot));

    public required Rebound DroneBody { get; init; }
    public required Animator animator { get; init; }
    public required Node droneAura { get; init; }
    public required Node DroneButton { get; init; }

    /// <summary>Holds the button, and is kept over the drone.</summary>
    public required Node UI_Element { get; init; }

    public required SoundManager sm { get; init; }
    public required Drops Drops { get; init; }

    public GhostStorage Storage { get; }
    public int luckRB { get; private set; }

    /// <summary>Hit points digested a frame. The factors are kept apart, so that each comes and goes on its own.</summary>
    public float workSpeed => baseWorkSpeed * damageAds * overchargeFactor;

    public override void Awake() => setDroneStart();

    public override void Start()
    {
        var profile = RTDB.userData;
        damageAds = profile.Boost("D1BOOST");
        baseWorkSpeed = profile.Powerup("D1PU") * UpgradeTables.Power(
            profile.DroneDamageDB, profile.DroneDmgST, profile.DroneWorkSpeedDB, profile.DroneWorkspdST);

        int luck = (int)(UpgradeTables.luckArray[profile.DroneLuckDB] * profile.Powerup("D2PU", 1.5f));
        luckAds = profile.Boost("D3BOOST", 1.1f);
        // The skill tree's luck is a share of the base: a luck of 100 with a DroneLuckST of 0.02
        // gives 102, and a boost of 1.1 makes that 112. luckAds is kept in a field so that
        // resetBooster can divide it out again.
        luckRB = (int)MathF.Round((luck + MathF.Round(profile.DroneLuckST * luck)) * luckAds);
        Log.LogInformation("Drone Luck: {Luck}", luckRB);

        DroneButton.Active = profile.overchargeLvl > 0;
    }

    public override void Update()
    {
        if (boost.HasJustEnded())
        {
            resetBooster();
        }
    }

    public override void LateUpdate()
    {
        UI_Element.Position = Game.Scene.WorldToCanvas(Node.Position);
        Storage.handleGhost(workSpeed);
        animator.SetBool(Active, !Storage.IsEmpty);
    }

    public void powerUpDrone()
    {
        sm.PlayFX(0.1f, "droneSkill");
        RTDB.userData.setSkillUse("d");
        StartRoutine(OverchargeTime(Overcharge.Current));
    }

    private void setDroneStart()
    {
        var profile = RTDB.userData;
        moveSpeed = UpgradeTables.droneMoveValues[profile.DroneMoveSpeedDB] * profile.Boost("D4BOOST", 1.1f);
        Node.Position = profile.droneStartLocation;
        // Spreads the drones 60 degrees apart, turned from the y axis towards negative x: drone 0
        // starts at 15 degrees, drone 1 at 75 and drone 5 at 315.
        var (sin, cos) = MathF.SinCos(float.DegreesToRadians(15 + 60 * curDrone));
        DroneBody.AddImpulse(moveSpeed * new Vector2(-sin, cos * MathF.Cos(float.DegreesToRadians(freezeRotationX))));
    }

    private void resetBooster()
    {
        // Divides the boost out instead of reading the profile again: 112 at a boost of 1.1 goes
        // back to 102. Running it twice would divide twice, which HasJustEnded prevents by being
        // true only once.
        luckRB = (int)MathF.Round(luckRB / luckAds);
        damageAds = 1;
    }

    private Routine OverchargeTime(Overcharge overcharge)
    {
        Charge(on: true);
        yield return Wait.Seconds(overcharge.Seconds);
        Charge(on: false);

        void Charge(bool on)
        {
            overchargeFactor = on ? overcharge.WorkFactor : 1;
            // The end of the charge takes back the same push along the heading of that moment, so
            // bounces in between do not matter. This works because moveSpeed stays the same after
            // the launch.
            DroneBody.AddImpulse(DroneBody.Heading * (moveSpeed * overcharge.increaseSpeed * (on ? 1 : -1)));
            droneAura.Active = on;
            // The button is gone while the charge runs, so pressing it cannot start a second one
            // whose end would overlap with the first.
            DroneButton.Active = !on;
        }
    }

    private void dropLoot(int ghostID)
    {
        // A roll that wins nothing gives null and leaves no trace. A win is credited before the
        // animation starts, so it does not depend on the picture lasting to its end.
        if (LootOdds.Drone.Roll(ghostID, luckRB, Game.Random) is { } won)
        {
            RTDB.userData.addRes(won.Key, 1);
            StartRoutine(lootAnimationStay(Drops.Drop(won.Rarity, Node.Position)));
        }
    }

    private Routine lootAnimationStay(Node drop)
    {
        // The drop follows the drone while it rises from 0.54 to 2.54 above it, and its alpha
        // falls from 1 at step 1 to 0 at step 51. DropSteps and the 0.02 belong together: with
        // fewer steps the drop would vanish while still visible.
        for (int counter = 1; counter <= DropSteps && !drop.IsDestroyed; counter++)
        {
            drop.Position = Node.Position + new Vector2(0, DropHeight + counter / 25f);
            drop.Alpha = 1 - 0.02f * (counter - 1);
            yield return Wait.Seconds(0.01f);
        }

        drop.Destroy();
    }
}
