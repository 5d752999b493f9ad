using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vanter.Game;

/// <summary>The four corners of a small rectangle, held by value so the per-frame obstacle test allocates nothing.</summary>
[InlineArray(4)]
public struct FrustumCorners
{
    private Vector3 corner;
}
