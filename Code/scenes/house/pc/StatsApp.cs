using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Builds the statistics app: three columns of lifetime figures, for Bodrik, his drones and the garden.</summary>
public static class StatsApp
{
    private const float ColumnPitch = 240;
    private const float RowPitch = 31;

    private static readonly Vector2 Size = new(750, 320);
    private static readonly Vector2 RowSize = new(230, 27);

    // How many of the lines go in each column, left to right, and who stands before its heading.
    private static readonly (string Heading, int Lines, Action<Node, Vector2> Badge)[] Columns =
    [
        ("Bodrik", 5, (app, at) => app.Add(new BodrikAtHome { Position = at - new Vector2(0, 7), Scale = new(0.28f) })),
        ("Drones", 6, (app, at) => app.AddDrone(at, 0.55f)),
        ("Garden and house", 7, (app, at) => app.AddIcon("ghost/1", at, 24)),
    ];

    public static (Dialog App, Stats Component) Add(Node desktop, Action close)
    {
        var app = desktop.AddApp("Statistics", Size, close);
        List<Text> texts = [];
        foreach (var (column, (heading, lines, badge)) in Columns.Index())
        {
            var x = ColumnPitch * (column - 1);
            badge(app, new(x - RowSize.X / 2 + 16, 112));
            app.AddHeading(heading, new(x + 18, 112), RowSize.X - 36);
            for (var row = 0; row < lines; row++)
            {
                var line = app.AddPanel("ui/inset", new(x, 82 - RowPitch * row), RowSize);
                var text = line.AddText("", new(2, 0), RowSize - new Vector2(16, 4), Theme.Body, Theme.Text, Align.Start);
                text.Name = Stats.Lines[texts.Count].Name;
                texts.Add(text);
            }
        }

        return (app, app.Attach(new Stats { Texts = texts }));
    }
}
