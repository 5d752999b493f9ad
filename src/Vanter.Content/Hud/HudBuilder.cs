using System.Numerics;
using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;
using Vanter.Game;
using ECamera = Vanter.Engine.Rendering.Camera;

namespace Vanter.Content.Hud;

/// <summary>
/// Puts the head-up display over a scene with the hero and the follow camera: the screen layer (intro fade, vignette,
/// markers, subtitles), the swaying panel (minimap, compass, health bar), the zip button's ring, the speed-line
/// particles in front of the camera and the scanner round the hero.
/// </summary>
public static class HudBuilder
{
    public const int SortOrder = 10;

    public sealed record Built(HUDManager Manager, MinimapCam Minimap, SpeedLines SpeedLines, Compass Compass, HudShake Shake, ButtonHighlight ZipHighlight);

    public static Built Build(Scene scene, Game.Vanter hero, ECamera mainCamera)
    {
        Canvas canvas = UiFactory.Canvas(scene, "HUD", SortOrder);
        RectTransform screen = Full(canvas, "Screen");
        // The minimap's flat city is for the minimap alone.
        mainCamera.CullingMask &= ~(1 << MinimapCity.Layer);

        // Under everything else on the HUD: the vignette, then the markers, the panel and the subtitle; the fade on top.
        SpeedLines lines = scene.FindFirst<SpeedLines>() ?? scene.CreateObject("Speed Lines").AddComponent<SpeedLines>();
        lines.vignette = Group(Stretched(screen, "Vignette", HudArt.Vignette(scene.Host), Color.White), 0f);
        lines.particleSystem = SpeedLineParticles.Attach(mainCamera);
        // The city pulses a phone, or a gamepad while one is in use; the settings can switch it off.
        lines._vibrate = true;

        RectTransform markers = Full(screen, "Markers");
        Image zip = Icon(markers, "Zip Point Marker", Zip.ZipSprites.Target(scene.Host), 44f, new Color(1f, 1f, 1f, 0.9f));
        zip.Object.SetActive(false);

        RectTransform panel = Full(screen, "Panel");
        HudShake shake = panel.Object.AddComponent(new HudShake { maxRotShakeZ = 1.5f, maxRotShakeY = 1f });
        MinimapParts map = MinimapView.Build(scene, panel, markers, hero);
        Compass compass = CompassView.Build(scene, panel);
        CanvasGroup health = HealthBarView.Build(panel);

        TextLabel subtitle = UiFactory.Label(screen, "Subtitle", new(0.5f, 0f), new(0f, 96f), new(900f, 80f), "", 30f, TextAnchor.LowerCenter);
        subtitle.Effect = TextEffect.Outline;
        subtitle.EffectDistance = new(2f, 2f);

        Image black = Stretched(screen, "Intro Fade", null, Color.Black);
        CanvasGroup fade = Group(black, 1f);

        HUDManager manager = canvas.Object.AddComponent(new HUDManager
        {
            _vanter = hero, camera = mainCamera, pointIndicator = zip.RectTransform, healthBar = health, fader = fade, subtitle = subtitle,
            scanner = Scanner.Build(scene, hero),
        });
        ButtonHighlight ring = ZipButtonRing.Build(scene);
        hero.buttonHighlight = ring;
        return new Built(manager, map.Cam, lines, compass, shake, ring);
    }

    internal static RectTransform Full(Component parent, string name) => UiFactory.Element(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero).Stretch();

    internal static Image Stretched(Component parent, string name, Sprite? sprite, Color color)
    {
        Image img = UiFactory.Image(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero, color, sprite);
        img.RectTransform!.Stretch();
        img.RaycastTarget = false;
        return img;
    }

    internal static Image Icon(Component parent, string name, Sprite sprite, float size, Color color)
    {
        Image img = UiFactory.Image(parent, name, new(0.5f, 0.5f), Vector2.Zero, new(size, size), color, sprite);
        img.RaycastTarget = false;
        return img;
    }

    internal static CanvasGroup Group(Component on, float alpha) =>
        on.Object.AddComponent(new CanvasGroup { Alpha = alpha, Interactable = false, BlocksRaycasts = false });

    /// <summary>Layers the minimap draws without its own picture of the city: buildings and ground only.</summary>
    public const int MinimapMask = 1 << CityLayers.City;
}
