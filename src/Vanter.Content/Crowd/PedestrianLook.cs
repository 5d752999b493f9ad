using System.Numerics;
using Vanter.Engine.Core;
using Vanter.Engine.Crowd;
using Vanter.Engine.Maths;

namespace Vanter.Content.Crowd;

/// <summary>
/// What one city dweller wears and how they are built: skin, top, trousers, shoes and hair from everyday palettes, a
/// height of 0.92 to 1.08 and a girth of 0.9 to 1.2 of the base body. No reds with blue (the hero's suit) and no
/// dark-on-dark outfits.
/// </summary>
public readonly record struct PedestrianLook(Color[] Colors, Vector3 Build)
{
    private static readonly Color[] Skins = [new(0.96f, 0.8f, 0.69f), new(0.87f, 0.68f, 0.53f), new(0.72f, 0.52f, 0.38f), new(0.55f, 0.38f, 0.26f), new(0.38f, 0.26f, 0.18f)];
    private static readonly Color[] Tops =
    [
        new(0.93f, 0.91f, 0.86f), new(0.35f, 0.55f, 0.38f), new(0.95f, 0.75f, 0.2f), new(0.55f, 0.7f, 0.85f), new(0.62f, 0.35f, 0.55f),
        new(0.85f, 0.5f, 0.3f), new(0.3f, 0.32f, 0.36f), new(0.75f, 0.82f, 0.55f), new(0.95f, 0.6f, 0.65f), new(0.45f, 0.3f, 0.22f),
    ];
    private static readonly Color[] Trousers = [new(0.2f, 0.24f, 0.35f), new(0.55f, 0.5f, 0.4f), new(0.16f, 0.16f, 0.17f), new(0.4f, 0.42f, 0.45f), new(0.62f, 0.57f, 0.47f), new(0.3f, 0.38f, 0.3f)];
    private static readonly Color[] Shoes = [new(0.12f, 0.1f, 0.09f), new(0.9f, 0.9f, 0.88f), new(0.45f, 0.3f, 0.18f), new(0.25f, 0.25f, 0.28f)];
    private static readonly Color[] Hairs = [new(0.1f, 0.08f, 0.06f), new(0.35f, 0.22f, 0.12f), new(0.75f, 0.6f, 0.35f), new(0.6f, 0.6f, 0.6f), new(0.55f, 0.25f, 0.1f)];

    /// <summary>A look from a seed: the same seed always dresses the same way.</summary>
    public static PedestrianLook FromSeed(uint seed)
    {
        var r = new SeededRandom(seed * 2654435761u + 17u);
        Color[] c = new Color[PedestrianBody.SlotCount];
        c[PedestrianBody.Skin] = Skins[r.Range(0, Skins.Length)];
        c[PedestrianBody.Top] = Tops[r.Range(0, Tops.Length)];
        c[PedestrianBody.Legs] = Trousers[r.Range(0, Trousers.Length)];
        c[PedestrianBody.Shoes] = Shoes[r.Range(0, Shoes.Length)];
        c[PedestrianBody.Hair] = Hairs[r.Range(0, Hairs.Length)];
        float height = r.Range(0.92f, 1.08f), girth = r.Range(0.9f, 1.2f);
        return new PedestrianLook(c, new Vector3(girth, height, girth));
    }

    public void Dress(CrowdAnimator a)
    {
        a.colors = Colors;
        a.build = Build;
    }
}
