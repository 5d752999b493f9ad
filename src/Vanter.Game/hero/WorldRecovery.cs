using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// Keeps the hero in the world: once he has been out of bounds (in the sea, past the edge, below the ground) for more
/// than <see cref="grace"/> seconds, the screen fades out, he is put back at the safe place the scene names, standing,
/// and the screen fades in again. One log line says where from and where to.
/// </summary>
public sealed class WorldRecovery : Component
{
    /// <summary>True where the hero must not be; set by the scene.</summary>
    public Func<Vector3, bool>? isOutside;

    /// <summary>The nearest safe standing point (a street or a roof) to a position; set by the scene.</summary>
    public Func<Vector3, Vector3>? safePoint;

    /// <summary>Seconds out of bounds before the fade starts: a moment, so a jump over the edge of the quay reads as one.</summary>
    public float grace = 0.5f;

    /// <summary>Seconds of each half of the fade.</summary>
    public float fadeTime = 0.3f;

    private Vanter? hero;
    private float outsideFor;
    private float fade;
    private bool fadingOut;

    /// <summary>How many times the hero has been put back.</summary>
    public int Recoveries { get; private set; }

    protected override void Start() => hero = GetComponent<Vanter>();

    protected override void Update()
    {
        if (hero is null || isOutside is null || safePoint is null) return;
        float dt = Time.UnscaledDeltaTime;
        ScreenFade screen = ScreenFade.Of(Scene);
        if (fadingOut)
        {
            fade += dt / fadeTime;
            if (fade >= 1f)
            {
                PutBack(hero, safePoint(hero.Placement.Position));
                fadingOut = false;
            }
        }
        else
        {
            outsideFor = isOutside(hero.Placement.Position) ? outsideFor + dt : 0f;
            if (outsideFor > grace) fadingOut = true;
            else if (fade > 0f) fade -= dt / fadeTime;
        }
        fade = Math.Clamp(fade, 0f, 1f);
        screen.Alpha = fade;
    }

    private void PutBack(Vanter v, Vector3 to)
    {
        Vector3 from = v.Placement.Position;
        v.BreakOff();
        v.CurrentState = state.Movement;
        v.gravity = 0f;
        v.Placement.Position = to;
        outsideFor = 0f;
        Recoveries++;
        Log.Info($"hero out of bounds at ({from.X:0.0}, {from.Y:0.0}, {from.Z:0.0}): put back at ({to.X:0.0}, {to.Y:0.0}, {to.Z:0.0})");
    }
}
