using Bodrik.Scenes;
using Bodrik.World;

namespace Bodrik.Tests.Playthrough;

/// <summary>The bot's hands on the sticks in the garden: W A S D to drive, the arrow keys to aim and vacuum.</summary>
internal sealed class Driving(TestGame game)
{
    private const float Reach = 1.6f;
    private const float AimFrom = 3.2f;
    private const int StuckFrames = 45;

    /// <summary>How much nearer it must come to count as getting on.</summary>
    private const float Progress = 0.5f;

    private static readonly Key[] MoveKeys = [Key.W, Key.A, Key.S, Key.D];
    private static readonly Key[] AimKeys = [Key.Up, Key.Left, Key.Down, Key.Right];

    private readonly HashSet<Key> held = [];
    private readonly Random wobble = new(7);
    private Vector2 lastNext;
    private float closest = float.MaxValue;
    private int sinceCloser;
    private int tries;
    private int detour;
    private Vector2 detourWay;
    private (Scene? In, RobotMove? Robot) robot;

    // Looking through the whole scene costs more than a frame of play: the robot is looked up once a garden. A closed
    // game's scene is not taken down, so its robot would still seem live.
    public Vector2 Bodrik
    {
        get
        {
            if (robot.In != game.Scene || robot.Robot is null)
            {
                robot = (game.Scene, game.Find<RobotMove>());
            }
            return robot.Robot.Rig.SpriteRenderer.WorldPosition;
        }
    }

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
        float distance = way.Length();
        if (Vector2.Distance(next, lastNext) > Reach || distance < closest - Progress)
        {
            // A new way, or nearer by a good step than ever before: it is getting on.
            (closest, sinceCloser, lastNext, tries) = (distance, 0, next, 0);
        }

        if (detour > 0)
        {
            detour--;
            drive = detourWay;
        }
        else if (!near && ++sinceCloser > StuckFrames)
        {
            // Something stands in the way: go round it for a moment, first to a side, and once cornered any way at
            // all, for longer each time that it does not help.
            bool cornered = ++tries > 2;
            (sinceCloser, closest, detour) = (0, distance, 40 * Math.Min(tries, 4));
            float turn = cornered ? (float)(wobble.NextDouble() * 2 * Math.PI)
                : (wobble.Next(2) == 0 ? MathF.PI / 2 : -MathF.PI / 2) + (float)(wobble.NextDouble() - 0.5);
            detourWay = Vector2.Transform(way, Matrix3x2.CreateRotation(turn));
        }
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
