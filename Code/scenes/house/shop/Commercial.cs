using static Bodrik.Scenes.Room;

namespace Bodrik.Scenes;

/// <summary>A spot for one of the shops in Anselm's town, as the little screen plays it.</summary>
/// <param name="Dress">Adds what moves about the product, given the product's picture.</param>
public sealed record Commercial(string Product, string Slogan, string Maker, string Sprite, Color Backdrop, Color Glow,
    Action<Node> Dress)
{
    public static readonly IReadOnlyList<Commercial> All =
    [
        new("Pipwick's Moonlight Lamp Oil",
            "One drop keeps a lantern glowing till dawn, and the garden friendly.",
            "Pipwick & Daughter, Lantern Lane, Hollowmere", "spot/oil-tin",
            Color.Hex("#1d5a57"), Theme.Lamp, tin => tin.AddFlame(By(76, -116), 1.3f, 0)),
        new("Granny Fennel's Moonberry Jam",
            "Picked by moonlight, stirred by hand. Even ghosts come back for seconds.",
            "Fennel's Pantry, Market Square, Hollowmere", "spot/jam-jar",
            Color.Hex("#4a2a66"), Theme.Epic, jar =>
            {
                jar.AddArt("spot/berries", By(-92, -30)).Looping(3.2f, (sprig, time) => sprig.Rotation = 14 * Flourishes.Wave(time));
                jar.AddArt("spot/berries", By(96, 4), 0.8f).Looping(2.6f, (sprig, time) => sprig.Rotation = -18 * Flourishes.Wave(time));
            }),
    ];
}
