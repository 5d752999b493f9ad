namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>Targeting and attacks: the hero's side of combat.</summary>
    public void UpdateCombat()
    {
    }
}
