using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>Collects the crowd members below it and passes a landing on to each of them.</summary>
public sealed class NPCManager : Component
{
    public SeedPosition[] npcs = [];

    protected override void Start()
    {
        var found = new List<SeedPosition>();
        Object.GetComponentsInChildren(found);
        npcs = found.ToArray();
    }

    public void PlayerLanded(Vector3 pos)
    {
        foreach (SeedPosition npc in npcs) npc.Landed(pos);
    }
}
