namespace Vanter.Game;

/// <summary>The hero's movement state, stored as a 32-bit integer.</summary>
public enum state
{
    Movement = 0,
    Air = 1,
    Swinging = 2,
    WallCralling = 3,
    CarChasing = 4,
    ZipToPoint = 5,
    Crouch = 6,
}
