using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.UI;

namespace Vanter.Game;

/// <summary>
/// The spinning target over the zip point on offer, while the hero is not already zipping; hidden when there is none or
/// it is off the screen. Runs after the camera has moved, so the target sits on the point in the picture.
/// </summary>
public sealed class ZipPointView : Component
{
    public Vanter? hero;
    public Canvas? canvas;
    public Image? target;

    /// <summary>Degrees a second.</summary>
    public float spin = 100f;

    protected override void LateUpdate()
    {
        if (hero is null || canvas is null || target?.Object.GetComponent<RectTransform>() is not { } rt) return;
        bool show = !Vec.IsZero(hero.grapplePoint) && hero.CurrentState != state.ZipToPoint &&
                    hero.grapple.IsOnScreen(hero.grapplePoint, out Vector3 screen) && ScreenMarker.Place(rt, canvas, screen);
        target.Enabled = show;
        if (show) rt.LocalEulerAngles += new Vector3(0f, 0f, spin * Time.DeltaTime);
    }
}
