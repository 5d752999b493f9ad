using Vanter.Content.City;
using Vanter.Engine.Animation;
using Vanter.Engine.Rendering;

namespace Vanter.Content.Combat;

/// <summary>
/// What one street enemy is made of before he is placed: his body (a mesh per bone, in his look) and his controller.
/// Both are plain assets that touch no scene, so a city's worth is made side by side on worker threads while the scene
/// builds the rest; every kit is made exactly as it would be in place, so the thugs are the same either way.
/// </summary>
public sealed record ThugKit(Dictionary<HumanBone, Mesh> Body, AnimatorController Controller)
{
    public static ThugKit Make(ThugLook look) => new(ThugMannequin.Build(look), ThugAnimator.Create());

    /// <summary>Starts making a kit for every member of the city's enemy groups, in the order they are placed.</summary>
    public static Task<ThugKit[]> StartFor(CityData city)
    {
        var looks = new List<ThugLook>();
        foreach (EnemyGroup g in city.EnemyGroups)
            for (int i = 0; i < g.Members.Length; i++) looks.Add(EnemySpawner.Look(g, i));
        return Task.Run(() =>
        {
            var kits = new ThugKit[looks.Count];
            // Two at a time: they are wanted only once the city's meshes, traffic and hero are in, and more would
            // crowd the threads those need.
            Parallel.For(0, kits.Length, new ParallelOptions { MaxDegreeOfParallelism = 2 }, i => kits[i] = Make(looks[i]));
            return kits;
        });
    }
}
