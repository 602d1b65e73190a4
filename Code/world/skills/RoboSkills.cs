/*
 * Runs the aura and the ray from button click to end, each as a routine that changes Bodrik's
 * looks and the damage trigger and later sets them back. Update shows the cooldowns, which the
 * profile keeps, and frees a button only when the profile reports the skill up and its last use is
 * over. The active flags link the two sides: a click sets one, and the end of the routine clears
 * it.
 */
namespace Bodrik.World;

/// <summary>Bodrik's two timed skills: the aura multiplies luck and experience, the ray the nozzle's damage.</summary>
public sealed class RoboSkills(RobotRig rig, GhostTrigger damagePlus, SoundManager sm) : Component
{
    private const float AuraCooldown = 1_800_000;
    private const float RayCooldown = 300_000;
    private const float AuraDelay = 1.1f;
    private const float AuraSeconds = 300;
    private const float RayOpacity = 0.75f;

    private readonly RTDB profile = RTDB.userData;

    public required SkillGauge aura { get; init; }
    public required SkillGauge ray { get; init; }
    public required Text debug { get; init; }

    public bool auraActive { get; private set; }
    public bool rayActive { get; private set; }

    public override void Start()
    {
        aura.Dress(profile.auralvl);
        ray.Dress(profile.raylvl);
        aura.Button.Clicked += activateAura;
        ray.Button.Clicked += activateRay;
        // The profile outlives this component, so its countdown may already be running from an
        // earlier visit and is then not started again.
        if (profile.auralvl > 0 && !profile.corAuraRunning)
        {
            profile.setCurAura();
        }

        if (profile.raylvl > 0 && !profile.corRayRunning)
        {
            profile.setCurRay();
        }
    }

    public override void Update()
    {
        if (profile.auralvl > 0 && !aura.IsReady)
        {
            debug.Value = profile.auraUp ? "AuraUP: True" : "AuraUP: False";
            // With 450,000 of 1,800,000 remaining, the flame is filled to 0.75. Once the button is
            // ready this branch is skipped until the next click.
            aura.ShowCooldown(profile.getRemainingAuraTime(), AuraCooldown, profile.auraUp && !auraActive);
        }

        if (profile.raylvl > 0 && !ray.IsReady)
        {
            ray.ShowCooldown(profile.getRemainingRayTime(), RayCooldown, profile.rayUp && !rayActive);
        }
    }

    // The profile outlives the garden, and the aura must not.
    public override void OnDestroy() => profile.auraBonus = 1;

    private void activateAura()
    {
        // Set before the charge begins, so the button stays locked through both the charge and the
        // effect.
        auraActive = true;
        profile.setStartAura();
        aura.SetReady(false);
        StartRoutine(delayAura(profile.auralvl));
    }

    private Routine delayAura(int level)
    {
        yield return Wait.For(chargeAura());
        // Level 2 gives a factor of 3. The end hands setLuckRB 1/3, taken from this same local, so
        // the pair matches even if the profile's level changes meanwhile.
        int factor = level + 1;
        sm.PlayFX(0.2f, "auraStart");
        profile.setSkillUse("a");
        rig.animator.Controller = rig.Looks.Aura(level);
        profile.auraBonus = factor;
        damagePlus.setLuckRB(factor);

        yield return Wait.For(aura.elapsedTimefiller(Game, AuraSeconds));
        rig.animator.Controller = rig.Looks.RoboAnimController;
        profile.auraBonus = 1;
        damagePlus.setLuckRB(1f / factor);
        auraActive = false;
    }

    private Routine chargeAura()
    {
        // At 60 frames a second this is 1.1 * 60 = 66 frames. Counting from 1 makes the last one
        // fill the stick to exactly 1.
        int frames = (int)MathF.Round(AuraDelay * Game.FramesPerSecond);
        for (int frame = 1; frame <= frames; frame++)
        {
            aura.fillingStick.FillAmount = (float)frame / frames;
            yield return Wait.NextFrame;
        }
    }

    private void activateRay()
    {
        rayActive = true;
        profile.setStartRay();
        ray.SetReady(false);

        var level = RayLevel.Of(profile.raylvl);
        // The controller must be in place before shootBeam starts, as its first loop runs only
        // while the charge state is playing. The damage factor already applies during the charge.
        rig.NozzleAnimator.Controller = level.Controller();
        damagePlus.SkillFactor = level.Factor;
        damagePlus.rayAdapt(true);
        rig.Nozzle.Position = level.Position;
        (rig.Nozzle.Alpha, rig.Nozzle.Layer, rig.Nozzle.Additive) = (RayOpacity, SortLayer.Top, true);
        profile.setSkillUse("r");
        StartRoutine(shootBeam(level));
    }

    private Routine shootBeam(RayLevel level)
    {
        var beam = rig.NozzleAnimator;
        sm.PlayFX(0.2f, "skillCharge");
        while (beam.IsName(level.Charge))
        {
            ray.fillingStick.FillAmount = beam.NormalizedTime + 0.02f;
            UpdateShapeToSprite();
            yield return Wait.EndOfFrame;
        }

        sm.PlayFX(0.2f, "laserLoop");
        while (beam.IsName(level.Expand))
        {
            UpdateShapeToSprite();
            yield return Wait.EndOfFrame;
        }

        // Takes the outline once as the hold begins; the shape then stays the same until the
        // shrink.
        UpdateShapeToSprite();
        yield return Wait.For(ray.elapsedTimefiller(Game, level.HoldSeconds));
        beam.SetBool(RayLevel.LetGo, true);
        // Gives the animator a frame to leave the hold, so that the loop below measures the
        // shrink's time and not the hold's.
        yield return Wait.EndOfFrame;

        while (beam.NormalizedTime <= 1)
        {
            UpdateShapeToSprite();
            sm.LoopFadeOutmeth();
            yield return Wait.EndOfFrame;
        }

        EndRay();
    }

    /// <summary>
    /// Makes the trigger area match the picture now shown. The sprite and its outline must both
    /// exist, since the exclamation marks only silence the compiler.
    /// </summary>
    private void UpdateShapeToSprite() => rig.NozzleBody.SetShape(rig.Nozzle.Sprite!.Outline!);

    private void EndRay()
    {
        rig.NozzleAnimator.Controller = NozzleLook.Pixel;
        rig.NozzleBody.SetShape(NozzleLook.Cone);
        damagePlus.SkillFactor = 1;
        damagePlus.rayAdapt(false);
        (rig.Nozzle.Alpha, rig.Nozzle.Layer, rig.Nozzle.Additive) = (1, SortLayer.Air, false);
        // Cleared last, after the cone and normal damage are back, so Update can free the button
        // once the profile allows it.
        rayActive = false;
    }
}
