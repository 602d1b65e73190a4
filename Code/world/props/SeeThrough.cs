using System.Collections;

namespace Bodrik.World;

/// <summary>
/// On Bodrik: thins each picture that stands in front of him while he is behind it, so that the player never loses him.
/// Two thousand pictures cost a look into one cell of them when he has moved, and a step each only while they fade; the
/// few that go about are checked where they are at every frame.
/// </summary>
public sealed class SeeThrough(IEnumerable<Screen> screens) : Component
{
    private const float Cell = 4;

    private readonly Dictionary<(int, int), List<Screen>> cells = [];
    private readonly List<Screen> hiding = [];
    private readonly List<Screen> following = [];
    private Vector2 last = new(float.NaN);

    public IReadOnlyList<Screen> Screens { get; } = [.. screens];

    public override void Awake()
    {
        foreach (var screen in Screens)
        {
            if (screen.Follows)
            {
                following.Add(screen);
                continue;
            }

            var reach = screen.Zone!.Value.Grown(RobotRig.Hull.Radius);
            var (low, high) = (CellOf(reach.Min), CellOf(reach.Max));
            for (var x = low.X; x <= high.X; x++)
            {
                for (var y = low.Y; y <= high.Y; y++)
                {
                    (cells.TryGetValue((x, y), out var cell) ? cell : cells[(x, y)] = []).Add(screen);
                }
            }
        }
    }

    public override void Update()
    {
        var at = Node.WorldPosition + RobotRig.Hull.Points[0];
        foreach (var screen in following)
        {
            screen.Follow();
            var hides = screen.Hides(at);
            if (hides != screen.Fading.Target < 1)
            {
                Fade(screen, hides);
            }
        }

        if (at == last)
        {
            return;
        }

        last = at;
        for (var i = hiding.Count - 1; i >= 0; i--)
        {
            if (!hiding[i].Hides(at))
            {
                Fade(hiding[i], hides: false);
                hiding.RemoveAt(i);
            }
        }

        if (cells.TryGetValue(CellOf(at), out var near))
        {
            foreach (var screen in near)
            {
                if (!hiding.Contains(screen) && screen.Hides(at))
                {
                    Fade(screen, hides: true);
                    hiding.Add(screen);
                }
            }
        }
    }

    private static (int X, int Y) CellOf(Vector2 at) => ((int)MathF.Floor(at.X / Cell), (int)MathF.Floor(at.Y / Cell));

    private void Fade(Screen screen, bool hides)
    {
        screen.Fading.Target = hides ? Screen.Thinned : 1;
        if (!screen.Fading.IsUnderway)
        {
            screen.Fading.IsUnderway = true;
            StartRoutine(screen.Fading);
        }
    }
}

/// <summary>A picture, and the ground where the middle of Bodrik's hull is while the picture may hide some of him.</summary>
public sealed class Screen
{
    /// <summary>How far a picture thins while it hides some of him.</summary>
    public const float Thinned = 0.5f;

    private readonly Func<Rect?>? follow;

    public Screen(Node picture, Rect zone) => (Picture, Zone, Fading) = (picture, zone, new(picture));

    /// <summary>For a picture that goes about: the zone is worked out afresh, where it stands, at every frame.</summary>
    public Screen(Node picture, Func<Rect?> follow) => (Picture, this.follow, Fading) = (picture, follow, new(picture));

    public Node Picture { get; }

    /// <summary>Null while a picture that goes about can hide none of him.</summary>
    public Rect? Zone { get; private set; }

    public bool Follows => follow is not null;

    // Each picture keeps its one fading, so that driving through a flower bed leaves no garbage behind.
    internal Fading Fading { get; }

    /// <summary>Whether his hull, with its middle here, meets the zone.</summary>
    public bool Hides(Vector2 at) => Zone is { } zone && Vector2.DistanceSquared(at, Vector2.Clamp(at, zone.Min, zone.Max))
        < RobotRig.Hull.Radius * RobotRig.Hull.Radius;

    internal void Follow() => Zone = follow!();
}

internal sealed class Fading(Node picture) : Routine
{
    private const float ChangePerFrame = 0.05f;

    public float Target { get; set; } = 1;
    public bool IsUnderway { get; set; }
    public Wait Current => Wait.NextFrame;
    object IEnumerator.Current => Current;

    public bool MoveNext()
    {
        IsUnderway = picture.Alpha != Target;
        if (IsUnderway)
        {
            var change = Target < picture.Alpha ? -ChangePerFrame : ChangePerFrame;
            picture.Alpha = Math.Clamp(picture.Alpha + change, Screen.Thinned, 1);
        }

        return IsUnderway;
    }

    public void Reset() => IsUnderway = false;

    public void Dispose() => IsUnderway = false;
}
