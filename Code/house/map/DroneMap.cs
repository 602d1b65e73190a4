/*
 * Keeps the marker, the clouds and the profile's drone area in step. Start places the marker and
 * lifts the clouds already earned; ButtonW records a new area at once, while moveObject glides the
 * marker there over later frames. The void portal calls setMap again when a new area's first tier
 * is summoned.
 */
namespace Bodrik.House;

/// <summary>The drone map: it sends the drones to an area, and keeps those that Bodrik has not reached under clouds.</summary>
public sealed class DroneMap : Component
{
    /// <summary>Where the marker rests in each area.</summary>
    public static readonly IReadOnlyList<Vector2> Points =
        [new(-40, 89), new(-42, -5), new(-206, -10), new(142, 15), new(-59, -106)];

    private const float MoveTime = 0.5f;

    private readonly RTDB profile = RTDB.userData;
    private int controle;

    public event Action? Changed;

    public required Node Drone { get; init; }

    /// <summary>The areas that begin hidden.</summary>
    public List<(int Area, Node Cloud, Node Button)> Clouded { get; } = [];

    public override void Start()
    {
        // Outside this range Points has no entry, so the marker stays where it was placed.
        if (profile.curDroneWorld is >= 1 and <= Tiers.Areas)
        {
            Drone.Position = Points[profile.curDroneWorld - 1];
        }

        setMap();
    }

    public void setMap()
    {
        foreach (var (_, cloud, button) in Clouded.Where(each => each.Area <= profile.curArea))
        {
            (cloud.Active, button.Active) = (false, true);
        }

        Changed?.Invoke();
    }

    public void ButtonW(int area)
    {
        // Set before the glide starts, because the loop compares against it: pressing area 4
        // during a glide to area 2 ends the older one.
        controle = area;
        StartRoutine(moveObject(Drone.Position, Points[area - 1], area));
        profile.droneStartLocation = RTDB.setDronStartLocation(area);
        profile.curDroneWorld = area;
        Changed?.Invoke();
    }

    private Routine moveObject(Vector2 orig, Vector2 dest, int cntrl)
    {
        // At 0.25 s the marker is halfway; from 0.5 s it is set to dest exactly, which ends the
        // loop.
        for (var elapsed = Game.FrameTime; Drone.Position != dest && cntrl == controle; elapsed += Game.FrameTime)
        {
            Drone.Position = elapsed < MoveTime ? Vector2.Lerp(orig, dest, elapsed / MoveTime) : dest;
            yield return Wait.NextFrame;
        }
    }
}
