namespace Vanter.Game;

/// <summary>The hero's movement state, stored as a 32-bit integer.</summary>
#pragma warning disable CS8981 // the lower-case name is the one the whole game is written against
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
#pragma warning restore CS8981
