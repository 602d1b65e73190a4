/*
 * Paints the world in two passes. Gather walks the tree, sends visible lights straight to the
 * picture and records them, and lists the visible figures with their screen matrices and sort
 * keys. Paint then sorts the keys and draws the figures in that order, tinting upright things by
 * the recorded lights, which is why the whole tree must be gathered before the first figure is
 * painted. The lists are reused and cleared for each frame.
 */
using System.Runtime.InteropServices;

namespace Bodrik.Engine;

/// <summary>Gathers the world's figures and lights that the camera sees, and paints them back to front.</summary>
internal sealed class WorldPainter
{
    private readonly List<(Figure Figure, Matrix3x2 ToScreen, float Alpha)> figures = [];
    private readonly List<Rank> ranks = [];
    private readonly List<(Vector2 At, float Reach, float Strength)> lights = [];
    private float pixelsPerUnit;

    public void Paint(Painter painter, Scene scene, Picture picture)
    {
        figures.Clear();
        ranks.Clear();
        lights.Clear();
        pixelsPerUnit = picture.Size.Y / Scene.ViewHeight;
        // Puts the camera's position at the centre of the picture and flips y, so a greater screen
        // y is lower down.
        var toScreen = Matrix3x2.CreateTranslation(-scene.Camera.Position) * Matrix3x2.CreateScale(pixelsPerUnit, -pixelsPerUnit)
            * Matrix3x2.CreateTranslation(picture.Size / 2);
        painter.Target = picture.Lights;
        Gather(painter, scene.World, toScreen, 1, null);
        if (figures.Count > 0)
        {
            var vignette = Art.Get("basic/vignette");
            // Goes into the lights list, which is still the target here.
            painter.Draw(vignette.Page, painter.View, vignette.Uv, Matrix3x2.Identity, Color.White.Pack());
        }

        CollectionsMarshal.AsSpan(ranks).Sort();
        foreach (var rank in ranks)
        {
            var (figure, matrix, alpha) = figures[rank.Index];
            // A thing gets one tint, taken at its pivot, for its whole picture.
            var tint = figure is { Layer: SortLayer.Things, Glows: false } ? Lit(matrix.Translation, scene.Ambient) : Color.White;
            painter.Target = figure.Layer < SortLayer.Shadows ? picture.Ground : picture.Scenery;
            figure.Paint(painter, matrix, tint.Faded(alpha));
        }
    }

    private void Gather(Painter painter, Node node, in Matrix3x2 parent, float alpha, float? foot)
    {
        if (!node.IsLive)
        {
            return;
        }

        var toScreen = node.LocalMatrix * parent;
        if (!painter.Sees(node, toScreen))
        {
            return;
        }

        alpha *= node.Alpha;
        if (node is Figure figure)
        {
            // In pixels, so greater is nearer the front. At 100 pixels a unit, a pivot at 400 with
            // a foot of -0.5 sorts at 450. Without its own foot a figure takes the inherited one,
            // else its pivot; children receive the result even when this figure is not drawn.
            foot = figure.Foot is { } below ? toScreen.M32 - below * pixelsPerUnit : foot ?? toScreen.M32;
            if (figure.Visible && figure.Bounds.Transformed(toScreen).Overlaps(painter.View))
            {
                // Outside the things layer the foot is a constant 0, which leaves the order to
                // decide. The count is this figure's index only until the next line adds it.
                ranks.Add(new(figure.Layer, figure.Layer == SortLayer.Things ? foot.Value : 0, figure.Order, figures.Count));
                figures.Add((figure, toScreen, alpha));
            }
        }
        else if (node is Light light && light.Bounds.Transformed(toScreen).Overlaps(painter.View))
        {
            light.Paint(painter, toScreen, Color.White.Faded(alpha));
            lights.Add((toScreen.Translation, light.Radius * pixelsPerUnit, light.Intensity * alpha));
        }

        foreach (var child in node.ChildList)
        {
            Gather(painter, child, toScreen, alpha, foot);
        }
    }

    private Color Lit(Vector2 at, Color ambient)
    {
        var light = 0f;
        foreach (var (centre, reach, strength) in lights)
        {
            // Falls from full strength at the centre to zero at the reach; the floor keeps distant
            // lights from subtracting.
            light += MathF.Max(0, 1 - Vector2.DistanceSquared(at, centre) / (reach * reach)) * strength;
        }

        // A total of 0.5 already gives full white. Halfway out from a lamp of strength 0.5 the sum
        // is 0.375, so the tint is three quarters of the way from ambient to white.
        return Color.Lerp(ambient, Color.White, MathF.Min(1, 2 * light));
    }

    private readonly record struct Rank(SortLayer Layer, float Foot, int Order, int Index) : IComparable<Rank>
    {
        /// <summary>
        /// The sort is not stable by itself; the index breaks ties, so equal figures keep their
        /// tree order.
        /// </summary>
        public int CompareTo(Rank other) =>
            Layer != other.Layer ? Layer - other.Layer
            : Foot != other.Foot ? Foot.CompareTo(other.Foot)
            : Order != other.Order ? Order.CompareTo(other.Order)
            : Index - other.Index;
    }
}
