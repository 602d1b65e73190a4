using Bodrik.Board;

namespace Bodrik.Scenes;

/// <summary>The course of one path's trace, its solder points in order, and the straight stretch that carries its name.</summary>
public sealed record Lane(int Path, Vector2[] Course, Vector2[] Points, Vector2 NameAt, float NameDegrees);

/// <summary>Lays the plan's traces: a link's paths leave a gate pin by pin, spread out and run side by side.</summary>
public static class Wiring
{
    public const float PointRadius = 13;

    private const float PinPitch = 2 * BoardPlan.CellSize;
    private const float LanePitch = 4 * BoardPlan.CellSize;
    private const float Lead = 1.25f * BoardPlan.CellSize;
    private const float FirstPointGap = 14;
    private const float GateReach = 9 * BoardPlan.CellSize;

    // A name lies halfway to the next lane, clear of the rings round the solder points on either side.
    private const float NameOffset = LanePitch / 2;
    private const float TierLineLength = 4.5f * BoardPlan.CellSize;

    public static readonly IReadOnlyList<Lane> Lanes =
        [.. Chain.Links.SelectMany(link => link.Paths.Select((path, index) => Lay(link, path, index)))];

    /// <summary>The course of every trace on the board.</summary>
    public static IEnumerable<Vector2[]> Courses =>
    [
        .. Lanes.Select(lane => lane.Course),
        .. DroneChip.All.Select(DroneLine),
        .. Microchip.All.SelectMany(TierLines),
        BoardPlan.CoolerLine,
        BoardPlan.ShuntLine,
    ];

    /// <summary>The line that lights up with a drone chip.</summary>
    public static Vector2[] DroneLine(DroneChip chip) =>
        chip.Microchip is int source ? Way(Gate.Chip(source), Gate.Drone(chip.Number)) : BoardPlan.DisplayLine;

    /// <summary>A microchip's tier lines, which fan out to a lamp each.</summary>
    public static IEnumerable<Vector2[]> TierLines(Microchip chip)
    {
        Gate gate = Gate.Chip(chip.Number);
        Vector2 side = BoardPlan.Sites[gate].TierSide;
        Vector2 edge = Edge(gate, side);
        for (int line = 0; line < chip.TierLines; line++)
        {
            float place = (chip.TierLines - 1) / 2f - line;
            Vector2 pin = Left(side) * place * PinPitch;
            Vector2 spread = edge + side * (Lead + pin.Length() / 2) + pin * 1.5f;
            Vector2[] course = [edge + pin, edge + side * Lead + pin, spread, edge + side * TierLineLength + pin * 1.5f];
            yield return [.. course.Distinct()];
        }
    }

    private static Lane Lay(Link link, int path, int index)
    {
        Vector2[] way = Way(link.From, link.To);
        float place = (link.Paths.Length - 1) / 2f - index;
        float widestSpread = (link.Paths.Length - 1) / 2f * (LanePitch - PinPitch);
        Vector2[] start = Spread(link.From, Vector2.Normalize(way[1] - way[0]), place, widestSpread);
        Vector2[] end = Spread(link.To, Vector2.Normalize(way[^2] - way[^1]), -place, widestSpread);
        Vector2[] bends = [.. Enumerable.Range(1, way.Length - 2).Select(bend => Beside(way, bend, place * LanePitch))];
        Vector2[] run = [start[^1], .. bends, end[^1]];

        // All names of a link lie beside the same stretch, so that they read as a list.
        int longest = Enumerable.Range(0, way.Length - 1).MaxBy(stretch => Room(way, stretch));
        Vector2 along = Vector2.Normalize(way[longest + 1] - way[longest]);
        along *= along.X < -0.1f || along.Y < -0.9f ? -1 : 1;
        return new Lane(
            path,
            [.. start[..^1].Concat(bends).Concat(end[..^1].Reverse()).Distinct()],
            Spaced(run, SkillTreeKeys.PathLength(path)),
            (run[longest] + run[longest + 1]) / 2 + Left(along) * NameOffset,
            float.RadiansToDegrees(MathF.Atan2(along.Y, along.X)));
    }

    private static float Room(Vector2[] way, int stretch) =>
        Vector2.Distance(way[stretch], way[stretch + 1]) - (stretch == 0 || stretch == way.Length - 2 ? GateReach : 0);

    private static Vector2[] Way(Gate from, Gate to) =>
        [BoardPlan.Sites[from].At, .. BoardPlan.Sites[to].Bends, BoardPlan.Sites[to].At];

    /// <summary>From under the gate out to the lane, and on to where its outermost solder point lies.</summary>
    private static Vector2[] Spread(Gate gate, Vector2 heading, float place, float widestSpread)
    {
        Vector2 edge = Edge(gate, heading);
        Vector2 pin = Left(heading) * place * PinPitch;
        Vector2 lane = Left(heading) * place * LanePitch;
        Vector2 first = edge + heading * (Lead + widestSpread + FirstPointGap) + lane;
        if (gate.Kind == GateKind.Shunt)
        {
            Vector2 centre = BoardPlan.Sites[gate].At;
            Vector2 clear = centre + heading * MathF.Max(2 * widestSpread + FirstPointGap, LanePitch) + lane;
            return [centre, centre + heading * lane.Length() + lane, clear];
        }

        return [edge + pin, edge + heading * Lead + pin, edge + heading * (Lead + (lane - pin).Length()) + lane, first];
    }

    private static Vector2 Edge(Gate gate, Vector2 heading) => BoardPlan.Sites[gate].At + heading * BoardPlan.Body(gate).Size / 2;

    /// <summary>Where a line that keeps its distance to the left of a way takes one of the way's bends.</summary>
    private static Vector2 Beside(Vector2[] way, int bend, float distance)
    {
        Vector2 before = Left(Vector2.Normalize(way[bend] - way[bend - 1]));
        Vector2 after = Left(Vector2.Normalize(way[bend + 1] - way[bend]));
        return way[bend] + (before + after) * distance / (1 + Vector2.Dot(before, after));
    }

    private static Vector2[] Spaced(Vector2[] run, int count)
    {
        float[] lengths = [.. run.Zip(run.Skip(1), Vector2.Distance)];
        var points = new Vector2[count];
        for (int point = 0; point < count; point++)
        {
            float rest = lengths.Sum() * point / (count - 1);
            int stretch = 0;
            while (stretch < lengths.Length - 1 && rest > lengths[stretch])
            {
                rest -= lengths[stretch++];
            }

            points[point] = Vector2.Lerp(run[stretch], run[stretch + 1], rest / lengths[stretch]);
        }

        return points;
    }

    private static Vector2 Left(Vector2 heading) => new(-heading.Y, heading.X);
}
