using Raylib_cs;
using Vanter.Engine.Rendering;

namespace Vanter.Desktop.Rendering;

/// <summary>
/// A reflection cube's six faces copied side by side into one texture (three across, two down, +x -x +y over -y +z -z),
/// so the glass samples one texture once: with six textures a software rasterizer fetched from all six on every glass
/// pixel, whichever face it needed. The copy is redone only when a face has been drawn since.
/// </summary>
internal sealed class CubeAtlas(Func<RenderTexture, RenderTexture2D> target) : IDisposable
{
    private readonly int[] copied = new int[CubeTexture.FaceCount];
    private CubeTexture? cube;
    private RenderTexture2D atlas;
    private bool made;

    /// <summary>The atlas of the cube last brought up to date, or 0.</summary>
    public uint TextureFor(CubeTexture c) => made && c == cube ? atlas.Texture.Id : 0;

    /// <summary>Copies the cube's faces drawn since the last copy. Call outside any other render target.</summary>
    public void Update(CubeTexture? c)
    {
        if (c is null) return;
        if (!made || c != cube || atlas.Texture.Width != 3 * c.Size)
        {
            if (made) Raylib.UnloadRenderTexture(atlas);
            atlas = Raylib.LoadRenderTexture(3 * c.Size, 2 * c.Size);
            Raylib.SetTextureFilter(atlas.Texture, TextureFilter.Bilinear);
            made = true;
            cube = c;
            Array.Fill(copied, -1);
        }
        bool stale = false;
        for (int f = 0; f < CubeTexture.FaceCount; f++) stale |= c.Faces[f].DrawCount != copied[f];
        if (!stale) return;
        int s = c.Size;
        Raylib.BeginTextureMode(atlas);
        for (int f = 0; f < CubeTexture.FaceCount; f++)
        {
            // Render textures are stored upside down; flipped in, each face keeps its own orientation in the atlas.
            var dst = new Rectangle(f % 3 * s, f / 3 * s, s, s);
            Raylib.DrawTexturePro(target(c.Faces[f]).Texture, new Rectangle(0, 0, s, -s), dst, default, 0f, Color.White);
            copied[f] = c.Faces[f].DrawCount;
        }
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (made) Raylib.UnloadRenderTexture(atlas);
        made = false;
    }
}
