/*
 * Packs decorative parts and their printed designators into whatever room the planned layout
 * leaves. One private instance does all the work in its constructor: it first marks the cells of
 * the planned bodies, prints, traces and lane names in a shared occupancy grid, then goes through
 * the stock in order, drawing random places and keeping those whose cells are still free.
 * Everything kept is marked in the same grid, so later kinds fit around earlier ones. The static
 * lists hand out the finished result.
 */
namespace Bodrik.Scenes;

/// <summary>Fills the room between the planned things with fine tracks and small parts, the same way every time.</summary>
public sealed class Scatter
{
    private const int Seed = 7;
    private const int Attempts = 4000;
    private const float Cell = BoardPlan.CellSize;
    private const float Margin = 2.5f * Cell;
    private const float TraceClearance = 2.2f * Cell;

    // Largest first, while there is room. Sizes are in cells; a part that casts a long shadow does not turn.
    // Those with a letter get a designator where there is room for one.
    private static readonly (string Name, int Width, int Height, int Count, bool Turns, string Letter)[] Stock =
    [
        ("tracks-long", 18, 5, 26, true, ""),
        ("tracks-arch", 14, 3, 20, true, ""),
        ("tracks-step", 12, 5, 26, true, ""),
        ("coil", 4, 4, 14, false, "L"),
        ("switches", 5, 3, 6, false, "SW"),
        ("logic", 6, 4, 24, false, "U"),
        ("capacitor-blue", 4, 4, 24, false, "C"),
        ("resistor-bank", 5, 5, 16, true, "R"),
        ("tracks-wave", 9, 3, 14, true, ""),
        ("tracks-comb", 7, 4, 18, true, ""),
        ("tracks-short", 7, 3, 30, true, ""),
        ("smd-row", 6, 3, 20, true, ""),
        ("crystal", 5, 3, 7, false, "Y"),
        ("capacitor-orange", 3, 3, 18, false, "C"),
        ("capacitor-violet", 3, 3, 14, false, ""),
        ("trimmer", 3, 3, 7, false, "RV"),
        ("capacitor-red", 2, 2, 22, false, ""),
        ("transistor", 3, 3, 22, false, "Q"),
        ("resistor", 4, 1, 36, true, ""),
        ("diode", 4, 1, 20, true, ""),
        ("smd-pair", 2, 2, 50, true, ""),
        ("vias", 2, 2, 50, true, ""),
        ("smd", 2, 1, 70, true, ""),
    ];

    /// <summary>
    /// One more than the whole cells that fit, so that a cut-off cell at the edge still has an
    /// index.
    /// </summary>
    private static readonly int Columns = (int)(BoardPlan.Size.X / Cell) + 1;
    /// <summary>
    /// Must stay below Stock and Columns: static fields are initialised in textual order, and the
    /// constructor reads both.
    /// </summary>
    private static readonly Scatter Done = new();

    /// <summary>
    /// Row by row: a cell's index is row * Columns + column.
    /// </summary>
    private readonly bool[] taken = new bool[Columns * ((int)(BoardPlan.Size.Y / Cell) + 1)];
    /// <summary>
    /// Each draw shifts all later ones, so a change to the stock's order, counts or turns
    /// rearranges the parts that follow.
    /// </summary>
    private readonly Random random = new(Seed);
    private readonly List<Fitting> parts = [];
    private readonly List<Legend> legends = [];

    private Scatter()
    {
        TakePlanned();
        foreach (var (name, width, height, count, turns, letter) in Stock)
        {
            string sprite = $"board/{name}";
            int full = parts.Count + count;
            // A kind may end short of its count when its attempts run out.
            for (int attempt = 0; attempt < Attempts && parts.Count < full; attempt++)
            {
                bool upright = turns && random.Next(2) == 1;
                Rect place = RandomPlace(Cell * (upright ? new Vector2(height, width) : new Vector2(width, height)));
                if (IsFree(place))
                {
                    // Comes before the part's own cells are taken, since their margin reaches into
                    // the strip below and would leave no designator any room.
                    Designate(place, letter);
                    // The extra cell keeps later parts from touching this one.
                    Take(place.Grown(Cell));
                    parts.Add(new Fitting(sprite, place, upright ? 90 : 0));
                }
            }
        }
    }

