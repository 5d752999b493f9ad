using Vanter.Engine.Animation;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>Tells the rig's bone objects (named after the humanoid bones) from everything else under a character.</summary>
public static class RigBones
{
    private static readonly HashSet<string> names = new(Enum.GetNames<HumanBone>(), StringComparer.Ordinal);

    public static bool IsBone(string name) => names.Contains(name);

    /// <summary>Every bone under <paramref name="root"/>, the root included, depth-first in hierarchy order.</summary>
    public static void Collect(Placement root, List<Placement> into)
    {
        if (IsBone(root.Object.Name)) into.Add(root);
        for (int i = 0; i < root.ChildCount; i++) Collect(root.GetChild(i), into);
    }
}
