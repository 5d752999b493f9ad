using Vanter.Engine.Effects;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Desktop.Effects;

/// <summary>
/// The slot an ambient-occlusion pass plugs into: it reads the camera's colour and depth textures and draws the
/// darkened picture into the current target, which the rest of the chain then reads.
/// </summary>
internal interface IAmbientOcclusionPass : IDisposable
{
    void Run(AmbientOcclusionEffect settings, ECamera camera, uint colorTexture, uint depthTexture, int width, int height);
}
