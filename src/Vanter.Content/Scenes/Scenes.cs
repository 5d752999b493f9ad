/*
 * Holds one table of scenes that serves registration, lookup and the printed list, so the three
 * cannot disagree. RegisterAll hands each entry's index, name and build action to the host, and
 * nothing is built at that point. Find and Listing only read the table.
 */
using System.Globalization;
using System.Text;
using Vanter.Engine.Core;
using Vanter.Engine.Physics;

namespace Vanter.Content.Scenes;

/// <summary>
/// The scene catalogue: 0 the menu, 1 the generated city, then development scenes. Add a
/// scene with one line in <see cref="Catalogue"/>; --scene takes its index or its name.
/// </summary>
public static class Scenes
{
    /// <summary>
    /// These numbers are the keys the host loads scenes by, and other code refers to them, as
    /// PressToStart does with City. Keep them distinct: Find returns the first entry that matches.
    /// </summary>
    public const int Menu = 0;
    public const int City = 1;
    public const int Crawler = 2;
    public const int TestRoomIndex = 3;
    public const int UiShowcase = 4;
    public const int WaypointStress = 5;
    public const int CarChaseRig = 6;
    public const int Effects = 7;
    public const int GrappleFinder = 8;
    public const int HudCity = 9;
    public const int EffectBrowser = 10;

    /// <summary>
    /// Entries whose Build returns a value are wrapped in a lambda, because a method with a result
    /// does not convert to Action&lt;Scene&gt;; void builders are passed directly.
    /// </summary>
    public static readonly IReadOnlyList<SceneEntry> Catalogue =
    [
        new(Menu, "menu", "two start screens, then the main menu with the settings; Play loads the city", MenuScene.Build),
        new(City, "city", "the generated city for --seed, the hero on the start roof or at --spawn", s => CityLevel.Build(s)),
        new(Crawler, "crawler", "the surface-crawler prototype walking a room's floor, walls and ceiling", s => CrawlerScene.Build(s)),
        new(TestRoomIndex, "testroom", "walls, a ramp, a pole, a ledge and a crate round the hero and the follow camera", s => TestRoom.Build(s)),
        new(UiShowcase, "ui", "every interface element and four tweens; arrows or the pad move the focus, Enter or A clicks", UiShowcaseScene.Build),
        new(WaypointStress, "waypoints", "the follower stress test: thousands of blocks round one loop, the move's time shown; T switches parallel and serial", s => WaypointStressScene.Build(s)),
        new(CarChaseRig, "carchaserig", "the car-chase rehearsal rig: the hero on a parked getaway car hops with A and D in slow motion", s => CarChaseRigScene.Build(s)),
        new(Effects, "effects", "hit sparks, level-up burst, smoke, rain, snow and a splash in a row; B, N, M, V toggle bloom, FXAA, motion blur, blur", EffectsShowcase.Build),
        new(GrappleFinder, "grapple", "the grapple target finder: a spinning target on the marker point nearest the middle, an arrow when it is off the screen", s => GrappleFinderScene.Build(s)),
        new(HudCity, "hud", "the city with its head-up display and an objective on the first mission target: the minimap, compass and markers; O pulses the scanner", HudScenes.City),
        new(EffectBrowser, "fxbrowser", "the effect browser: Z and X or the arrows step through the effect templates, a click or Space spawns one", HudScenes.Effects),
    ];

    /// <summary>Registers every scene with the host.</summary>
    public static void RegisterAll(GameHost host)
    {
        // Layers are named on the host before any scene is registered, so the names are in place
        // when a builder runs.
        GameLayers.Register(host.PhysicsLayers());
        foreach (SceneEntry e in Catalogue) host.Scenes.Register(e.Index, e.Name, e.Build);
    }

    /// <summary>The scene with that index or that name (any case); null when there is none.</summary>
    public static SceneEntry? Find(string indexOrName)
    {
        // NumberStyles.None accepts digits only. "7" and "07" both mean index 7, while "-1", " 7"
        // or a number too big for an int fail to parse and are compared as names. Text that does
        // parse is never tried as a name.
        bool isIndex = int.TryParse(indexOrName, NumberStyles.None, CultureInfo.InvariantCulture, out int index);
        foreach (SceneEntry e in Catalogue)
            if (isIndex ? e.Index == index : string.Equals(e.Name, indexOrName, StringComparison.OrdinalIgnoreCase)) return e;
        return null;
    }

    /// <summary>The catalogue as text, one scene a line: index, name, what it shows.</summary>
    public static string Listing()
    {
        // The longest name sets the column, so the descriptions line up; "carchaserig" makes it 11
        // wide. Max throws on an empty table.
        int width = Catalogue.Max(e => e.Name.Length);
        var sb = new StringBuilder();
        foreach (SceneEntry e in Catalogue)
            sb.Append(CultureInfo.InvariantCulture, $"{e.Index,3}  {e.Name.PadRight(width)}  {e.About}").Append('\n');
        return sb.ToString();
    }
}
