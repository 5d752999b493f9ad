namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>Riding the getaway car: the hero's side of the car chase.</summary>
    public void UpdateCarChase()
    {
    }
}
