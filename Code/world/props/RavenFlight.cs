namespace Bodrik.World;

/// <summary>A raven that Bodrik frightens: it flies off in a straight line, and is counted.</summary>
public sealed class RavenFlight(SoundManager sm) : BodrikZone
{
    private const string FlyRight = "flyRight";
    private const float Volume = 0.12f;
    private const float Stride = 0.15f;

    private static readonly Vector2[] Directions =
        [new(0, -1), new(-1, -1), new(-1, 0), new(-1, 1), new(0, 1), new(1, 1), new(1, 0), new(1, -1)];

    public static AnimationController Pecking { get; } =
        AnimationController.Loop(4.2f, [.. "00000000000000101000".Select(pose => Art.Get($"garden/raven/{pose}"))]);

    // The parameter is 1 for the directions that lead left, where the picture has to be mirrored.
    public static AnimationController Flying { get; } = new(
        Flapping("as drawn", mirrored: false) with { Transitions = [Transition.If(FlyRight, true, "mirrored")] },
        Flapping("mirrored", mirrored: true));

    public required Body Body { get; init; }
    public required Animator Idle { get; init; }
    public required Animator anim { get; init; }
    public bool dontPlaySound { get; init; }

    /// <summary>1 to 8, clockwise from straight down.</summary>
    public int direction { get; private set; }

    public override void Start()
    {
        direction = Game.Random.Range(1, Directions.Length + 1);
        anim.SetInteger(FlyRight, direction < 5 ? 1 : 0);
    }

    protected override void OnBodrikEnter()
    {
        if (!dontPlaySound)
        {
            sm.PlayFX(Volume, "ravenFlight");
        }

        (Idle.Enabled, anim.Enabled) = (false, true);
        RTDB.userData.ravensFrightened++;
        ((Figure)Node).Layer = SortLayer.Air;

        // As a velocity, the stride of each physics step is drawn smoothly.
        Body.Velocity = Directions[direction - 1] * (Stride / Physics.StepTime);
    }

    private static AnimationState Flapping(string name, bool mirrored) => new(name, 0.32f)
    {
        Frames = Art.Frames("garden/raven-flight"),
        Pose = (raven, _) => ((SpriteNode)raven).FlipX = mirrored,
    };
}
