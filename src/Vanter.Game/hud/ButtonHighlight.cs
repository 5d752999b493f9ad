using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>Highlights an on-screen button when the game wants the player to press it.</summary>
public sealed class ButtonHighlight : Component
{
    /// <summary>Whether the button is lit this frame (the car chase offers the zip).</summary>
    public bool highLight;
}
