using Raylib_cs;

namespace Bodrik.Desktop;

/// <summary>An off-screen surface on which a part of the picture is drawn at a lower resolution.</summary>
internal sealed class Layer
{
    private RenderTexture2D target;

    public uint Texture => target.Texture.Id;

    /// <summary>Directs drawing here, cleared to a colour.</summary>
    public void Begin(Vector2 size, Color clear)
    {
        var (width, height) = (Math.Max(1, (int)size.X), Math.Max(1, (int)size.Y));
        if (target.Texture.Width != width || target.Texture.Height != height)
        {
            Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        }

        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(clear);
    }
}
