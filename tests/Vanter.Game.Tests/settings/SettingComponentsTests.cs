/*
 * Boots small TestGame scenes and checks how stored settings and the platform flag act on
 * components placed in a scene. Each scene callback assigns the test's local variables, so they
 * can be read only once the TestGame exists. The setup callback seeds the store or the screen
 * size, and the assertions follow after some frames have run, except in the phone test, which
 * reads its result straight after construction.
 */
using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.TestSupport;

namespace Vanter.Game.Tests.settings;

/// <summary>The components that apply stored settings where they are placed: low-poly sets, the fog plane, the phone cut.</summary>
public class SettingComponentsTests
{
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void LowpolyModeShowsTheSetTheStoreAsksFor(bool lowPolyStored, int lp)
    {
        SceneObject high = null!, low = null!;
        using var game = new TestGame(scene =>
        {
            high = scene.CreateObject("Detailed");
            // Starting at height 3 lets the shown case prove that the component rewrites Y to 0; X
            // and Z must come through as 1 and 2.
            low = scene.CreateObject("Simple", new Vector3(1f, 3f, 2f), Quaternion.Identity);
            scene.CreateObject("Switch").AddComponent(new LowpolyMode { highPolys = [high], lowPolys = [low], lowPoly = low.Placement });
        }, setup: h => h.Store.SetInt("_LP", lp));
        game.Frames(1);
        Assert.Equal(!lowPolyStored, high.ActiveSelf);
        Assert.Equal(lowPolyStored, low.ActiveSelf);
        Assert.Equal(new Vector3(1f, lowPolyStored ? 0f : LowpolyMode.SunkHeight, 2f), low.Placement.LocalPosition);
    }

    /// <summary>
    /// Height is divided by the crossfade of 2 and held within 0 to 1: 1 above gives 0.5, 30 above
    /// gives 1, and below the plane gives 0.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2f, 1f)]
    [InlineData(30f, 1f)]
    public void TheFogShowsOnlyAboveThePlaneAndFadesInOverTheCrossfade(float heightAbove, float visibility) =>
        Assert.Equal(visibility, HeightFogManager.Visibility(heightAbove, 2f), 5);

    /// <summary>
    /// An hf of -1 leaves the key unwritten, and the fog must then be on, just as for a stored 1.
    /// </summary>
    [Theory]
    [InlineData(-1, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void TheFogPlaneScrollsAndFollowsTheCameraOrSwitchesOff(int hf, bool on)
    {
        HeightFogManager fog = null!;
        Camera cam = null!;
        using var game = new TestGame(scene =>
        {
            cam = scene.CreateObject("Camera", new Vector3(0f, 11f, 0f), Quaternion.Identity).AddComponent(new Camera { IsMain = true });
            SceneObject plane = scene.CreateObject("Fog", new Vector3(0f, 10f, 0f), Quaternion.Identity);
            plane.AddComponent(new MeshRenderer { Mesh = MeshPrimitives.Plane(), Material = new Material("Fog", new Color(0.8f, 0.8f, 0.9f)) });
            fog = plane.AddComponent<HeightFogManager>();
        }, setup: h => { if (hf >= 0) h.Store.SetInt("_HF", hf); });
        // The camera sits 1 above the plane, at 11 against 10, so the fog is partly faded in when
        // it is measured.
        game.RunFor(1f);
        Assert.Equal(on, fog.Object.ActiveSelf);
        if (!on) return;
        Material m = fog.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(0.25f, m.Color.A, 3);
        Assert.Equal(0.8f, m.Color.R, 3);
        // The range allows for the frame in which the second ends, so a scroll of about 0.05 per
        // second passes.
        Assert.InRange(m.MainTextureOffset.X, 0.045f, 0.055f);
        cam.Placement.Position = new Vector3(0f, 9f, 0f);
        game.Frames(1);
        // At 9 the camera is below the plane, and a single frame must be enough to bring the alpha
        // to 0.
        Assert.Equal(0f, m.Color.A);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ReduceResolutionOnStartActsOnlyOnPhones(bool mobile)
    {
        // IsMobile is static and outlives this test, so the old value is put back in the finally
        // block even when an assertion throws.
        bool was = ReduceResolutionOnStart.IsMobile;
        ReduceResolutionOnStart.IsMobile = mobile;
        try
        {
            ReduceResolutionOnStart cut = null!;
            using var game = new TestGame(scene => cut = scene.CreateObject("Cut").AddComponent<ReduceResolutionOnStart>(),
                setup: h => (ScreenInfo.Of(h).DisplayWidth, ScreenInfo.Of(h).DisplayHeight) = (2400, 1080));
            QualitySettings q = QualitySettings.Of(game.Host);
            // On a phone 2400 by 1080 is scaled by 0.8 to 1920 by 864; elsewhere OutputSize keeps
            // its default of (0, 0).
            Assert.Equal(mobile ? (1920, 864) : (0, 0), cut.OutputSize);
            Assert.Equal(mobile ? 30 : 60, q.TargetFrameRate);
            Assert.Equal(mobile ? 0.8f : 1f, q.ResolutionScale);
        }
        finally { ReduceResolutionOnStart.IsMobile = was; }
    }
}
