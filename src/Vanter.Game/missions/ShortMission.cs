using System.Collections;
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// The go-to mission: the minimap points at a spot; when the hero comes within 10 m the screen fades to black, he is
/// seated at <see cref="citPos"/> with the camera's fixed seated view, and the screen fades back in. "Jump", or the
/// stick after a short pause, stands him up again.
/// </summary>
public sealed class ShortMission : Component, IMission
{
    /// <summary>The hero triggers the mission closer than this, m.</summary>
    public const float ReachDistance = 10f;

    /// <summary>A full-screen black panel used for the fade.</summary>
    public CanvasGroup? _cg;

    /// <summary>Where and how the hero is placed when seated.</summary>
    public Placement? citPos;

    public bool _tOnce;
    public MinimapCam? _minimap;
    public Vanter? _vanter;

    /// <summary>The spot this mission leads to; set on the minimap while the mission waits for the hero.</summary>
    public Placement? target;

    /// <summary>The call that gives the mission, played when it starts.</summary>
    public AudioWithSubtitle? call;

    public string missionName = "Go to";

    /// <summary>Seconds seated before the stick alone stands the hero up ("Jump" works at once).</summary>
    public float standUpPause = 1f;

    private string stage = "waiting";
    private SampleMission[] _chases = [];

    public string MissionName => missionName;
    public string Stage => stage;
    public bool Complete => stage == "done";

    protected override void Start()
    {
        _minimap ??= Scene.FindFirst<MinimapCam>();
        _vanter ??= Scene.FindFirst<Vanter>();
        _chases = Scene.FindAll<SampleMission>(includeInactive: true).ToArray();
        call?.Play();
    }

    protected override void Update()
    {
        if (_tOnce || _minimap is null || _vanter is null) return;
        // No go-to mission fires during the chase: near the car the hero would otherwise be seated off it.
        if (SampleMission.ChaseRunning(_chases, _vanter)) return;
        if (target is not null) _minimap.targetPos = target;
        Placement? spot = _minimap.targetPos;
        if (spot is null || spot.Object.IsDestroyed) return;
        if (Vector3.Distance(_vanter.Placement.Position, spot.Position) < ReachDistance)
        {
            _tOnce = true;
            StartRoutine(Seat());
        }
    }

    private IEnumerator Seat()
    {
        stage = "fading";
        Log.Info($"mission: {missionName}: reached");
        float tt = 0f;
        while (tt < 1f)
        {
            tt = Mathx.Lerp(tt, 1.1f, Mathx.Clamp01(4f * Time.DeltaTime));
            SetAlpha(tt);
            yield return null;
        }
        SetAlpha(1f);
        yield return Wait.Seconds(0.5f);

        Vanter hero = _vanter!;
        if (citPos is not null) hero.Placement.SetPositionAndRotation(citPos.Position, Quat.Euler(citPos.EulerAngles));
        // Seated means standing still on the spot: no web, no leftover launch.
        hero.DropLines();
        hero.CurrentState = state.Movement;
        hero.force = Vector3.Zero;
        hero.Cit = true;
        Scene.FindFirst<VanterCam>()?.Cit();
        if (_minimap is not null && (target is null || _minimap.targetPos == target)) _minimap.targetPos = null;
        stage = "seated";
        yield return Wait.Seconds(0.3f);

        hero.anim?.Play(HeroAnimation.Base.Cit, HeroAnimation.Base.Index);
        while (tt > 0f)
        {
            tt = Mathx.Lerp(tt, -0.1f, Mathx.Clamp01(4f * Time.DeltaTime));
            SetAlpha(tt);
            yield return null;
        }
        SetAlpha(0f);
        Log.Info($"mission: {missionName}: seated");

        // The seat holds until the player wants to move on; the stick waits a moment so a held stick does not end it at once.
        float seatedAt = Time.Now;
        yield return Wait.Until(() => WantsToStand(Time.Now - seatedAt));
        hero.Cit = false;
        hero.anim?.CrossFadeInFixedTime(HeroAnimation.Base.Locomotion, 0.3f, HeroAnimation.Base.Index);
        stage = "done";
        Log.Info($"mission: {missionName}: stood up");
    }

    private bool WantsToStand(float seated)
    {
        if (InputManager.Instance(Scene) is not { } input) return false;
        var controls = Engine.Input.InputSystem.Of(Host)?.Virtual;
        if (controls is not null && controls.GetButtonDown("Jump")) return true;
        return seated >= standUpPause && input.LStick().LengthSquared() > 0.09f;
    }

    private void SetAlpha(float a)
    {
        if (_cg is not null) _cg.Alpha = Mathx.Clamp01(a);
    }
}
