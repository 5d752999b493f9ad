namespace Vanter.Engine.Animation;

/// <summary>
/// A call made by a clip at a time: the method of that name on the character's components runs with no argument, or with
/// the float, int, string or object argument its parameter asks for, or with this event itself.
/// </summary>
public sealed class AnimationEvent
{
    /// <summary>An event at <paramref name="time"/> seconds that calls <paramref name="methodName"/>.</summary>
    public AnimationEvent(float time, string methodName)
    {
        if (string.IsNullOrEmpty(methodName)) throw new ArgumentException("an event needs a method name", nameof(methodName));
        Time = time;
        MethodName = methodName;
    }

    /// <summary>Seconds from the clip's start.</summary>
    public float Time { get; }

    /// <summary>The method called on the character's components.</summary>
    public string MethodName { get; }
    /// <summary>Passed to a method that takes a float.</summary>
    public float FloatParameter { get; init; }
    /// <summary>Passed to a method that takes an int.</summary>
    public int IntParameter { get; init; }
    /// <summary>Passed to a method that takes a string.</summary>
    public string StringParameter { get; init; } = "";
    /// <summary>Passed to a method that takes an object.</summary>
    public object? ObjectParameter { get; init; }
}
