namespace Bodrik.Scenes;

/// <summary>
/// An area's stored resources: a row for each unlocked tier, with its ghost and a count for each rarity. A tier not yet
/// summoned shows its ghost's shadow.
/// </summary>
public sealed class ResourceTable : Node
{
    public static readonly Vector2 Size = new(264, Tiers.PerArea * RowHeight);

    private const float RowHeight = 36;
    private const float GhostWidth = 42;
    private const float CellWidth = 73;
    private const float IconSize = 28;

    private readonly string prefix;
    private readonly List<(Node Row, Image Ghost)> rows = [];
    private readonly List<(Node Row, Image Ghost)> shadows = [];
    private readonly List<(Image Picture, Text Count)> cells = [];
    private readonly int?[] counts = new int?[Resource.PerArea];
    private int shownArea;

    /// <param name="prefix">Stands before every count.</param>
    public ResourceTable(string prefix = "")
    {
        this.prefix = prefix;
        for (var position = 1; position <= Tiers.PerArea; position++)
        {
            var middle = Size.Y / 2 - (position - 0.5f) * RowHeight;
            this.AddPanel("ui/inset", new(0, middle), new(Size.X, RowHeight - 2));
            var row = this.AddGroup(new(-Size.X / 2, middle));
            row.Active = false;
            rows.Add((row, row.Add(Picture(GhostWidth / 2 + 2, RowHeight - 2))));
            var shadow = this.AddGroup(new(-Size.X / 2, middle));
            shadow.Active = false;

            // A faint halo, so that the dark shadow still reads on the dark row.
            shadow.AddGlow(Theme.Ghost.Faded(0.4f), new(GhostWidth / 2 + 2, 0), RowHeight / 2);
            shadows.Add((shadow, shadow.Add(Picture(GhostWidth / 2 + 2, RowHeight - 2))));
            shadows[^1].Ghost.Color = GhostLooks.Unknown;
            var note = Size.X - GhostWidth - 12;
            shadow.AddLabel("Not yet summoned", new(GhostWidth + 6 + note / 2, 0), note, color: Theme.Muted, align: Align.Start);
            for (var column = 0; column < Resource.RarityCount(position); column++)
            {
                var (left, room) = (GhostWidth + column * CellWidth + IconSize, CellWidth - IconSize);
                var count = row.AddLabel("", new(left + room / 2 + 1, 0), room, align: Align.Start);
                cells.Add((row.Add(Picture(left - IconSize / 2, IconSize)), count));
            }
        }

        static Image Picture(float x, float size) => new() { Position = new(x, 0), Size = new(size), KeepsAspect = true };
    }

    /// <summary>Takes the counts from the profile. Cheap enough for every frame: only a changed count is written anew.</summary>
    public void Show(int area)
    {
        var profile = RTDB.userData;
        for (var i = 0; i < rows.Count; i++)
        {
            // An area's first tier is always listed, and each further one once it is summoned.
            rows[i].Row.Active = i == 0 || profile.isSummoned(Tiers.At(area, i + 1));
            shadows[i].Row.Active = !rows[i].Row.Active;
            if (area != shownArea)
            {
                rows[i].Ghost.Sprite = shadows[i].Ghost.Sprite = Art.Get($"ghost/{Tiers.At(area, i + 1)}");
            }
        }

        for (var i = 0; i < cells.Count; i++)
        {
            var resource = Resource.ById((area - 1) * Resource.PerArea + i + 1);
            var count = profile.getRes(resource.Key);
            if (area != shownArea || count != counts[i])
            {
                counts[i] = count;
                cells[i].Picture.Sprite = Art.Get(resource.Sprite);
                cells[i].Count.Value = prefix + count;
            }
        }

        shownArea = area;
    }
}
