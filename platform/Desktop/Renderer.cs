/*
 * Draws a scene, or a picture already painted, in a fixed order: lights into a small layer, the
 * ground, the lights over it, the scenery, then the canvas. Below full resolution the ground and
 * scenery go to a second layer, which is then stretched over the window. BeginLayer and
 * BeginWindow set up the target and return the rectangle by which Submit places its clips. The
 * batch, shader, scissor and matrices are shared state, so the order of calls matters.
 */
using System.Runtime.InteropServices;
using Bodrik.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bodrik.Desktop;

/// <summary>Puts the engine's pictures into the window.</summary>
public sealed class Renderer
{
    private const float LightResolution = 0.2f;

    // A letter's quad carries its edge value as its depth.
    private const string LetterVertices = """
        #version 330
        in vec3 vertexPosition; in vec2 vertexTexCoord; in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv; flat out vec4 tint; flat out float edge;
        void main() {
            uv = vertexTexCoord; tint = vertexColor; edge = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Coverage is one half where the field equals the edge. Capping the ramp at 2 × edge keeps an
    /// empty field invisible however small the letter: with edge 0.5 the ramp is at most 1, and
    /// field 0 gives (0 - 0.5) / 1 + 0.5 = 0.
    /// </summary>
    private const string LetterPixels = """
        #version 330
        in vec2 uv; flat in vec4 tint; flat in float edge;
        uniform sampler2D texture0;
        out vec4 pixel;
        void main() {
            float field = texture(texture0, uv).a;
            float perPixel = length(dFdx(uv) * vec2(textureSize(texture0, 0))) / 12.0;
            pixel = tint * clamp((field - edge) / min(perPixel, 2.0 * edge) + 0.5, 0.0, 1.0);
        }
        """;

    private readonly Window window;
    private readonly Painter painter = new();
    private readonly Textures textures;
    private readonly Layer lights = new();
    private readonly Layer scenery = new();
    private readonly Frame frame = new();
    /// <summary>
    /// Needs the graphics context that the Window opened, so a Renderer can only be built after it.
    /// </summary>
    private readonly Shader letters = Raylib.LoadShaderFromMemory(LetterVertices, LetterPixels);
    private Scene? prepared;

    /// <param name="textures">The pages, some perhaps already on their way.</param>
    public Renderer(Window window, Textures? textures = null)
    {
        this.window = window;
        this.textures = textures ?? new();
        Rlgl.DisableBackfaceCulling();
        // Not ended here, so later drawing, layers included, expects premultiplied colours.
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
    }

    /// <summary>The pages on the graphics side now.</summary>
    public IEnumerable<Page> Loaded => textures.Loaded;

    public void Draw(Scene scene)
    {
        Prepare(scene);
        Draw(painter.Paint(scene, window.Viewport.Size), scene.Game.RenderScale);
    }

    /// <summary>Fetches the pages of a scene that has just come, and takes over one page that is ready, ahead of its drawing.</summary>
    public void Prepare(Scene scene)
    {
        if (scene != prepared)
        {
            textures.KeepOnly((prepared = scene).Pages());
        }

        // One page a frame; a page still missing when drawn makes the indexer wait for its
        // unpacking.
        textures.UploadOne();
    }

    public void Draw(Picture picture, float sceneResolution)
    {
        var background = new Color(picture.Background.R, picture.Background.G, picture.Background.B);
        var reduced = sceneResolution < 1;
        textures.Reduced = reduced;
        if (picture.Lights.Count > 0)
        {
            // Comes before the scene's surface is begun: beginning a layer clears it, so returning
            // to it afterwards would wipe the ground.
            Submit(picture, picture.Lights, BeginLayer(lights, picture, LightResolution, Color.Blank), inScene: false);
        }

        var surface = reduced ? BeginLayer(scenery, picture, sceneResolution, background) : BeginWindow(picture, background);
        Submit(picture, picture.Ground, surface, inScene: true);
        if (picture.Lights.Count > 0)
        {
            Cover(picture, lights);
        }

        Submit(picture, picture.Scenery, surface, inScene: true);
        if (reduced)
        {
            surface = BeginWindow(picture, background);
            Cover(picture, scenery);
        }

        Submit(picture, picture.Canvas, surface, inScene: false);
        // The swap does not flush the batch, so the last quads would miss this frame.
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }

    private static Rect BeginLayer(Layer layer, Picture picture, float resolution, Color clear)
    {
        // Truncated to match the whole pixels Layer allocates: 1280 × 720 at 0.2 gives 256 × 144.
        var size = Vector2.Truncate(picture.Size * resolution);
        layer.Begin(size, clear);
        return Project(picture, new(Vector2.Zero, size));
    }

    private Rect BeginWindow(Picture picture, Color background)
    {
        Raylib.EndTextureMode();
        Raylib.ClearBackground(background);
        var surface = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // Framebuffer pixels per window unit: 2560 across a window of 1280 gives 2, which scales
        // the viewport to real pixels.
        var density = surface / window.Size;
        var area = new Rect(window.Viewport.Min * density, window.Viewport.Max * density);
        frame.Draw(surface, area);
        return Project(picture, area);
    }

    /// <summary>Maps the picture's pixels to a rectangle of the current surface, which is counted from its bottom left.</summary>
    private static Rect Project(Picture picture, Rect surface)
    {
        Rlgl.Viewport((int)surface.Min.X, (int)surface.Min.Y, (int)surface.Size.X, (int)surface.Size.Y);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // Top is 0 and bottom the height, so y runs downwards as in the picture.
        Rlgl.Ortho(0, picture.Size.X, picture.Size.Y, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        return surface;
    }

    private static void Cover(Picture picture, Layer layer)
    {
        var (width, height) = (picture.Size.X, picture.Size.Y);
        // A layer's texture is stored bottom up, so the picture's top edge, y = 0, takes v = 1.
        // The all-ones tint leaves its colours unchanged.
        Emit(layer.Texture, new(null!, new(new(0, height), new(0, 0)), new(new(width, height), new(1, 0)),
            new(new(width, 0), new(1, 1)), new(new(0, 0), new(0, 1)), uint.MaxValue, 0, 0));
    }

    /// <param name="inScene">Whether the quads are the world's or the backdrop's, which are drawn at the scene's resolution.</param>
    private void Submit(Picture picture, List<Quad> quads, Rect surface, bool inScene)
    {
        var (page, texture, clip, lettering) = ((Page?)null, 0u, 0, false);
        foreach (ref readonly var quad in CollectionsMarshal.AsSpan(quads))
        {
            if (!ReferenceEquals(quad.Page, page))
            {
                // Letters keep their sharp edges from the full page alone.
                page = quad.Page;
                // Both give the same texture, but InScene also notes that the page wants smaller
                // levels while the scene is reduced.
                texture = inScene && quad.Edge == 0 ? textures.InScene(page) : textures[page];
            }

            if (quad.Clip != clip)
            {
                Clip(picture, clip = quad.Clip, surface);
            }

            if (quad.Edge > 0 != lettering)
            {
                Letter(lettering = !lettering);
            }

            Emit(texture, quad);
        }

        // Shader and scissor are put back, as the next Cover or Submit assumes neither is on.
        Letter(false);
        if (clip != 0)
        {
            Clip(picture, 0, surface);
        }
    }

    private void Letter(bool on)
    {
        if (on)
        {
            Raylib.BeginShaderMode(letters);
        }
        else
        {
            Raylib.EndShaderMode();
        }
    }

    private static void Clip(Picture picture, int index, Rect surface)
    {
        // The scissor applies when the batch is drawn, so quads queued under the old clip must go
        // out first.
        Rlgl.DrawRenderBatchActive();
        if (index == 0)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        // Clips count from the top, the scissor from the bottom. In a picture 100 high, y 10 to 30
        // becomes 0.7 to 0.9, which on a surface 200 high from 0 is a scissor at 140, 40 high.
        var (from, to) = (picture.Clips[index].Min / picture.Size, picture.Clips[index].Max / picture.Size);
        var corner = Vector2.Round(surface.At(new(from.X, 1 - to.Y)));
        var size = Vector2.Round(surface.At(new(to.X, 1 - from.Y))) - corner;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor((int)corner.X, (int)corner.Y, (int)size.X, (int)size.Y);
    }

    private static void Emit(uint texture, in Quad quad)
    {
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        // Red is the lowest byte and alpha the highest: 0x80FF0000 is blue 255 with alpha 128.
        Rlgl.Color4ub((byte)quad.Tint, (byte)(quad.Tint >> 8), (byte)(quad.Tint >> 16), (byte)(quad.Tint >> 24));
        foreach (var corner in (ReadOnlySpan<Corner>)[quad.A, quad.B, quad.C, quad.D])
        {
            Rlgl.TexCoord2f(corner.Uv.X, corner.Uv.Y);
            Rlgl.Vertex3f(corner.At.X, corner.At.Y, quad.Edge);
        }

        Rlgl.End();
    }
}
