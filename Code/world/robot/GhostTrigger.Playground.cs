/*
 * Adds the playground to the nozzle's trigger handling, after the base class has had its turn.
 * Touching the merry-go-round speeds it up step by step, leaving it sets marrySlow, and Update
 * then slows it each frame until it rests.
 */
namespace Bodrik.World;

// The nozzle also pulls the swing and spins the merry-go-round.
public sealed partial class GhostTrigger
{
    private const float SwingPull = 50;
    private const float SpinUp = 0.01f;
    private const float SpinDown = 0.004f;
    private const float TopSpin = 7;

    private bool marrySlow;
    private float marrySpeed;

    public required Body swing { get; init; }
    public required Animator marryGoRound { get; init; }

    public override void Update()
    {
        base.Update();
        // It comes to rest at 0, without a frame of turning backwards.
        if (marrySlow)
        {
            // From 7, this takes about 1750 frames.
            Spin(MathF.Max(0, marrySpeed - SpinDown));
            marrySlow = marrySpeed > 0;
        }
    }

    public override void OnTriggerStay(Body other)
    {
        base.OnTriggerStay(other);
        if (other.Tag == Tags.Swing)
        {
            swing.AddForce(SwingPull * Direction.Of(suckerFront.WorldPosition - swing.Node.WorldPosition));
        }
        else if (other.Tag == Tags.MerryGoRound)
        {
            marrySlow = false;
            marryGoRound.Enabled = true;
            // The check comes before the step, so the speed can end above TopSpin, by less than
            // one SpinUp.
            Spin(marrySpeed < TopSpin ? marrySpeed + SpinUp : marrySpeed);
        }
    }

    public override void OnTriggerExit(Body other)
    {
        base.OnTriggerExit(other);
        // Or-ed, so that another body leaving does not end the slowing down.
        marrySlow |= other.Tag == Tags.MerryGoRound;
    }

    private void Spin(float speed) => marryGoRound.Speed = marrySpeed = speed;
}
