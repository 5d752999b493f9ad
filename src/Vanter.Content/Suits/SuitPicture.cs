/*
 * Draws a menu picture of a suit on the CPU and keeps it in the host's texture library. For is the
 * way in: it calls Render when the library has no picture under the suit's name. Render fills the
 * backdrop, poses the bones with ArmsDown and sends each mesh through Draw, which projects its
 * triangles with Screen and rasterises them in Fill. The colour and depth buffers made in Render
 * are passed down and written in place, so the backdrop must come before the meshes.
 */
using System.Numerics;
using Vanter.Content.Rig;
using Vanter.Engine.Animation;
using Vanter.Engine.Core;
using Vanter.Engine.Maths;
using Vanter.Engine.Rendering;
using Vanter.Engine.UI;

namespace Vanter.Content.Suits;

/// <summary>
/// A suit's picture for the menu, drawn in code from the suit's own meshes: the hero from the front, head to hips with
/// his arms down, lit from the upper left over a backdrop in the suit's colours. One texture per suit in the library.
/// </summary>
public static class SuitPicture
{
    public const int Size = 128;
    /// <summary>
    /// The visible window in metres: heights from 0.92 to 1.88 and, centred on the body, x from
    /// -0.48 to 0.48. Size / Span gives about 133 pixels per metre.
    /// </summary>
    private const float Bottom = 0.92f, Span = 0.96f;
    /// <summary>
    /// Points towards the light. Positive x is the picture's left, hence light from the upper left;
    /// unit length keeps the dot product in Draw at 1 or less.
    /// </summary>
    private static readonly Vector3 Light = Vector3.Normalize(new Vector3(0.45f, 0.6f, 0.75f));

    /// <param name="rendered">The picture rendered beforehand (see <see cref="Render"/>); rendered here when null.</param>
    public static Sprite For(GameHost host, SuitLook look, IReadOnlyDictionary<HumanBone, Mesh>? extra = null, TextureImage? rendered = null)
    {
        string name = "suits/" + look.Name;
        TextureLibrary lib = TextureLibrary.Of(host);
        // The name is the whole key. Once a picture is stored, later calls for that suit get it
        // back and their extra and rendered arguments have no effect.
        if (lib.Get(name) is null) lib.Add(name, rendered ?? Render(look, SuitMeshes.Of(look), extra));
        return new Sprite(name, Size, Size);
    }

    public static TextureImage Render(SuitLook look, IReadOnlyDictionary<HumanBone, Mesh> body, IReadOnlyDictionary<HumanBone, Mesh>? extra)
    {
        var rgba = new byte[Size * Size * 4];
        var depth = new float[Size * Size];
        // Larger z is nearer to the viewer, so the buffer starts at the farthest value and the
        // first triangle at a pixel passes.
        Array.Fill(depth, float.NegativeInfinity);
        Backdrop(look, rgba);
        Matrix4x4[] pose = ArmsDown();
        foreach ((HumanBone bone, Mesh mesh) in body) Draw(mesh, pose[(int)bone], rgba, depth, true);
        // Extras are drawn unlit, in their plain vertex colours, but share the depth buffer, so
        // the body can hide them.
        if (extra is not null) foreach ((HumanBone bone, Mesh mesh) in extra) Draw(mesh, pose[(int)bone], rgba, depth, false);
        return new TextureImage(Size, Size, rgba);
    }

