using System.Numerics;

namespace Vanter.Engine.Input;

/// <summary>
/// Something drawn over the game that takes the pointer (the interface): a finger that goes down where it blocks
/// belongs to it until it lifts, and the game's look pad, on-screen controls and mouse buttons never see it.
/// </summary>
public interface IPointerBlocker
{
    /// <summary>Whether a screen point (pixels, origin bottom-left) is over something that takes the pointer.</summary>
    bool BlocksPointer(Vector2 screen);
}
