/*
 * Builds the scene shared by the mission tests and steps its clock. The scene callback creates the
 * label, minimap, hero, car, panel and radio first, because the chase mission takes references to
 * several of them. The optional extra callback runs last and can therefore read the properties
 * already filled. RunTo steps whole frames and stops a ten-thousandth of a second early, so that
 * rounding in the summed clock does not cost an extra frame.
 */
using System.Numerics;
using Vanter.Engine.Audio;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Game.Tests.missions;

/// <summary>
/// A car-chase mission whose car shows after exactly 3 s, a radio call with subtitles at 1, 2 and 0.5 s, the subtitle
/// label, the minimap, the finish panel and a bare hero; optionally a go-to mission beside it.
/// </summary>
internal sealed class MissionFixture : IDisposable
{
    private readonly TestGame game;

    public MissionFixture(float dt = TestGame.DefaultDt, Action<Scene, MissionFixture>? extra = null)
    {
        game = new TestGame(s =>
        {
            Canvas canvas = UiFactory.Canvas(s);
            Hud = s.CreateObject("HUD").AddComponent(new HUDManager { subtitle = UiFactory.Label(canvas, "Subtitle", Vector2.Zero, Vector2.Zero, new Vector2(800f, 60f), "") });
            Minimap = s.CreateObject("Minimap").AddComponent<MinimapCam>();
            Hero = s.CreateObject("Vanter").AddComponent<Vanter>();
            Car = s.CreateObject("Car").AddComponent<CarChasing>();
            Target = s.CreateObject("Car Target", Car.Placement).Placement;
            RectTransform panel = UiFactory.Element(canvas, "Finish", Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
            // The panel starts transparent with fade set; clearing the flag is what brings it in,
            // and the tests watch both the flag and the alpha.
            Finish = panel.Object.AddComponent(new Fader { canvasGroup = panel.Object.AddComponent(new CanvasGroup { Alpha = 0f }), fade = true });
            SceneObject radio = s.CreateObject("Radio");
            Call = radio.AddComponent(new AudioWithSubtitle
            {
                clip = radio.AddComponent(new AudioSource { clip = new AudioClip("call", new float[48000 * 4]) }),
                subtitles = [new(1f, "Dispatch", "Car on Fifth."), new(2f, "Unit 9", "Copy."), new(0.5f, "", "")],
            });
            // Equal minimum and maximum delays leave no spread, so the car's time does not vary
            // between runs.
            Mission = s.CreateObject("Chase Mission").AddComponent(new SampleMission
            {
                car = Car.Object, carTarget = Target, finishMessage = Finish, policeVocal = Call, minDelay = 3f, maxDelay = 3f,
            });
            extra?.Invoke(s, this);
        }, dt: dt, withInput: true);
    }

    /// <summary>
    /// These start as null only formally: the scene callback assigns them, which is why their
    /// setters are private rather than init-only.
    /// </summary>
    public HUDManager Hud { get; private set; } = null!;
    public MinimapCam Minimap { get; private set; } = null!;
    public Vanter Hero { get; private set; } = null!;
    public CarChasing Car { get; private set; } = null!;
    public Placement Target { get; private set; } = null!;
    public Fader Finish { get; private set; } = null!;
    public AudioWithSubtitle Call { get; private set; } = null!;
    public SampleMission Mission { get; private set; } = null!;
    public TestGame Game => game;
    public string Subtitle => Hud.subtitle!.Text;

    /// <summary>Runs until the game clock reads at least <paramref name="t"/>.</summary>
    public void RunTo(float t)
    {
        while (game.Now < t - 1e-4f) game.Frames(1);
    }

    public void Dispose() => game.Dispose();
}
