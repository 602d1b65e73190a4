/*
 * Nests the eyes in the head and the head in the body, so one loop can nod the head and carry the
 * eyes along. IsHappy is read afresh on each pass of the loop, so setting it is enough to change
 * the face.
 */
namespace Bodrik.Scenes;

/// <summary>Bodrik standing indoors, nodding and blinking.</summary>
public sealed class BodrikAtHome : Node
{
    private readonly Sprite calm = Art.Get("house/bodrik-eyes");
    private readonly Sprite happy = Art.Get("house/bodrik-eyes-happy");

    public BodrikAtHome()
    {
        var head = this.AddArt("house/bodrik").AddArt("house/bodrik-head");
        var eyes = head.AddArt(calm.Name, Room.By(11, -18));
        this.Looping(4.4f, (_, time) =>
        {
            head.Position = Room.By(0, -55 + Flourishes.Wave(time, 2));
            head.Rotation = 3 + 3 * Flourishes.Wave(time);
            eyes.Sprite = IsHappy ? happy : calm;
            // Squashes the eyes for the last 3% of the loop, about 0.13 of its 4.4, which makes
            // the blink; happy eyes don't blink.
            eyes.Scale = new(1, time > 0.97f && !IsHappy ? 0.15f : 1);
        });
    }

    public bool IsHappy { get; set; }
}
