namespace Vanter.Engine.Effects;

/// <summary>What a system that has stopped and lost its last particle does with its object.</summary>
public enum StopAction
{
    None,
    Disable,
    Destroy,
}
