using Bodrik.Board;

namespace Bodrik.Scenes;

/// <summary>All of the board that never changes: the shell around it, the substrate, the passive parts and the print.</summary>
public static class BoardDecor
{
    // The shell is drawn as the screen shows it at the farthest zoom, with the board's lower left corner at this pixel.
    private const float ShellScale = 6.25f;
    private const float CoreGlowRadius = 170;

    private static readonly Vector2 CornerInShell = new(364.8f, -686.4f);
    private static readonly string[] ShellStrips = ["left", "right", "top", "bottom"];

    public static void Add(BoardLayers layers)
    {
        AddSubstrate(layers.Substrate);
        foreach (Fitting part in Scatter.Parts.Concat(Fittings.Parts))
        {
            layers.Substrate.AddArt(part.Sprite, part.Footprint.Centre).Rotation = part.Degrees;
        }

        foreach (Legend legend in Fittings.Legends.Concat(Scatter.Legends))
        {
            layers.AddSilk(legend.Words, legend.Footprint.Centre, legend.Size);
        }

        Vector2 core = BoardPlan.Sites[Gate.Core].At;
        layers.Substrate.AddGlow(Theme.Lamp, core, CoreGlowRadius)
            .Looping(4, (glow, time) => glow.Alpha = 0.42f + 0.1f * float.SinPi(2 * time));
        layers.Parts.AddArt("board/core", core);
        foreach (int shunt in SkillTreeKeys.Shunts)
        {
            layers.Parts.AddArt("board/junction", BoardPlan.Sites[Gate.Shunt(shunt)].At);
        }
    }

    private static void AddSubstrate(Node layer)
    {
        foreach (string strip in ShellStrips)
        {
            layer.AddArt($"board/chassis-{strip}", -CornerInShell / Sprite.PixelsPerCanvasUnit * ShellScale, ShellScale);
        }

        var (width, height) = (BoardPlan.Size.X, BoardPlan.Size.Y);
        layer.Add(new Tiles("board/substrate", new Rect(0, 0, width, height)) { PixelsPerUnit = Sprite.PixelsPerCanvasUnit });
        Vector2[] rim = [new(width / 2, 0), new(width, 0), new(width, height), new(0, height), new(0, 0), new(width / 2, 0)];
        layer.Add(Trace.Stroke(rim, "board/rim"));
    }
}
