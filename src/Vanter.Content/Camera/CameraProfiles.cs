using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Game;

namespace Vanter.Content.Cameras;

/// <summary>
/// The follow camera's scene values: ten view profiles for a 1.8 m hero whose orbit pivot sits 1.8 m above the feet
/// (offset: x right, y up, z behind), the swing pitch curve, the pitch range and the pause-menu spot.
/// </summary>
public static class CameraProfiles
{
    /// <summary>The ten profiles by index; each call makes fresh objects, since the camera changes the swing profile.</summary>
    public static List<ViewProperties> Create() =>
    [
        // 0: on foot, a little over the right shoulder so the path ahead stays clear.
        P("On foot", 0.35f, 0.25f, 3.8f, 55f, 0.7f),
        // 1: swinging; its height follows the swing phase between the two extra values.
        new ViewProperties { name = "Swinging", offset = new Vector3(0f, 0.2f, 5.5f), fov = 58f, fov_velocity_multiplier = 1.2f, additionalValues = [0.2f, 1.6f] },
        // 2: in the air.
        P("Air", 0.2f, 0.5f, 4.5f, 58f, 0.8f),
        // 3: on a wall (the pivot is already pulled 2 m off the wall).
        P("Wall crawl", 0f, 0.8f, 4f, 60f, 0.5f),
        // 4: a dive: close and high, wide, so the street rushes up.
        P("Dive", 0f, 1.2f, 3.2f, 66f, 1.2f),
        // 5: crouching on a perch or seated: close over the shoulder, narrow.
        P("Crouch", 0.5f, 0.1f, 3f, 50f, 0f),
        // 6 and 7: the car chase, wide then close.
        P("Car chase wide", 0f, 1.4f, 7f, 60f, 0.5f),
        P("Car chase close", 0.6f, 0.6f, 4f, 55f, 0.5f),
        // 8: sneaking in the combat stance: tight over the shoulder.
        P("Sneak", 0.7f, 0f, 2.8f, 50f, 0.5f),
        // 9: swimming: raised, so the water line does not cut the picture.
        P("Swimming", 0f, 0.9f, 5f, 55f, 0.5f),
    ];

    /// <summary>Swing phase to pitch blend: 15 degrees down as the arc starts, rising to about 30 up at its end.</summary>
    public static Curve SwingCurve() => Curve.Smooth((0f, 0f), (0.5f, 0.2f), (0.9f, 0.5f), (1f, 0.55f));

    /// <summary>Looking up to 35 degrees, down to 55.</summary>
    public static readonly Vector2 PitchClamp = new(-35f, 55f);

    /// <summary>3.6 m in front of the hero below hip height: the pause view (40 degrees, looking 5 up) holds him head to toe.</summary>
    public static readonly Vector3 PauseMenuOffset = new(0f, 0.8f, 3.6f);

    private static ViewProperties P(string name, float x, float y, float z, float fov, float perSpeed) =>
        new() { name = name, offset = new Vector3(x, y, z), fov = fov, fov_velocity_multiplier = perSpeed };
}
