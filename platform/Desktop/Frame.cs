/*
 * Draws up to four bars around the picture with one shader, which works out each pixel from its
 * place on the surface and its distance from the picture. Constructing it compiles the shader, so
 * raylib's window must be open by then. Draw sets its own viewport and matrices and leaves them
 * set, so whatever is drawn next needs to set its own.
 */
using Bodrik.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bodrik.Desktop;

/// <summary>The bars around a picture that does not fill the window: a dusky, faintly starred night that darkens outwards.</summary>
internal sealed class Frame
{
    /// <summary>
    /// raylib binds vertexPosition and mvp by these names. Nothing else is passed on, since the
    /// pixel shader goes by gl_FragCoord alone.
    /// </summary>
    private const string Vertices = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    // Lengths are in 720ths of the picture's height, so that the frame looks alike at every window size.
    private const string Pixels = """
        #version 330
        uniform vec4 picture;
        uniform float unit;
        out vec4 pixel;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

        float noise(vec2 p) {
            vec2 i = floor(p), f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), f.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), f.x), f.y);
        }

        void main() {
            vec2 at = (gl_FragCoord.xy - picture.xy) / unit;
            vec2 outside = max(max(picture.xy - gl_FragCoord.xy, gl_FragCoord.xy - picture.zw), 0.0);
            float gap = length(outside) / unit;

            vec3 ink = vec3(0.078, 0.102, 0.180), deep = vec3(0.030, 0.040, 0.078), dusk = vec3(0.118, 0.149, 0.259);
            float cloud = noise(at / 150.0) * 0.55 + noise(at / 47.0) * 0.3 + noise(at / 13.0) * 0.15;
            vec3 colour = mix(deep, mix(ink, dusk, cloud), exp(-gap / 220.0));

            vec2 cell = floor(at / 34.0);
            vec2 offset = fract(at / 34.0) - 0.5 - (vec2(hash(cell + 1.3), hash(cell + 7.7)) - 0.5) * 0.6;
            float star = step(0.9, hash(cell + 3.1)) * smoothstep(0.08, 0.0, length(offset)) * (0.25 + 0.35 * hash(cell + 5.9));
            colour += star * vec3(0.80, 0.90, 1.00) * smoothstep(6.0, 30.0, gap);

            colour *= 1.0 - 0.6 * exp(-gap / 9.0);
            colour = mix(colour, vec3(0.227, 0.271, 0.420), smoothstep(1.5 / unit, 0.0, gap) * 0.8);
            pixel = vec4(colour, 1.0);
        }
        """;

    private readonly Shader shader;
    /// <summary>
    /// Looked up by name once; the names must match the uniforms in the pixel shader.
    /// </summary>
    private readonly int pictureAt, unitAt;

    public Frame()
    {
        shader = Raylib.LoadShaderFromMemory(Vertices, Pixels);
        (pictureAt, unitAt) = (Raylib.GetShaderLocation(shader, "picture"), Raylib.GetShaderLocation(shader, "unit"));
    }

    /// <summary>Fills what the picture leaves of the surface.</summary>
    /// <param name="picture">Where the picture goes, in pixels counted from the surface's bottom left.</param>
    public void Draw(Vector2 surface, Rect picture)
    {
        // The picture covers the whole surface, so there is nothing to fill and the viewport and
        // matrices stay untouched.
        if (picture.Min == Vector2.Zero && picture.Max == surface)
        {
            return;
        }

        Rlgl.Viewport(0, 0, (int)surface.X, (int)surface.Y);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        // One unit is one pixel, counted from the bottom left with y up, so the bars, the
        // picture's corners and gl_FragCoord share the same coordinates.
        Rlgl.Ortho(0, surface.X, 0, surface.Y, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Raylib.BeginShaderMode(shader);
        // The shader reads the lower corner as picture.xy and the upper one as picture.zw.
        var corners = new Vector4(picture.Min.X, picture.Min.Y, picture.Max.X, picture.Max.Y);
        Raylib.SetShaderValue(shader, pictureAt, corners, ShaderUniformDataType.Vec4);
        // For a picture 1080 pixels high this is 1.5, so a 34-unit star cell spans 51 pixels. The
        // line around the picture is divided by it and so stays 1.5 pixels wide at any size.
        Raylib.SetShaderValue(shader, unitAt, picture.Size.Y / 720, ShaderUniformDataType.Float);
        // The side bars take the full height and the other two only the picture's width, so no
        // corner is drawn twice. A 1440x1080 picture centred on 1920x1080 gets two bars 240 wide,
        // and the last two are empty.
        Fill(new(0, 0, picture.Min.X, surface.Y));
        Fill(new(picture.Max.X, 0, surface.X, surface.Y));
        Fill(new(picture.Min.X, 0, picture.Max.X, picture.Min.Y));
        Fill(new(picture.Min.X, picture.Max.Y, picture.Max.X, surface.Y));
        // raylib gathers rectangles and draws them at the latest here, so the uniforms and
        // matrices must not change before this.
        Raylib.EndShaderMode();
    }

    private static void Fill(Rect bar)
    {
        // A picture that touches or passes an edge of the surface leaves a bar of zero or negative
        // size there.
        if (bar.Size.X > 0 && bar.Size.Y > 0)
        {
            // The shader ignores the white; it sets every pixel's colour itself.
            Raylib.DrawRectangleRec(new(bar.Min.X, bar.Min.Y, bar.Size.X, bar.Size.Y), Color.White);
        }
    }
}
