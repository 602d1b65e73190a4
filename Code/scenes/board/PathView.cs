using Bodrik.Board;

namespace Bodrik.Scenes;

/// <summary>A path on the board: its trace, and a bare pad under each of its solder points.</summary>
public sealed class PathView
{
    public PathView(Lane lane, BoardLayers layers)
    {
        Id = lane.Path;
        Line = layers.Traces.Add(new Trace(lane.Course));
        Points = [.. lane.Points.Select((at, index) => AddPoint(layers, index + 1, at))];
        if (Id != Skills.RootPath)
        {
            Stat stat = Points[0].Purchase.Stat;
            string name = stat == Stat.Experience ? "XP" : stat.ToString().ToUpperInvariant();
            Label = layers.AddSilk(name, lane.NameAt, Theme.Small);
            Label.Rotation = lane.NameDegrees;
        }
    }

    public int Id { get; }
    public Trace Line { get; }
    public IReadOnlyList<BoardButton> Points { get; }

    /// <summary>The name of what the path raises; the root path has none.</summary>
    public Text? Label { get; }

    public void Show(int[] states)
    {
        for (int point = 0; point < states.Length; point++)
        {
            Points[point].ShowPoint(states[point]);
        }

        Line.Open = states[0] != TreeState.Locked;
        Line.Lit = TreeState.pathCompletion(states);
    }

    private BoardButton AddPoint(BoardLayers layers, int point, Vector2 at)
    {
        layers.Parts.AddArt("board/pad", at);
        return layers.Buttons.Add(BoardButton.Point(PointPurchase.At(Id, point), SkillTreeKeys.Point(Id, point), at));
    }
}
