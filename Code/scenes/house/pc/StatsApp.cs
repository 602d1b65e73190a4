using Bodrik.House;

namespace Bodrik.Scenes;

/// <summary>Builds the statistics app: three columns of lifetime figures, for Bodrik, his drones and the garden.</summary>
public static class StatsApp
{
    private const float ColumnPitch = 240;
    private const float RowPitch = 31;

    private static readonly Vector2 Size = new(750, 320);
    private static readonly Vector2 RowSize = new(230, 27);

    // How many of the lines go in each column, left to right.
    private static readonly (string Heading, int Lines)[] Columns = [("Bodrik", 5), ("Drones", 6), ("Garden and house", 7)];

    public static (Dialog App, Stats Component) Add(Node desktop, Action close)
    {
        var app = desktop.AddApp("Statistics", Size, close);
        List<Text> texts = [];
        foreach (var (column, (heading, lines)) in Columns.Index())
        {
            var x = ColumnPitch * (column - 1);
            app.AddHeading(heading, new(x, 112), RowSize.X, Align.Centre);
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
