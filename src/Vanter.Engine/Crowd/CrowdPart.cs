using Vanter.Engine.Animation;
using Vanter.Engine.Rendering;

namespace Vanter.Engine.Crowd;

/// <summary>One rigid piece of a crowd body, in its bone's space, tinted by the wearer's colour for <see cref="Slot"/>.</summary>
public sealed record CrowdPart(HumanBone Bone, Mesh Mesh, int Slot);
