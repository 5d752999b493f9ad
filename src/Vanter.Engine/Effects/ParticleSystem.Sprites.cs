/*
 * Turns the live particle arrays into world-space sprites for drawing. WriteSprites fills the
 * caller's span one particle at a time, using StreakAxis for stretched looks, then lets
 * SortFarToNear reorder the filled part. Sorting moves only the sprites, so the particle arrays
 * keep their order.
 */
using System.Numerics;
using Vanter.Engine.Maths;

namespace Vanter.Engine.Effects;

public sealed partial class ParticleSystem
{
    private float[] sortKeys = [];

    /// <summary>Writes the live particles as world-space sprites, far to near for sorted alpha effects.</summary>
    public int WriteSprites(Span<ParticleSprite> destination, Vector3 eye)
    {
        ParticleBuffer b = particles;
        // A short span cuts off the highest indices, before sorting, not the farthest particles.
        int n = Math.Min(b.Count, destination.Length);
        bool local = SimulationSpace == SimulationSpace.Local;
        Matrix4x4 m = local ? Object.Placement.LocalToWorld : Matrix4x4.Identity;
        ParticleLook look = Look;
        Flipbook? book = look.Flipbook;
        bool stretched = look.Mode == ParticleRenderMode.Stretched;
        for (int i = 0; i < n; i++)
        {
            float life = b.Age[i] / b.Lifetime[i];
            ref ParticleSprite s = ref destination[i];
            s.Position = local ? Vector3.Transform(b.Position[i], m) : b.Position[i];
            s.Size = b.Size[i] * (SizeOverLifetime?.Evaluate(life) ?? 1f);
            s.Rotation = b.Rotation[i];
            s.Color = ColorOverLifetime is null ? b.Color[i] : b.Color[i] * ColorOverLifetime.Evaluate(life);
            if (book is not null) (s.FrameA, s.FrameB, s.FrameBlend) = book.Sample(life, b.Age[i], b.StartFrame[i]);
            else (s.FrameA, s.FrameB, s.FrameBlend) = (0, 0, 0f);
            // Uses the size already scaled by the curve above; TransformNormal leaves out the
            // object's translation, which must not affect a velocity.
            s.Axis = stretched ? StreakAxis(local ? Vector3.TransformNormal(b.Velocity[i], m) : b.Velocity[i], s.Size, look) : Vector3.Zero;
        }
        if (look.Blend == ParticleBlend.Alpha && look.SortByDistance && n > 1) SortFarToNear(destination[..n], eye);
        return n;
    }

    /// <summary>A streak along the motion: its length is the size times the length scale plus the speed times the speed scale.</summary>
    public static Vector3 StreakAxis(Vector3 velocity, float size, ParticleLook look)
    {
        float speed = velocity.Length();
        // Too slow to give a direction, and dividing by zero would yield NaN, so the streak stands
        // upright.
        if (speed < 1e-5f) return new Vector3(0f, size * look.LengthScale, 0f);
        // With size 0.3, length scale 2, speed 4 and speed scale 0.1, the length is 0.6 + 0.4 = 1.
        return velocity / speed * (size * look.LengthScale + speed * look.SpeedScale);
    }

    private void SortFarToNear(Span<ParticleSprite> sprites, Vector3 eye)
    {
        // Grows only when too short, so later frames reuse it.
        if (sortKeys.Length < sprites.Length) sortKeys = new float[Math.Max(sprites.Length, particles.Capacity)];
        Span<float> keys = sortKeys.AsSpan(0, sprites.Length);
        // Negated because the sort ascends: distances 2 and 5 give -4 and -25, putting the farther
        // first.
        for (int i = 0; i < sprites.Length; i++) keys[i] = -Vector3.DistanceSquared(sprites[i].Position, eye);
        keys.Sort(sprites);
    }
}
