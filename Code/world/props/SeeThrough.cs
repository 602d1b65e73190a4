using System.Collections;

namespace Bodrik.World;

/// <summary>
/// On Bodrik: thins each picture that stands in front of him while he is behind it, so that the player never loses him.
/// Two thousand pictures cost a look into one cell of them when he has moved, and a step each only while they fade.
/// </summary>
public sealed class SeeThrough(IEnumerable<Screen> screens) : Component
{
    private const float Cell = 4;

    private readonly Dictionary<(int, int), List<Screen>> cells = [];
    private readonly List<Screen> hiding = [];
    private Vector2 last = new(float.NaN);

    public IReadOnlyList<Screen> Screens { get; } = [.. screens];

    public override void Awake()
    {
        foreach (var screen in Screens)
        {
            var reach = screen.Zone.Grown(RobotRig.Hull.Radius);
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
        screen.Fading.Target = hides ? Fading.Thinned : 1;
        if (!screen.Fading.IsUnderway)
        {
            screen.Fading.IsUnderway = true;
            StartRoutine(screen.Fading);
        }
    }
}

/// <summary>A picture, and the ground where the middle of Bodrik's hull is while the picture may hide some of him.</summary>
public sealed class Screen(Node picture, Rect zone)
{
    public Node Picture => picture;
    public Rect Zone => zone;

    // Each picture keeps its one fading, so that driving through a flower bed leaves no garbage behind.
    internal Fading Fading { get; } = new(picture);

    /// <summary>Whether his hull, with its middle here, meets the zone.</summary>
    public bool Hides(Vector2 at) => Vector2.DistanceSquared(at, Vector2.Clamp(at, zone.Min, zone.Max))
        < RobotRig.Hull.Radius * RobotRig.Hull.Radius;
}

internal sealed class Fading(Node picture) : Routine
{
    public const float Thinned = 0.5f;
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
            picture.Alpha = Math.Clamp(picture.Alpha + (Target < picture.Alpha ? -ChangePerFrame : ChangePerFrame), Thinned, 1);
        }

        return IsUnderway;
    }

    public void Reset() => IsUnderway = false;

    public void Dispose() => IsUnderway = false;
}
