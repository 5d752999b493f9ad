using Vanter.Engine.Core;

namespace Vanter.Engine.Physics;

/// <summary>
/// A collision shape on an object. It follows its object's placement and layer; a trigger is seen by queries only when
/// they ask for triggers and never blocks movement.
/// </summary>
public abstract class Collider : Component
{
    public bool IsTrigger;
}
