using Vanter.Content.City;
using Vanter.Engine.Core;
using Vanter.Game;

namespace Vanter.Content.Combat;

/// <summary>Puts the city's enemy groups into the scene, each member named "Thug group-member", under one "Enemies" object.</summary>
public static class EnemySpawner
{
    public const string RootName = "Enemies";

    public static List<CombatReceiver> Spawn(Scene scene, CityData city)
    {
        SceneObject root = scene.CreateObject(RootName);
        var all = new List<CombatReceiver>();
        foreach (EnemyGroup g in city.EnemyGroups)
        {
            SceneObject group = scene.CreateObject($"Enemy Group {g.Index}", g.Center, System.Numerics.Quaternion.Identity, root.Placement);
            for (int i = 0; i < g.Members.Length; i++)
                all.Add(ThugRig.Build(scene, g.MemberName(i), g.Members[i], g.Headings[i], ThugLook.Variant(g.Index * 4 + i), group.Placement));
        }
        root.AddComponent(new EnemyActivity { Enemies = all });
        return all;
    }
}
