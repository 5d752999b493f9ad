namespace Vanter.Game;

/// <summary>A stored pose: a name and every rig bone's local placement.</summary>
public sealed class poseInfo
{
    public string poseName = "";
    public List<singleBone> boneInfos = new();
}
