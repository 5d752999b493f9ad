using Vanter.Engine.Effects;
using Vanter.Engine.Maths;

namespace Vanter.Game;

/// <summary>Eases a snow field's particle count toward <see cref="count"/>, so snow thickens or thins instead of popping.</summary>
public sealed class SnowFix : Engine.Core.Component
{
    public ParticleField? particles;
    public int count = 5000;
    private float _c;

    public float Eased => _c;

    protected override void Start() => _c = particles?.ParticleCount ?? 0;

    protected override void Update() => Step(Time.DeltaTime);

    public void Step(float dt)
    {
        if (particles is null || particles.ParticleCount == count) return;
        _c = Mathx.Lerp(_c, count, MathF.Min(1f, 9f * dt));
        particles.ParticleCount = (int)MathF.Round(_c);
    }
}
