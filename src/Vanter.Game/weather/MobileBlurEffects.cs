using Vanter.Engine.Effects;

namespace Vanter.Game;

/// <summary>The whole picture blurred at full size (behind menus): it keeps the camera's blur pass set from its own values.</summary>
public sealed class MobileBlurEffects : PostPassDriver<BlurEffect>
{
    public float spread = 3f;
    public float iteration = 2f;
    /// <summary>
    /// Passes for an iteration value: a first one down, a pair for every whole number from 1 below the iteration, a last
    /// one across; 2 gives four.
    /// </summary>
    public static int PassCount(float iteration)
    {
        int pairs = 0;
        for (int i = 1; i < iteration && pairs < 64; i++) pairs++;
        return 2 + 2 * pairs;
    }

    protected override void Apply(BlurEffect pass)
    {
        pass.Spread = spread;
        pass.Iteration = iteration;
    }
}
