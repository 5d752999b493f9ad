namespace Vanter.Engine.Effects;

/// <summary>
/// Where live particles are kept: <see cref="Local"/> particles move with the emitter's object (speed lines on the
/// camera), <see cref="World"/> particles stay where they were born (smoke left behind a car).
/// </summary>
public enum SimulationSpace
{
    Local,
    World,
}
