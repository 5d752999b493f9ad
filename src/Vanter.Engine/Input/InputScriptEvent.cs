namespace Vanter.Engine.Input;

/// <summary>
/// One parsed script line: at <see cref="Time"/> seconds, a verb on a control, key or mouse. A warp puts the player at
/// (<see cref="X"/>, <see cref="Y"/>, <see cref="Z"/>) facing heading <see cref="W"/> degrees (NaN: the heading stays).
/// </summary>
public readonly record struct InputScriptEvent(float Time, InputScriptVerb Verb, string Name, KeyCode Key, float X, float Y, int Line,
    float Z = 0f, float W = float.NaN);
