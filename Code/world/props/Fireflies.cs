/*
 * Scatters a swarm over one tile of Span and works out each fly's place afresh from the clock, so
 * that only its home and pace are kept between frames.
 */
namespace Bodrik.World;

/// <summary>A few fireflies that seem to be everywhere: one that the camera leaves behind comes in at the other side.</summary>
public sealed class Fireflies(Node camera) : Component
{
    private const int Count = 18;

    private static readonly Vector2 Span = new(32, 19);

    private readonly List<(SpriteNode Fly, Vector2 Home, float Pace)> swarm = [];

    public override void Start()
    {
        var chance = new Chance(Count);
        for (var i = 0; i < Count; i++)
        {
            var fly = Node.Add(new SpriteNode("garden/firefly") { Layer = SortLayer.Air });
            swarm.Add((fly, new(chance.Range(0, Span.X), chance.Range(0, Span.Y)), chance.Range(0.25f, 0.6f)));
        }
    }

    public override void Update()
    {
        foreach (var (fly, home, pace) in swarm)
        {
            var time = Game.Time * pace + home.X;
            var place = home + new Vector2((float)Math.Sin(time), 0.6f * (float)Math.Sin(1.7 * time));
            // Shifts by whole Spans to the copy nearest the camera: with the camera at x 40 and
            // the place at 5, 35 / 32 rounds to 1 and the fly shows at 37.
            fly.Position = place + Vector2.Round((camera.Position - place) / Span) * Span;
            fly.Alpha = 0.6f + 0.4f * (float)Math.Sin(5 * time);
        }
    }
}
