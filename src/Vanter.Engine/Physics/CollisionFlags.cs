namespace Vanter.Engine.Physics;

/// <summary>What the last character move touched.</summary>
[Flags]
public enum CollisionFlags
{
    None = 0,
    Sides = 1,
    Above = 2,
    Below = 4,
}
