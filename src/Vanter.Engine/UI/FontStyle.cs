namespace Vanter.Engine.UI;

/// <summary>The weight a label draws in: body text or headings.</summary>
public enum FontStyle { Regular, Bold }
