namespace Vanter.Engine.UI;

/// <summary>How a label stays legible over a busy picture: a dark outline all round or a drop shadow.</summary>
public enum TextEffect { None, Outline, Shadow }
