namespace Vanter.Content.Animations;

/// <summary>The character's own left or right.</summary>
public enum Side
{
    Left,
    Right,
}
