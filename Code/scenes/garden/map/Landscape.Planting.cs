namespace Bodrik.Scenes;

// Many like things at once: strewn over an area, or standing in a row.
public sealed partial class Landscape
{
    private const int TriesPerPiece = 4;

    /// <summary>Strews up to so many pieces over the free ground of an area. With no <c>Room</c> they lie anywhere.</summary>
    public void Scatter(Assortment kinds, Rect area, int count)
    {
        for (var tries = count * TriesPerPiece; tries > 0 && count > 0; tries--)
        {
            var at = area.At(new(Random.Range(0f, 1f), Random.Range(0f, 1f)));
            if (kinds.Room > 0)
            {
                if (Taken.Covers(at))
                {
                    continue;
                }

                Taken.Mark(at, kinds.Room);
            }

            Plant(kinds, Random.Pick(kinds.Sprites), at);
            count--;
        }
    }

    /// <summary>A hedge, a fence or a line of trees from one end to the other, with no two neighbours alike.</summary>
    public void Row(Assortment kinds, Vector2 from, Vector2 to, float spacing, float jitter = 0.2f)
    {
        var gaps = Math.Max(1, (int)MathF.Round(Vector2.Distance(from, to) / spacing));
        var (choices, choice) = (kinds.Sprites.Count, Random.Range(0, kinds.Sprites.Count));
        for (var i = 0; i <= gaps; i++)
        {
            choice = (choice + Random.Range(1, choices)) % choices;
            Plant(kinds, kinds.Sprites[choice], Vector2.Lerp(from, to, (float)i / gaps) + Nudge(jitter));
        }
    }

    /// <summary>A random step of at most so far along each axis.</summary>
    public Vector2 Nudge(float most) => new(Random.Range(-most, most), Random.Range(-most, most));

    private void Plant(Assortment kinds, Sprite sprite, Vector2 at)
    {
        var piece = Place(sprite, at, Random.Range(kinds.Scale.Least, kinds.Scale.Most), flip: Random.Range(0, 3) == 0);
        piece.Color = kinds.Tint;
        if (kinds.Decal is { } order)
        {
            (piece.Layer, piece.Order) = (SortLayer.Decals, order);
        }
    }
}
