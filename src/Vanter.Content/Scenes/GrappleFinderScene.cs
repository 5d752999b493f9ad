using Vanter.Content.Zip;
using Vanter.Engine.Core;
using Vanter.Engine.Rendering;
using Vanter.Game;

namespace Vanter.Content.Scenes;

/// <summary>
/// A development scene: the grapple target finder in its yard under the city's sun. The stick or W/A/S/D flies the camera,
/// the mouse (right button held) looks; the spinning target marks the pick, the border arrow points to one off the screen.
/// </summary>
public static class GrappleFinderScene
{
    public static FindGrapplePoint Build(Scene scene)
    {
        FindGrapplePoint finder = GrappleFinderRoom.Build(scene);
        RenderSettings look = RenderSettings.Of(scene);
        CityLevel.ApplyLook(look);
        look.FogEnabled = false;
        return finder;
    }
}
