namespace Vanter.Engine.Animation;

/// <summary>An end of a limb that inverse kinematics can place.</summary>
public enum IKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}

/// <summary>A middle joint whose bend direction a hint can steer.</summary>
public enum IKHint
{
    LeftKnee,
    RightKnee,
    LeftElbow,
    RightElbow,
}

/// <summary>Implemented by components on the character: called once per layer with the IK pass on, to set goals.</summary>
public interface IAnimatorIK
{
    /// <summary>Set IK goals, hints and the body position here; the animator solves them right after.</summary>
    void OnAnimatorIK(int layerIndex);
}
