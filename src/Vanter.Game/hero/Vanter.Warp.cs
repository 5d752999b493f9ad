using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;

namespace Vanter.Game;

public sealed partial class Vanter
{
    /// <summary>
    /// Puts the hero at <paramref name="position"/> facing <paramref name="heading"/> degrees at once, airborne with no
    /// impulse and no web, and turns the follow camera in behind him, keeping its pitch: a script's "warp".
    /// </summary>
    public void Warp(Vector3 position, float heading)
    {
        BreakOff();
        isJumping = false;
        CurrentState = state.Air;
        gravity = -1f;
        Placement.SetPositionAndRotation(position, Quat.Euler(0f, heading, 0f));
        // The rig orbits the hero after the animation step of this same frame, so aiming it now puts it behind him.
        camControl?.YawPitch(heading, camControl.pitch, false);
    }

    /// <summary>Both hand lines let go of whatever they held: the hero is being put somewhere else.</summary>
    public void DropLines()
    {
        if (web is not null) web.grapple = false;
        if (webR is not null) webR.grapple = false;
    }

    // The quick zip's pull, waiting out its wind-up.
    private Routine? quickZip;

    /// <summary>
    /// Whatever the hero was doing stops where it is, for a warp or the world's recovery: the lines let go, a swing, a
    /// quick zip's pending pull and a ride on the car end, and no push is left. The pull would otherwise yank him on from
    /// where he was put.
    /// </summary>
    public void BreakOff()
    {
        DropLines();
        StopRoutine(quickZip);
        quickZip = null;
        quickZipOnce = false;
        swingOnce = false;
        LeaveCar();
        force = Vector3.Zero;
    }

    /// <summary>Carries out a warp the input script asks for this frame.</summary>
    private void WarpIfAsked(Engine.Input.IInput? input)
    {
        if (input?.Warp is not Vector4 w) return;
        Warp(new Vector3(w.X, w.Y, w.Z), float.IsNaN(w.W) ? Placement.EulerAngles.Y : w.W);
    }
}
