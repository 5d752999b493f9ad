namespace Vanter.Engine.Animation;

/// <summary>
/// A call made by a clip at a time: the method of that name on the character's components runs with no argument, or with
/// the float, int, string or object argument its parameter asks for, or with this event itself.
/// </summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string methodName)
    {
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException("an event needs a method name", nameof(methodName));
        Time = time;
        MethodName = methodName;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    public string MethodName { get; }
    public float FloatParameter { get; init; }
    public int IntParameter { get; init; }
    public string StringParameter { get; init; } = "";
    public object? ObjectParameter { get; init; }
}
