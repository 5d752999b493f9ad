using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Game;

namespace Vanter.Content.Combat;

/// <summary>Puts the city's enemy groups into the scene, each member named "Thug group-member", under one "Enemies" object.</summary>
public static class EnemySpawner
{
    public const string RootName = "Enemies";

    /// <summary>
    /// Places every group's members, with the kits <see cref="ThugKit.StartFor"/> made for this city when given
    /// (waiting for them if they are still being made), otherwise making each in place.
    /// </summary>
    public static List<CombatReceiver> Spawn(Scene scene, CityData city, Task<ThugKit[]>? kits = null)
    {
        ThugKit[]? made = kits?.GetAwaiter().GetResult();
        SceneObject root = scene.CreateObject(RootName);
        var all = new List<CombatReceiver>();
        foreach (EnemyGroup g in city.EnemyGroups)
        {
            SceneObject group = scene.CreateObject($"Enemy Group {g.Index}", g.Center, System.Numerics.Quaternion.Identity, root.Placement);
            for (int i = 0; i < g.Members.Length; i++)
            {
                ThugKit kit = made?[all.Count] ?? ThugKit.Make(Look(g, i));
                all.Add(ThugRig.Build(scene, g.MemberName(i), g.Members[i], g.Headings[i], kit, group.Placement));
            }
        }
        root.AddComponent(new EnemyActivity { Enemies = all });
        return all;
    }

    /// <summary>The look of a group's member: the same member, the same look, in every run.</summary>
    public static ThugLook Look(EnemyGroup g, int member) => ThugLook.Variant(g.Index * 4 + member);
}
