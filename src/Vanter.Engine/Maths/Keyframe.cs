namespace Vanter.Engine.Maths;

/// <summary>One key of a designer curve: a value at a time with the slopes leaving and entering it.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
