namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>Chooses the hand pose overlay for the current movement.</summary>
    public void HandFix()
    {
    }
}