    public static IReadOnlyList<Fitting> Parts => Done.parts;

    /// <summary>The parts' designators, such as "C14".</summary>
    public static IReadOnlyList<Legend> Legends => Done.legends;

    private void Designate(Rect part, string letter)
    {
        Rect below = Rect.Around(part.At(new(0.5f, 0)) - new Vector2(0, Cell), new(3 * Cell, Cell));
        if (letter != "" && IsFree(below))
        {
            // The number runs on across all letters, so no two designators share one.
            legends.Add(new Legend($"{letter}{legends.Count + 1}", below, Theme.Small));
            Take(below);
        }
    }

    private void TakePlanned()
    {
        Rect[] bodies =
        [
            BoardPlan.Sticker, BoardPlan.Display, BoardPlan.Cooler,
            .. BoardPlan.Sites.Keys.Select(gate => BoardPlan.Body(gate).Grown(Cell)),
            .. Fittings.Parts.Select(part => part.Footprint),
            .. Fittings.Legends.Select(legend => legend.Footprint),
        ];
        foreach (Rect body in bodies)
        {
            Take(body.Grown(Cell / 2));
        }

        foreach (Vector2[] course in Wiring.Courses)
        {
            foreach (var (from, to) in course.Zip(course.Skip(1)))
            {
                float length = Vector2.Distance(from, to);
                // Runs past the length so that the end is covered too: a stretch of 3.2 cells gets
                // squares at 0, 1, 2, 3 and 4. The points must differ, as the step is divided by
                // the length.
                for (float along = 0; along < length + Cell; along += Cell)
                {
                    Take(Rect.Around(Vector2.Lerp(from, to, along / length), new Vector2(2 * TraceClearance - Cell)));
                }
            }
        }

        foreach (Lane lane in Wiring.Lanes)
        {
            Take(Rect.Around(lane.NameAt, new Vector2(4 * Cell)));
        }
    }

    private Rect RandomPlace(Vector2 size)
    {
        Vector2 room = BoardPlan.Size - size - new Vector2(2 * Margin);
        Vector2 corner = new Vector2(Margin) + room * new Vector2(random.NextSingle(), random.NextSingle());
        // Snaps the corner to whole cells, so a part covers just its own: two cells wide from 7.6
        // would touch three columns, from 8 only two.
        return Rect.Around(Vector2.Round(corner / Cell) * Cell + size / 2, size);
    }

    private bool IsFree(Rect place)
    {
        var (left, right, bottom, top) = Cells(place);
        for (int row = bottom; row < top; row++)
        {
            if (taken.AsSpan(row * Columns + left, right - left).Contains(true))
            {
                return false;
            }
        }

        return true;
    }

    private void Take(Rect place)
    {
        var (left, right, bottom, top) = Cells(place);
        for (int row = bottom; row < top; row++)
        {
            taken.AsSpan(row * Columns + left, right - left).Fill(true);
        }
    }

    private static (int Left, int Right, int Bottom, int Top) Cells(Rect place)
    {
        // Clipping keeps the indices inside the grid; what hangs over the edge is neither tested
        // nor marked.
        Rect onBoard = place.Intersect(new Rect(Vector2.Zero, BoardPlan.Size));
        var (min, max) = (onBoard.Min / Cell, onBoard.Max / Cell);
        // Rounds outwards, with right and top exclusive: 2.3 to 4.1 gives 2 to 5, so cells 2, 3
        // and 4 count even where only partly covered.
        return ((int)min.X, (int)MathF.Ceiling(max.X), (int)min.Y, (int)MathF.Ceiling(max.Y));
    }
}
