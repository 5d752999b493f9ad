namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>After the pose is final: the hand pose, then both web lines into the hands.</summary>
    protected override void LateUpdate()
    {
        HandFix();
        HoldWebs();
    }
}
