using Vanter.Engine.Core;
using Vanter.Engine.Physics;
using Vanter.Engine.Rendering;

namespace Vanter.Content.City;

/// <summary>
/// What the scene builder made, registered in the scene's services next to the <see cref="CityData"/>: the root object,
/// the chunk renderers, and the colliders indexed like the data they stand for.
/// </summary>
public sealed class CityScene
{
    public required CityData Data { get; init; }
    public required SceneObject Root { get; init; }

    /// <summary>One static renderer per chunk, material group and vertex-limited piece.</summary>
    public List<MeshRenderer> Renderers { get; } = new();

    /// <summary>The chunk objects of small things and ground lines: the detailed set that low-poly mode swaps for plain boxes.</summary>
    public List<SceneObject> DetailedSet { get; } = new();

    /// <summary>The box of each building part, same index as <see cref="CityData.Parts"/>.</summary>
    public List<BoxCollider> PartColliders { get; } = new();

    /// <summary>The box of each roof detail, same index as <see cref="CityData.RoofDetails"/>.</summary>
    public List<BoxCollider> DetailColliders { get; } = new();

    /// <summary>The box of each street prop, same index as <see cref="CityData.Props"/>.</summary>
    public List<BoxCollider> PropColliders { get; } = new();

    /// <summary>The ground under streets and outskirts, and the raised slab of each block (same index as <see cref="CityData.Blocks"/>).</summary>
    public List<BoxCollider> GroundColliders { get; } = new();

    /// <summary>The walls round the play area (<see cref="CityBounds.PlayArea"/>).</summary>
    public List<BoxCollider> FenceColliders { get; } = new();

    /// <summary>One box per stoop tread, terrace, step and ramp, in the order of <see cref="CityData.Steps"/>.</summary>
    public List<BoxCollider> StepColliders { get; } = new();

    public Material SolidMaterial { get; init; } = null!;
    public Material WaterMaterial { get; init; } = null!;

    /// <summary>The walls' material: the facade shader with the city's glass tones and window rhythms.</summary>
    public Material FacadeMaterial { get; init; } = null!;
}
