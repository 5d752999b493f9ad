using Raylib_cs;

namespace Vanter.Desktop.Effects;

/// <summary>
/// A render target whose colour and depth are both textures, so passes after the camera can read the depth (motion
/// blur, ambient occlusion, soft particles). raylib's own render textures keep depth in a buffer no shader can read.
/// </summary>
internal sealed unsafe class ColorDepthTarget : IDisposable
{
    private const int MagFilter = 0x2800, MinFilter = 0x2801, WrapS = 0x2802, WrapT = 0x2803, Linear = 0x2601, ClampToEdge = 0x812F;

    public ColorDepthTarget(int width, int height, bool depth)
    {
        uint fbo = Rlgl.LoadFramebuffer();
        Rlgl.EnableFramebuffer(fbo);
        uint color = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        uint depthId = 0;
        if (depth)
        {
            depthId = Rlgl.LoadTextureDepth(width, height, false);
            Rlgl.FramebufferAttach(fbo, depthId, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        }
        Valid = Rlgl.FramebufferComplete(fbo);
        if (depth)
        {
            // The same colour without the depth attached: particles draw here while they read the depth.
            ColorOnlyFramebuffer = Rlgl.LoadFramebuffer();
            Rlgl.EnableFramebuffer(ColorOnlyFramebuffer);
            Rlgl.FramebufferAttach(ColorOnlyFramebuffer, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
            Valid &= Rlgl.FramebufferComplete(ColorOnlyFramebuffer);
        }
        Rlgl.DisableFramebuffer();
        Target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depthId, Width = width, Height = height, Mipmaps = 1 },
        };
        // Bilinear and clamped, set on the texture itself: the passes rely on filtered taps between texels.
        Rlgl.TextureParameters(color, MinFilter, Linear);
        Rlgl.TextureParameters(color, MagFilter, Linear);
        Rlgl.TextureParameters(color, WrapS, ClampToEdge);
        Rlgl.TextureParameters(color, WrapT, ClampToEdge);
    }

    public RenderTexture2D Target { get; }

    /// <summary>A framebuffer onto the colour alone (0 without depth), so a pass can sample the depth while it draws.</summary>
    public uint ColorOnlyFramebuffer { get; }
    public bool Valid { get; }
    public int Width => Target.Texture.Width;
    public int Height => Target.Texture.Height;
    public uint ColorTexture => Target.Texture.Id;
    public uint DepthTexture => Target.Depth.Id;

    public bool Fits(int width, int height) => Width == width && Height == height;

    /// <summary><paramref name="t"/> when it has the size, else a new target of that size (the old one released).</summary>
    public static ColorDepthTarget Refit(ColorDepthTarget? t, int width, int height, bool depth = false)
    {
        if (t is not null && t.Fits(width, height)) return t;
        t?.Dispose();
        return new ColorDepthTarget(width, height, depth);
    }

    public void Dispose()
    {
        if (ColorOnlyFramebuffer != 0) Rlgl.UnloadFramebuffer(ColorOnlyFramebuffer);
        if (Target.Depth.Id != 0) Rlgl.UnloadTexture(Target.Depth.Id);
        Rlgl.UnloadTexture(Target.Texture.Id);
        Rlgl.UnloadFramebuffer(Target.Id);
    }
}
