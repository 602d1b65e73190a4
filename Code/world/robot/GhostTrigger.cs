/*
 * Works out the nozzle's strength once, in Start, by multiplying the profile's upgrades, skills,
 * packs and boosts into the experience table, size, damage and luck. Collect then pays out for a
 * ghost from the finished numbers. resetBooster divides the boost factors for experience and luck
 * out again, so expAds and luckAds have to stay as Start set them.
 */
using Microsoft.Extensions.Logging;

namespace Bodrik.World;

/// <summary>Bodrik's vacuum nozzle: its damage, reach and luck, and the experience and loot of its catches.</summary>
public sealed partial class GhostTrigger : Suction
{
    private const float luckBoost = 1.1f;
    private const float luckPU = 1.5f;
    private const int Bubbles = 5;
    private const float BubbleSpread = 0.75f;

    /// <summary>
    /// Indexed by the ghost's tier, 0 to 25; a higher tier would throw. Start scales the entries in
    /// place, so running it twice would apply the factors twice.
    /// </summary>
    private readonly float[] exp =
        [0, 6, 7, 8, 9, 10, 14, 19, 25, 35, 50, 70, 95, 130, 180, 220, 290, 360, 430, 500, 600, 750, 1000, 1250, 1500, 2000];

    private float expAds;
    private float luckAds;
    private float range;
    private Vector2 sSize;
    private Vector2 positionBuffer;

    public required SoundManager sm { get; init; }
    public required Text debugTxt { get; init; }

    public int luckRB { get; private set; }

    public override void Start()
    {
        var profile = RTDB.userData;
        bool hasPack = profile.getShopSpecials("R1SP") == 1;
        float damagePU = profile.Powerup("R1PU");
        Log.LogInformation("R1PU: {Flag}\ndamagePU: {Factor}", profile.getShopPowerups("R1PU"), damagePU);

        expAds = profile.Boost("R3BOOST", 1.1f);
        float expPack = hasPack ? 1.5f : 1;
        for (int i = 0; i < exp.Length; i++)
        {
            // With RoboExpST 0.5, the pack and no boost, tier 1 gives (6 + 3) * 1.5 = 13.5.
            exp[i] = (exp[i] + exp[i] * profile.RoboExpST) * expPack * expAds;
            Log.LogInformation("Bodrik Exp {Tier}: {Exp}", i, exp[i]);
        }

        // It grows away from its mouth.
        sSize = Node.Scale;
        range = UpgradeTables.attackRange[profile.RoboRangeRB] * (hasPack ? 1.25f : 1);
        Node.Scale = sSize * range;
        // Half of the added width, so that the near edge stays put: growing from 3.2 to 4 moves
        // the node by 0.4.
        Node.Position += Vector2.UnitX * ((Node.Scale.X - sSize.X) / 2);

        BaseDamage = damagePU * UpgradeTables.Power(
            profile.RoboDamageRB, profile.RoboDmgST, profile.RoboAttackspeedRB, profile.RoboAtkspdST);
        BoostFactor = profile.Boost("R1BOOST") * profile.Boost("R2BOOST");

        int luck = UpgradeTables.luckArray[profile.RoboLuckRB];
        // MathF.Round takes halves to the even number: luck 10 with RoboLuckST 0.25 adds 2, not 3.
        luckRB = luck + (int)MathF.Round(profile.RoboLuckST * luck);
        luckAds = profile.Boost("R4BOOST", luckBoost);
        setLuckRB(luckAds);
        setLuckRB(profile.Powerup("R2PU", luckPU));

        debugTxt.Value = $"LuckRB: {luckRB}";
        Log.LogInformation("Bodrik Damage: {Damage}", damage);
        Log.LogInformation("Bodrik Luck: {Luck}", luckRB);
    }

    /// <summary>
    /// Multiplies the present luck and cuts off the fraction, so calls build on each other: 7 * 1.1
    /// gives 7.
    /// </summary>
    public void setLuckRB(float i) => luckRB = (int)(luckRB * i);

    /// <summary>The ray has one size, whatever the nozzle's range.</summary>
    public void rayAdapt(bool witch)
    {
        Node.Scale = witch ? sSize : sSize * range;
        if (witch)
        {
            // Only this branch fills positionBuffer, so a call with true has to come before one
            // with false.
            positionBuffer = Node.Position;
        }
        else
        {
            Node.Position = positionBuffer;
        }
    }

    protected override void resetBooster()
    {
        base.resetBooster();
        // Only the R4BOOST factor goes; that of R2PU stays in.
        luckRB = (int)(luckRB / luckAds);
        for (int i = 0; i < exp.Length; i++)
        {
            exp[i] /= expAds;
        }
    }

    protected override void Collect(Enemy ghost)
    {
        dropLoot(ghost.data.Tier, ghost.Node.Position);
        sm.PlayFX(0.05f, "ghostPop");
    }

    private void dropLoot(int ghostID, Vector2 at)
    {
        var random = Game.Random;
        for (int i = 0; i < Bubbles; i++)
        {
            Drops.Bubble(at + new Vector2(random.Range(-BubbleSpread, BubbleSpread), random.Range(-BubbleSpread, BubbleSpread)));
        }

        // Experience is paid for every catch, whereas the roll below may win nothing.
        RTDB.userData.setExpTotal(exp[ghostID]);
        if (LootOdds.Robot.Roll(ghostID, luckRB, random) is { } won)
        {
            sm.PlayFX(0.25f, DropLook.Of(won.Rarity).Sound);
            RTDB.userData.addRes(won.Key, 1);
            Drops.lootAnimation(won.Rarity, at);
        }
    }
}
