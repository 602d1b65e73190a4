namespace Bodrik.World;

/// <summary>A Verlet rope from the scaffold to the swing.</summary>
public sealed class Rope(Node Scaffold, Node Swing, Line lineRenderer) : Component
{
    public const int segmentLength = 16;
    public const float lineWidth = 0.05f;

    private const float ropeSegLen = 0.25f;
    private const int Passes = 50;
    private const float NoLength = 1e-5f;

    // A step that moves no point of the rope, nor either end, by this much leaves it at rest: under a hundredth of a pixel.
    private const float Still = 1e-4f;

    private static readonly Vector2 Sag = new(0, -1.5f);

    private readonly RopeSegment[] ropeSegments = new RopeSegment[segmentLength];
    private Vector2 top;
    private Vector2 bottom;
    private bool resting;

    public override void Start()
    {
        (top, bottom) = (Scaffold.WorldPosition, Swing.WorldPosition);
        for (var k = 0; k < segmentLength; k++)
        {
            var point = top - new Vector2(0, k * ropeSegLen);
            ropeSegments[k] = new(point, point);
        }

        DrawRope();
    }

    public override void FixedUpdate() => Simulate();

    public override void LateUpdate() => DrawRope();

    // The seat is drawn between two physics steps. The rope leans after it, or a fast swing would leave its end behind.
    private void DrawRope()
    {
        var lead = (Swing.WorldPosition - bottom) / (segmentLength - 1);
        for (var k = 0; k < segmentLength; k++)
        {
            lineRenderer.Points[k] = ropeSegments[k].posNow + lead * k;
        }
    }

    // A rope at rest between ends at rest stays as it hangs, without its fifty passes.
    private void Simulate()
    {
        var (hook, seat) = (Scaffold.WorldPosition, Swing.WorldPosition);
        if (resting && Vector2.Distance(hook, top) < Still && Vector2.Distance(seat, bottom) < Still)
        {
            return;
        }

        (top, bottom) = (hook, seat);
        foreach (ref var segment in ropeSegments.AsSpan(1))
        {
            var velocity = segment.posNow - segment.posOld;
            segment = new(segment.posNow + velocity + Sag * Physics.StepTime, segment.posNow);
        }

        for (var pass = 0; pass < Passes; pass++)
        {
            ApplyConstraint();
        }

        resting = true;
        foreach (var segment in ropeSegments.AsSpan(1))
        {
            resting &= Vector2.Distance(segment.posNow, segment.posOld) < Still;
        }
    }

    private void ApplyConstraint()
    {
        ropeSegments[0].posNow = top;
        ropeSegments[^1].posNow = bottom;
        for (var i = 0; i < segmentLength - 1; i++)
        {
            var apart = ropeSegments[i].posNow - ropeSegments[i + 1].posNow;
            var distance = apart.Length();
            var change = distance > NoLength ? apart / distance * (distance - ropeSegLen) : Vector2.Zero;
            var upperShare = i == 0 ? 0 : 0.5f;
            ropeSegments[i].posNow -= change * upperShare;
            ropeSegments[i + 1].posNow += change * (1 - upperShare);
        }
    }

    private record struct RopeSegment(Vector2 posNow, Vector2 posOld);
}
