namespace Vanter.Engine.Storage;

/// <summary>One stored value: kind 'i' (whole number), 'f' (float) or 's' (text).</summary>
internal readonly record struct PrefsEntry(char Kind, long Int, float Float, string? Text);
