/*
 * Awake settles the ghost's bob height, start and direction, and FixedUpdate then sets the body's
 * velocity from heading, speed and Bob. A border turns it round through OnTriggerEnter. A drone's
 * field calls slowEnemy and slowEnemyOnLeave, which both end in SetPace, where speed, animation,
 * colour and frost change together.
 */
namespace Bodrik.World;

/// <summary>A ghost: it drifts between its area's borders, bobs, and can be slowed by a drone.</summary>
public sealed class Enemy(EnemyData data) : Component
{
    private const float hozSpeed = 0.5f;
    private const float ExtraBob = 2;
    private const float AppearSeconds = 0.4f;
    private static readonly Color Frezzed = new(0.6f, 0.84f, 1);

    private float heading;
    private float maxHeight;
    private float slowDuration;
    private Vector2 startPosition;
    private double startTime;
    private bool isMovingUp = true;

    public EnemyData data { get; } = data;
    public required Body rb { get; init; }
    public required Health Health { get; init; }
    public required SpriteNode SpriteRenderer { get; init; }
    public required Animator animator { get; init; }
    public required Node Frost { get; init; }

    public float speed { get; private set; } = data.speed;
    public bool slowed { get; private set; }

    /// <summary>It lies in the nozzle or in a drone's field, and does not regrow.</summary>
    public bool entered
    {
        // The animator's flag is the only store of this state, and Gait's transitions read the
        // same flag.
        get => animator.GetBool(Gait.Struggling);
        set => animator.SetBool(Gait.Struggling, value);
    }

    public override void Awake()
    {
        if (data.height >= 1)
        {
            maxHeight = Game.Random.Range(0, ExtraBob) + data.height;
            var place = Node.Position;
            // Moves the centre so that the whole bob fits the habitat: with a Top of 14.2 and a
            // maxHeight of 2, a ghost at 14 goes to 12.2.
            Node.Position = place with { Y = Habitat.Of(data.Tier)?.BobCentre(place.Y, maxHeight) ?? place.Y };
        }

        slowDuration = RTDB.userData.DroneFreezeDurationST;
        // Must follow the shift above, since Bob measures from this point.
        startPosition = Node.Position;
        startTime = Game.Time;
        Head(right: Game.Random.Range(1, 3) == 1);
        animator.NormalizedTime = Game.Random.Range(0f, 1f);
        StartRoutine(Appear());
    }

    public override void FixedUpdate() => rb.Velocity = new(speed * heading, data.height >= 1 ? Bob() : 0);

    public override void OnTriggerEnter(Body other)
    {
        if (other.Tag is Tags.BorderLeft or Tags.BorderRight)
        {
            // The heading is set by side, not toggled, so a second touch of the same border
            // changes nothing.
            Head(right: other.Tag == Tags.BorderLeft);
        }
    }

    public void slowEnemy(float s)
    {
        // While slowed, a further slow is ignored, so slows do not add up. An s of 0.4 gives a
        // pace of 0.6.
        if (s > 0 && !slowed)
        {
            SetPace(1 - s, frozen: true);
        }
    }

    public void slowEnemyOnLeave() => StartRoutine(slowGhost());

    private Routine slowGhost()
    {
        yield return Wait.Seconds(slowDuration);
        SetPace(1, frozen: false);
    }

    private void SetPace(float pace, bool frozen)
    {
        // Based on data.speed and not on the current speed, so that a pace of 1 restores it
        // exactly.
        speed = data.speed * pace;
        animator.Speed = pace;
        slowed = frozen;
        SpriteRenderer.Color = frozen ? Frezzed : Color.White;
        Frost.Active = frozen;
    }

    private void Head(bool right)
    {
        heading = right ? 1 : -1;
        SpriteRenderer.FlipX = right;
    }

    /// <summary>The vertical speed with which it trails a point on a sine.</summary>
    private float Bob()
    {
        float moveDirection = isMovingUp ? 1 : -1;
        float above = Node.Position.Y - startPosition.Y;
        // Flips once the ghost is maxHeight away on the side it is moving to. moveDirection was
        // read before, so the flip counts from the next call.
        isMovingUp ^= above * moveDirection >= maxHeight;
        // The speed equals the gap to the sine's point: 0.5 below it means rising at 0.5 a second.
        return maxHeight * (float)Math.Sin((Game.Time - startTime) * hozSpeed * moveDirection) - above;
    }

    private Routine Appear()
    {
        // MathF.Min lands the alpha on exactly 1, which ends the loop.
        for (Node.Alpha = 0; Node.Alpha < 1; Node.Alpha = MathF.Min(1, Node.Alpha + Game.FrameTime / AppearSeconds))
        {
            yield return Wait.NextFrame;
        }
    }
}
