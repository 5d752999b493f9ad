using System.Numerics;
using Vanter.Engine.Maths;
using Vanter.Engine.Physics;

namespace Vanter.Game;

public sealed partial class VanterWallCrawl
{
    private void UpdateCrawling(Vector2 _inputDir, bool _runInput, bool _wallJump, RaycastHit hit, out Vector2 anim, out Vector3 dir,
        out Vector3 rot, out float crawlZ)
    {
        Vector3 hero = transform!.Position;
        Vector3 eye = camera?.Position ?? hero + Vec.Up;
        float roll = Euler.Signed(transform.EulerAngles.Z);
        float dt = transform.Object.Scene.Host.Clock.DeltaTime;
        UpdateCrawling(_crawlHelper!.Rotation, hero, roll, eye, _inputDir, _runInput, _wallJump, hit.Normal, dt,
            out anim, out dir, out rot, out crawlZ);
    }

    /// <summary>
    /// The crawl solver on plain values: the probe frame's rotation <paramref name="probe"/>, the hero's position and roll
    /// (degrees, -180..180), the camera's position, the stick, the wall's normal and the frame time.
    /// </summary>
    internal void UpdateCrawling(Quaternion probe, Vector3 hero, float heroRoll, Vector3 cameraPosition, Vector2 stick, bool run,
        bool wallJump, Vector3 normal, float dt, out Vector2 anim, out Vector3 dir, out Vector3 rot, out float crawlZ)
    {
        Vector3 right = Vector3.Transform(Vec.Right, probe);
        Vector3 s = Vec.Normalized(Vector3.Transform(new Vector3(stick.X, 0f, stick.Y), Quaternion.Inverse(probe)));
        float lx = s.X;
        float lz = run ? 1f : s.Z;

        // Seen from well above, the upward share of a diagonal stick weakens.
        float c = Vector3.Dot(Vec.Normalized(cameraPosition - hero), Vec.Up);
        float vertical = (1f - MathF.Abs(lx)) - (c > 0.55f ? MathF.Abs(lx) * (c - 0.55f) : 0f);
        motion = (right * lx + Vec.Up * vertical * lz) * (run ? RunSpeed : CrawlSpeed);

        bool still = stick == Vector2.Zero && !run;
        anim = still ? new Vector2(-10f, -10f) : new Vector2(lx, lz);

        if (!run && stick != Vector2.Zero)
        {
            float d = lastZ - heroRoll;
            if (d > 300f) d -= 360f;
            else if (d < -300f) d += 360f;
            lastZ = heroRoll;
            // The sideways axis becomes a turning rate: the roll change of a 60 Hz frame, whatever the frame time.
            anim.X = dt > 0f ? d / 3f / (dt * 60f) : 0f;
        }
        else
        {
            lastZ = heroRoll;
        }

        var flat = new Vector3(normal.X, 0f, normal.Z);
        dir = wallJump ? motion + flat * RunSpeed : motion - flat * (run ? RunSpeed : 2f);

        // Face into the wall, level; a wall with no level normal keeps the heading the probe frame has.
        rot = Vec.IsZero(flat) ? new Vector3(0f, Euler.FromQuaternion(probe).Y, 0f) : Euler.FromQuaternion(Quat.LookRotation(-flat));

        float a = Vec.Angle(motion, Vec.Up);
        crawlZ = lx > 0f ? -a : a;
        if (crawlZ > -15f && crawlZ < 15f) crawlZ = 0f;
        else if (crawlZ > 165f || crawlZ < -165f) crawlZ = 180f;
    }
}