    // The rest pose with the upper arms turned down beside the body.
    private static Matrix4x4[] ArmsDown()
    {
        var rot = new Quaternion[HumanBones.Count];
        var pos = new Vector3[HumanBones.Count];
        var m = new Matrix4x4[HumanBones.Count];
        // Reads the parent's rotation and position from the arrays, so a parent must have a lower
        // index than its children.
        for (int b = 0; b < HumanBones.Count; b++)
        {
            int parent = HumanBones.Parent(b);
            // The left arm points along -x, and 72 degrees about z turn (-1, 0) into about (-0.31,
            // -0.95), down and slightly outwards. The right arm mirrors it with the opposite sign.
            Quaternion local = (HumanBone)b switch
            {
                HumanBone.LeftUpperArm => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 72f * Mathx.Deg2Rad),
                HumanBone.RightUpperArm => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -72f * Mathx.Deg2Rad),
                _ => Quaternion.Identity,
            };
            // Origins are rest positions in body space; the difference is the bone's offset from
            // its parent, which the parent's rotation then swings along.
            Vector3 offset = BodyFrame.Origin((HumanBone)b) - (parent < 0 ? Vector3.Zero : BodyFrame.Origin((HumanBone)parent));
            rot[b] = parent < 0 ? local : rot[parent] * local;
            pos[b] = parent < 0 ? offset : pos[parent] + Vector3.Transform(offset, rot[parent]);
            // Vectors multiply from the left here, so the vertex is rotated about the bone's
            // origin first and moved into place afterwards.
            m[b] = Matrix4x4.CreateFromQuaternion(rot[b]) * Matrix4x4.CreateTranslation(pos[b]);
        }
        return m;
    }

    /// <summary>
    /// Writes each pixel of the picture with full alpha, so no earlier content shows through.
    /// </summary>
    private static void Backdrop(SuitLook look, byte[] rgba)
    {
        Color top = Color.Lerp(look.Accent, Color.Black, 0.55f), bottom = Color.Lerp(look.Base, Color.Black, 0.7f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                Color c = Color.Lerp(top, bottom, y / (float)(Size - 1));
                // Faint diagonal rays behind the figure.
                if (((x + y) / 9) % 2 == 0) c = Color.Lerp(c, look.Accent, 0.08f);
                Put(rgba, x, y, c);
            }
    }

    private static void Draw(Mesh mesh, Matrix4x4 toWorld, byte[] rgba, float[] depth, bool lit)
    {
        int[] idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = Vector3.Transform(mesh.Positions[idx[t]], toWorld), b = Vector3.Transform(mesh.Positions[idx[t + 1]], toWorld),
                c = Vector3.Transform(mesh.Positions[idx[t + 2]], toWorld);
            // The matrix holds rotation and translation alone, so normals can be transformed with
            // it directly.
            Vector3 n = Vector3.TransformNormal(mesh.Normals[idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]], toWorld);
            // Drops triangles facing away from the viewer, judged by their vertex normals and not
            // by winding. A zero sum is dropped here too, before Normalize would divide by its
            // length.
            if (n.Z <= 0f) continue;
            n = Vector3.Normalize(n);
            // Halving the first two colours and then mixing in a third of the last gives each
            // corner an equal share.
            Color col = Color.Lerp(Color.Lerp(mesh.Colors[idx[t]], mesh.Colors[idx[t + 1]], 0.5f), mesh.Colors[idx[t + 2]], 1f / 3f);
            // Brightness runs from 0.42 in shadow to 1.12 facing the light; Put clamps what goes
            // over 1.
            if (lit) col *= 0.42f + 0.7f * MathF.Max(0f, Vector3.Dot(n, Light));
            Fill(Screen(a), Screen(b), Screen(c), col, rgba, depth);
        }
    }

    // Facing the hero: his left (-x) is the picture's right; rows run down from the top.
    private static Vector3 Screen(Vector3 w) =>
        new(Size * 0.5f - w.X / Span * Size, Size - (w.Y - Bottom) / Span * Size, w.Z);

    private static void Fill(Vector3 a, Vector3 b, Vector3 c, Color col, byte[] rgba, float[] depth)
    {
        // Clips the bounding box to the picture. A triangle wholly outside ends up with its start
        // after its end, and the loops do not run.
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)))), x1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)))), y1 = Math.Min(Size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
        float area = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        // The area is a divisor below, so triangles seen edge-on are skipped.
        if (MathF.Abs(area) < 1e-6f) return;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Dividing by the signed area makes the weights positive inside the triangle for
                // either winding.
                float w0 = ((b.X - px) * (c.Y - py) - (b.Y - py) * (c.X - px)) / area;
                float w1 = ((c.X - px) * (a.Y - py) - (c.Y - py) * (a.X - px)) / area;
                float w2 = 1f - w0 - w1;
                if (w0 < 0f || w1 < 0f || w2 < 0f) continue;
                float z = w0 * a.Z + w1 * b.Z + w2 * c.Z;
                int i = y * Size + x;
                // On equal depth the pixel drawn earlier stays.
                if (z <= depth[i]) continue;
                depth[i] = z;
                Put(rgba, x, y, col);
            }
    }

    /// <summary>
    /// Drops fractions, so 0.5 becomes 127. The clamp keeps overbright colours within a byte, and
    /// the colour's own alpha is ignored.
    /// </summary>
    private static void Put(byte[] rgba, int x, int y, Color c)
    {
        int i = (y * Size + x) * 4;
        rgba[i] = (byte)(Math.Clamp(c.R, 0f, 1f) * 255f);
        rgba[i + 1] = (byte)(Math.Clamp(c.G, 0f, 1f) * 255f);
        rgba[i + 2] = (byte)(Math.Clamp(c.B, 0f, 1f) * 255f);
        rgba[i + 3] = 255;
    }
}
