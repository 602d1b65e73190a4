using Bodrik.Desktop;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Bodrik.Bench;

/// <summary>
/// Bare Raylib doing the least that a garden frame's drawing needs: the same quads, from one atlas, and the same light
/// map drawn into a render texture at a fifth of the resolution and laid over the ground.
/// </summary>
internal sealed class BareDrawing : IDisposable
{
    private const float LightResolution = 0.2f;

    private readonly Quad[] ground;
    private readonly Quad[] lights;
    private readonly Quad[] rest;
    private readonly Vector2 size;
    private readonly uint atlas;
    private readonly RenderTexture2D lightMap;

    /// <param name="picture">A frame of the game, whose quads are copied.</param>
    /// <param name="textures">Where the atlas page most of them use is found.</param>
    public BareDrawing(Picture picture, Textures textures)
    {
        (ground, lights, rest, size) = ([.. picture.Ground], [.. picture.Lights], [.. picture.Scenery, .. picture.Canvas], picture.Size);
        var page = ground.Concat(lights).Concat(rest).GroupBy(quad => quad.Page).MaxBy(pages => pages.Count())!.Key;
        atlas = textures[page];
        var mapSize = Vector2.Truncate(size * LightResolution);
        lightMap = Raylib.LoadRenderTexture((int)mapSize.X, (int)mapSize.Y);
        Raylib.SetTextureFilter(lightMap.Texture, TextureFilter.Bilinear);
        Report.Line("bare drawing quads", ground.Length + lights.Length + rest.Length);
    }

    public void Frame()
    {
        Raylib.BeginTextureMode(lightMap);
        Raylib.ClearBackground(Color.Blank);
        Project(lightMap.Texture.Width, lightMap.Texture.Height);
        Draw(lights);
        Raylib.EndTextureMode();

        Raylib.ClearBackground(Color.Black);
        Project(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Draw(ground);
        Rlgl.SetTexture(lightMap.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Corner(0, size.Y, 0, 0);
        Corner(size.X, size.Y, 1, 0);
        Corner(size.X, 0, 1, 1);
        Corner(0, 0, 0, 1);
        Rlgl.End();
        Draw(rest);
        Rlgl.DrawRenderBatchActive();
        Raylib.SwapScreenBuffer();
    }

    public void Dispose() => Raylib.UnloadRenderTexture(lightMap);

    private void Project(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, size.X, size.Y, 0, -1, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }

    private void Draw(Quad[] quads)
    {
        Rlgl.SetTexture(atlas);
        Rlgl.Begin(DrawMode.Quads);
        foreach (ref readonly var quad in quads.AsSpan())
        {
            Rlgl.Color4ub((byte)quad.Tint, (byte)(quad.Tint >> 8), (byte)(quad.Tint >> 16), (byte)(quad.Tint >> 24));
            Corner(quad.A);
            Corner(quad.B);
            Corner(quad.C);
            Corner(quad.D);
        }

        Rlgl.End();
    }

    private static void Corner(in Corner corner) => Corner(corner.At.X, corner.At.Y, corner.Uv.X, corner.Uv.Y);

    private static void Corner(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }
}
