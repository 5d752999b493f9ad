namespace Vanter.Game;

/// <summary>A damped spring on one value; the web line uses it to wobble a fresh shot before it settles.</summary>
public sealed class Spring
{
    /// <summary>Longest step the spring integrates, so a long frame cannot make it explode.</summary>
    public const float MaxStep = 0.03f;

    private float strength;
    private float damper;
    private float target;
    private float velocity;
    private float value;

    public float Value => value;

    public void Update(float deltaTime)
    {
        float dt = Math.Clamp(deltaTime, 0f, MaxStep);
        velocity += dt * ((target - value) * strength - velocity * damper);
        value += dt * velocity;
    }

    /// <summary>Back to rest at zero; target, strength and damper stay.</summary>
    public void Reset()
    {
        velocity = 0f;
        value = 0f;
    }

    public void SetTarget(float target) => this.target = target;
    public void SetDamper(float damper) => this.damper = damper;
    public void SetStrength(float strength) => this.strength = strength;
    public void SetVelocity(float velocity) => this.velocity = velocity;
}
