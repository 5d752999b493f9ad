using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Effects;
using Vanter.Engine.Input;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// The effect browser: the arrows (or Z and X, Left and Right) step through the effect templates, a click on the
/// background (or Space) spawns the current one, and the name is shown as "[n] name".
/// </summary>
public sealed class GameManager : Component
{
    public const string Background = "BG", ArrowLeft = "UI-arrow-left", ArrowRight = "UI-arrow-right", Instructions = "Instructions";

    /// <summary>Seconds a spawned copy lives.</summary>
    public const float SpawnLifetime = 6f;

    public TextLabel? text_fx_name;
    public Template[] fx_templates = [];
    public int index_fx;
    public Engine.Rendering.Ray ray;
    public UiGraphic? ray_cast_hit;

    private Camera? mainCam;

    protected override void Start()
    {
        mainCam = Camera.FindMain(Scene);
        ShowName();
    }

    protected override void Update()
    {
        if (InputSystem.Of(Host) is not { } input) return;
        if (input.GetMouseButtonDown(MouseButton.Left)) Press(input.MousePosition);
        if (input.GetKeyDown(KeyCode.Z) || input.GetKeyDown(KeyCode.LeftArrow)) Step(ArrowLeft, -1);
        if (input.GetKeyDown(KeyCode.X) || input.GetKeyDown(KeyCode.RightArrow)) Step(ArrowRight, 1);
        if (input.GetKeyDown(KeyCode.Space)) Spawn(Vector3.Zero);
    }

    /// <summary>A primary press at a screen pixel: what lies under it decides.</summary>
    public void Press(Vector2 pixel)
    {
        if (mainCam is not null) ray = mainCam.ScreenPointToRay(pixel);
        ray_cast_hit = UiRegistry.Of(Scene).HitTest(pixel);
        switch (ray_cast_hit?.Object.Name)
        {
            case Background: Spawn(OnPlane(ray)); break;
            case ArrowRight: Step(ArrowRight, 1); break;
            case ArrowLeft: Step(ArrowLeft, -1); break;
            case Instructions: Scene.Destroy(ray_cast_hit.Object); break;
        }
    }

    /// <summary>Copies the current template to a point of the z = 0 plane; nothing when there are no templates.</summary>
    public SceneObject? Spawn(Vector3 at)
    {
        if (fx_templates.Length == 0) return null;
        SceneObject copy = EffectSpawner.Spawn(Scene, fx_templates[index_fx], at, SpawnLifetime);
        // Effects that wait to be triggered (a burst kept for repeats) play once here.
        systems.Clear();
        copy.GetComponentsInChildren(systems);
        foreach (ParticleSystem ps in systems) ps.Play();
        return copy;
    }

    private readonly List<ParticleSystem> systems = new();

    private void Step(string arrow, int by)
    {
        if (Scene.FindObject(arrow) is { } o)
            foreach (IGo g in o.GetComponents<IGo>()) g.Go();
        if (fx_templates.Length == 0) return;
        index_fx = (index_fx + by + fx_templates.Length) % fx_templates.Length;
        ShowName();
    }

    private void ShowName()
    {
        if (text_fx_name is null || fx_templates.Length == 0) return;
        text_fx_name.Text = "[" + (index_fx + 1) + "] " + fx_templates[index_fx].Name;
    }

    // The browser's camera looks along +z at the plane the effects play on; a click spawns where its ray meets it.
    private static Vector3 OnPlane(Engine.Rendering.Ray r) =>
        MathF.Abs(r.Direction.Z) < 1e-6f ? new Vector3(r.Origin.X, r.Origin.Y, 0f) : r.GetPoint(-r.Origin.Z / r.Direction.Z) with { Z = 0f };
}
