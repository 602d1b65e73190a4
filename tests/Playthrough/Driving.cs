using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.Tests.Playthrough;

/// <summary>The bot's hands on the sticks in the garden: W A S D to drive, the arrow keys to aim and vacuum.</summary>
internal sealed class Driving(TestGame game)
{
    private const float Reach = 1.6f;
    private const float AimFrom = 3.2f;
    private const int StuckFrames = 45;

    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D];
    private static readonly Key[] AimKeys = [Key.Up, Key.Left, Key.Down, Key.Right];

    private readonly HashSet<Key> held = [];
    private readonly Random wobble = new(7);
    private Vector2 lastSpot;
    private int stillFrames;
    private int detour;
    private Vector2 detourWay;
    private RobotMove? robot;

    // Looking through the whole scene costs more than a frame of play: the robot is looked up once a garden.
    public Vector2 Bodrik => (robot is { Node.IsLive: true } ? robot : robot = game.Find<RobotMove>()).Rig.SpriteRenderer.WorldPosition;

    /// <summary>The area that holds the point, or 0 for a passage between two.</summary>
    public static int AreaAt(Vector2 at) => Areas.All.FirstOrDefault(area => area.Bounds.Contains(at))?.Number ?? 0;

    /// <summary>Drives towards a point, by way of the passages, and aims at it once near.</summary>
    public void Towards(Vector2 goal, bool vacuum, float reach = Reach)
    {
        Vector2 at = Bodrik;
        Vector2 next = Waypoint(at, goal);
        Vector2 way = next - at;
        bool near = next == goal && way.Length() < reach;
        Vector2 drive = near ? Vector2.Zero : way;
        if (detour > 0)
        {
            detour--;
            drive = detourWay;
        }
        else if (!near && Vector2.Distance(at, lastSpot) < 0.02f && ++stillFrames > StuckFrames)
        {
            // Something stands in the way: go round it for a moment.
            (stillFrames, detour) = (0, 40);
            float turn = wobble.Next(2) == 0 ? MathF.PI / 2 : -MathF.PI / 2;
            detourWay = Vector2.Transform(way, Matrix3x2.CreateRotation(turn + (float)(wobble.NextDouble() - 0.5)));
        }
        else if (Vector2.Distance(at, lastSpot) >= 0.02f)
        {
            stillFrames = 0;
        }

        lastSpot = at;
        var aim = vacuum && next == goal && way.Length() < AimFrom ? way : Vector2.Zero;
        Set(MoveKeys, drive);
        Set(AimKeys, aim);
    }

    public void Stop()
    {
        foreach (Key key in held)
        {
            game.Release(key);
        }
        held.Clear();
    }

    /// <summary>The gate to pass next on the way between areas, or the goal itself once in its area.</summary>
    private static Vector2 Waypoint(Vector2 at, Vector2 goal)
    {
        int here = AreaAt(at), there = AreaAt(goal);
        if (here == there || here == 0 || there == 0)
        {
            return goal;
        }

        // Every way leads through the playground.
        int through = here switch { 1 => 2, 2 => there == 1 ? 2 : there, _ => here };
        var passage = Areas.Passages.First(way => way.Into == through);
        return passage.Bounds.Centre;
    }

    private void Set(Key[] keys, Vector2 way)
    {
        bool[] want = new bool[4];
        if (way != Vector2.Zero)
        {
            var dir = Vector2.Normalize(way);
            (want[0], want[2]) = (dir.Y > 0.38f, dir.Y < -0.38f);
            (want[1], want[3]) = (dir.X < -0.38f, dir.X > 0.38f);
        }

        for (int i = 0; i < 4; i++)
        {
            if (want[i] && held.Add(keys[i]))
            {
                game.Hold(keys[i]);
            }
            else if (!want[i] && held.Remove(keys[i]))
            {
                game.Release(keys[i]);
            }
        }
    }
}
