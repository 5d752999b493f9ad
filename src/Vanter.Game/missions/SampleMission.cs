using System.Collections;
using Vanter.Engine.Core;
using Vanter.Engine.Storage;

namespace Vanter.Game;

/// <summary>
/// The car-chase mission: some seconds after it starts the getaway car shows up, a police radio call announces it, the
/// minimap points at the car, and the takedown completes the mission with the finish panel.
/// </summary>
public sealed class SampleMission : Component, IMission
{
    public const string NotCompleteKey = "_notComplete";

    public bool missionStarted;
    public SceneObject? car;

    /// <summary>The point the minimap marks while the mission runs (on the car).</summary>
    public Placement? carTarget;

    /// <summary>The finish panel.</summary>
    public Fader? finishMessage;

    /// <summary>The radio call.</summary>
    public AudioWithSubtitle? policeVocal;

    public MinimapCam? _mcam;
    public Vanter? _vanter;

    /// <summary>Clock time at which the car is shown.</summary>
    public float timer;

    /// <summary>Clock time at which the radio call plays.</summary>
    public float timer2;

    public bool once;

    /// <summary>Seconds before the car shows up, drawn between these at start.</summary>
    public float minDelay = 3f, maxDelay = 15f;

    public string missionName = "Getaway car";

    private bool ending, finished;

    public string MissionName => missionName;
    public string Stage => finished ? "finished" : ending ? "finishing" : missionStarted ? "running" : car is { ActiveSelf: true } ? "car shown" : "waiting";
    public bool Complete => finished;

    /// <summary>True while one of <paramref name="chases"/> is under way or the hero rides a car: no go-to mission fires then.</summary>
    public static bool ChaseRunning(SampleMission[] chases, Vanter? hero)
    {
        if (hero is not null && hero.CurrentState == state.CarChasing) return true;
        foreach (SampleMission m in chases)
            if (m.Enabled && !m.IsDestroyed && m.missionStarted) return true;
        return false;
    }

    protected override void Start()
    {
        _mcam ??= Scene.FindFirst<MinimapCam>();
        _vanter ??= Scene.FindFirst<Vanter>();
        missionStarted = false;
        // Its own stream from the game's seed: the draw must not shift the random numbers every other system takes.
        float r = new SeededRandom(Random.Seed ^ 0x6D697373u).Range(minDelay, maxDelay);
        timer = Time.Now + r;
        timer2 = Time.Now + r + 1f;
        // The hero looks for the car when he starts; a car hidden before that must still be his.
        if (_vanter is not null && _vanter.chasing is null) _vanter.chasing = car?.GetComponent<CarChasing>();
        car?.SetActive(false);
        Log.Info($"mission: {missionName}: the car shows up in {r:0.0} s");
    }

    protected override void Update()
    {
        if (!once && Time.Now > timer)
        {
            car?.SetActive(true);
            if (Time.Now > timer2)
            {
                missionStarted = true;
                once = true;
                policeVocal?.Play();
                Log.Info($"mission: {missionName}: running");
            }
        }
        if (!missionStarted) return;
        // The mission owns the minimap's target only while it runs, so nothing it does wipes another mission's.
        if (_mcam is not null) _mcam.targetPos = _vanter is not null && _vanter.CurrentState == state.CarChasing ? null : carTarget;
        if (_vanter?.chasing is { already: true })
        {
            missionStarted = false;
            ending = true;
            if (_mcam is not null && (_mcam.targetPos is null || _mcam.targetPos == carTarget)) _mcam.targetPos = null;
            StartRoutine(Finish());
        }
    }

    private IEnumerator Finish()
    {
        yield return Wait.Seconds(1f);
        // Shown on every platform: on the desktop the chase would otherwise end without a word.
        if (finishMessage is not null) finishMessage.fade = false;
        Host.Store.SetBool(NotCompleteKey, false);
        finished = true;
        Log.Info($"mission: {missionName}: complete");
    }
}
