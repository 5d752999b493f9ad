namespace Vanter.Engine.Input;

/// <summary>One parsed script line: at <see cref="Time"/> seconds, a verb on a control, key or mouse.</summary>
public readonly record struct InputScriptEvent(float Time, InputScriptVerb Verb, string Name, KeyCode Key, float X, float Y, int Line);
