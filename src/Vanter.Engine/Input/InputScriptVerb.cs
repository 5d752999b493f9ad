namespace Vanter.Engine.Input;

/// <summary>What one input script line does.</summary>
public enum InputScriptVerb { Press, Release, Axis, KeyDown, KeyUp, Mouse, Warp }
