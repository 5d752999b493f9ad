/*
 * Start swaps the renderer's mesh for a working copy, and Update feeds a running clock to Step,
 * which rebuilds the copy's heights from the source and then its normals. The toggles keep at most
 * one mode on. Nothing is deformed until Start has found a mesh, since Step and Reset return early
 * without one.
 */
using System.Numerics;
using Vanter.Engine.Rendering;

namespace Vanter.Game;

/// <summary>
/// Deforms its own mesh every frame in one of three ways (cloth ripple, rolling noise, stepped waves), always from the
/// untouched source mesh, so the deformation never drifts. Buttons switch the modes.
/// </summary>
public sealed class MixMesh : Engine.Core.Component
{
    private Mesh? oMesh, cMesh;
    private MeshRenderer? oMeshFilter;
    private bool animateCloth, animateNoise, animateWaves;
    public Vector3[] vertices = [];
    public int width = 256;
    public int height = 256;
    public float scale = 4.56f;
    public float waveSpeed = 1f;
    public float waveHeight = 10f;
    private float since;

    public Mesh? WorkingMesh => cMesh;
    public bool Cloth => animateCloth;
    public bool Noise => animateNoise;
    public bool Waves => animateWaves;

    protected override void Start()
    {
        oMeshFilter = Object.GetComponent<MeshRenderer>();
        if (oMeshFilter?.Mesh is not Mesh source) return;
        oMesh = source;
        // Positions and normals are cloned because each step overwrites them; the index array is
        // shared with the source, so writing to it here would alter both meshes.
        cMesh = new Mesh("clone", (Vector3[])source.Positions.Clone(), (Vector3[])source.Normals.Clone(), (Engine.Maths.Color[])source.Colors.Clone(),
            (Vector2[])source.Uvs.Clone(), source.Indices) { Dynamic = true };
        MeshNormals.Recalculate(cMesh);
        oMeshFilter.Mesh = cMesh;
        // Same array as the working copy, so Step's writes reach the mesh directly; assigning
        // another array would break that link.
        vertices = cMesh.Positions;
    }

    protected override void Update()
    {
        since += Time.DeltaTime;
        Step(since);
    }

    /// <summary>Deforms the working copy for <paramref name="t"/> seconds since the scene loaded.</summary>
    public void Step(float t)
    {
        // With no mode on this returns before Reset, so switching a mode off freezes the last
        // shape until toggleReset restores it.
        if (oMesh is null || cMesh is null || !(animateCloth || animateNoise || animateWaves)) return;
        Reset();
        Vector3[] src = oMesh.Positions;
        float w = Math.Max(1, width), h = Math.Max(1, height);
        for (int i = 0; i < vertices.Length; i++)
        {
            Vector3 p = src[i];
            float dy;
            if (animateCloth) dy = PerlinNoise.Sample(t + scale * p.X / w, t + scale * p.Z / h) - 0.5f;
            else if (animateNoise) dy = PerlinNoise.Sample(p.X * scale + t * waveSpeed, p.Z * scale + t * waveSpeed) - 0.5f;
            else
            {
                // The cast drops the fraction, so neighbouring vertices share one sample and form
                // flat steps: at t = 0 and the default sizes, X = 100 gives 1.78, so a = 1.
                int a = (int)(scale * p.X / w + t * waveSpeed), b = (int)(scale * p.Z / h + t * waveSpeed);
                dy = (PerlinNoise.Sample(scale * a / w, scale * b / h) - 0.5f) * waveHeight;
            }
            // Adds to the source height Reset just restored; waves shift it by at most half of
            // waveHeight, 5 at the default 10.
            vertices[i].Y += dy;
        }
        MeshNormals.Recalculate(cMesh);
        cMesh.MarkChanged();
    }

    public void toggleAnimateCloth() => (animateCloth, animateNoise, animateWaves) = (!animateCloth, false, false);
    public void toggleAnimateNoise() => (animateCloth, animateNoise, animateWaves) = (false, !animateNoise, false);
    public void toggleAnimateWaves() => (animateCloth, animateNoise, animateWaves) = (false, false, !animateWaves);

    public void toggleReset()
    {
        (animateCloth, animateNoise, animateWaves) = (false, false, false);
        Reset();
        if (cMesh is not null) { MeshNormals.Recalculate(cMesh); cMesh.MarkChanged(); }
    }

    private void Reset()
    {
        if (oMesh is null || cMesh is null) return;
        Array.Copy(oMesh.Positions, cMesh.Positions, cMesh.Positions.Length);
    }
}
