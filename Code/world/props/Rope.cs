namespace Bodrik.World;

/// <summary>A Verlet rope from the scaffold to the swing.</summary>
public sealed class Rope(Node Scaffold, Node Swing, Line lineRenderer) : Component
{
    public const int segmentLength = 16;
    public const float lineWidth = 0.05f;

    private const float ropeSegLen = 0.25f;
    private const int Passes = 50;
    private const float NoLength = 1e-5f;

    private static readonly Vector2 Sag = new(0, -1.5f);

    private readonly RopeSegment[] ropeSegments = new RopeSegment[segmentLength];
    private Vector2 top;
    private Vector2 bottom;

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

    private void Simulate()
    {
        (top, bottom) = (Scaffold.WorldPosition, Swing.WorldPosition);
        foreach (ref var segment in ropeSegments.AsSpan(1))
        {
            var velocity = segment.posNow - segment.posOld;
            segment = new(segment.posNow + velocity + Sag * Physics.StepTime, segment.posNow);
        }

        for (var pass = 0; pass < Passes; pass++)
        {
            ApplyConstraint();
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
