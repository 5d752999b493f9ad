using Vanter.Engine.Core;

namespace Vanter.Engine.Rendering;

/// <summary>
/// Draws a mesh at its object's placement with a material. Static renderers never move after the scene is built, so the
/// renderer may merge them into chunked meshes.
/// </summary>
public sealed class MeshRenderer : Component
{
    public Mesh? Mesh;
    public Material? Material;

    /// <summary>Set before the object first becomes active; the renderer bakes static geometry once.</summary>
    public bool IsStatic;

    public bool CastShadows = true;

    /// <summary>
    /// Casts sun shadows but no camera draws it: a plain stand-in whose shadow replaces that of detailed geometry drawn
    /// with <see cref="CastShadows"/> off (the shadow map's texels are too coarse to show the detail). Moving renderers
    /// only: static ones are merged into the drawn city as they are.
    /// </summary>
    public bool ShadowsOnly;

    /// <summary>Beyond this distance from the camera, in metres, the renderer is not drawn: small detail that fog and size hide anyway.</summary>
    public float MaxDrawDistance = float.PositiveInfinity;

    private bool registeredStatic;

    protected internal override void OnEnable()
    {
        registeredStatic = IsStatic;
        RenderRegistry.Of(Scene).Add(this);
    }

    protected internal override void OnDisable()
    {
        RenderRegistry.Of(Scene).Remove(this);
        registeredStatic = false;
    }

    /// <summary>Whether the renderer currently counts this one among the merged static geometry.</summary>
    public bool IsRegisteredStatic => registeredStatic;
}
