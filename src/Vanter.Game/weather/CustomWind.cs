using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// Wind in the foliage: publishes the sway the vertex shaders apply to trees, banners and leaves, and, with a
/// <see cref="player"/>, the point and radius inside which foliage bends away from him.
/// </summary>
public sealed class CustomWind : Component
{
    public const string ShakeDisplacement = "_ShakeDisplacement";
    public const string ShakeTime = "_ShakeTime";

    /// <summary>The name the scene files know; shader uniforms cannot hold a space, so it is also published as <see cref="ShakeWindspeedUniform"/>.</summary>
    public const string ShakeWindspeed = "Shake Windspeed";

    public const string ShakeWindspeedUniform = "_ShakeWindspeed";
    public const string ShakeBending = "_ShakeBending";
    public const string PlayerPoint = "_Pa";
    public const string InteractionRadius = "_IVRadius";

    /// <summary>The clock the sway runs on, so the picture follows game time (and pauses with it).</summary>
    public const string WindClock = "_WindClock";

    public float displacement = 1f;
    public float shakeTime = 0.29f;
    public float shakeWindSpeed = 0.61f;
    public float shakeBending = 0.15f;
    public Placement? player;
    public Vector3 offset;
    public float _radius;

    protected override void Update() => Publish(ShaderGlobals.Of(Host), Time.Now);

    protected override void OnDisable() => ShaderGlobals.Of(Host).SetFloat(ShakeDisplacement, 0f);

    public void Publish(ShaderGlobals g, float clock)
    {
        g.SetFloat(ShakeDisplacement, displacement);
        g.SetFloat(ShakeTime, shakeTime);
        g.SetFloat(ShakeWindspeed, shakeWindSpeed);
        g.SetFloat(ShakeWindspeedUniform, shakeWindSpeed);
        g.SetFloat(ShakeBending, shakeBending);
        g.SetFloat(WindClock, clock);
        if (player is null) return;
        g.SetVector(PlayerPoint, new Vector4(player.Position + offset, 0f));
        g.SetFloat(InteractionRadius, _radius);
    }
}
