namespace Vanter.Engine.Effects;

/// <summary>How many particles a system makes: a rate per second, a rate per metre the emitter travels, and bursts.</summary>
public sealed class Emission
{
    /// <summary>Particles per second while the system plays; may be changed every frame.</summary>
    public float RateOverTime = 10f;

    /// <summary>Particles per metre the emitter moves in the world while the system plays.</summary>
    public float RateOverDistance;

    public Burst[] Bursts = [];

    public bool Enabled = true;
}
