namespace Vanter.Engine.UI;

/// <summary>How an image fills its rectangle: stretched, nine-sliced (corners kept), or cut off by a fill amount.</summary>
public enum ImageType { Simple, Sliced, Filled }

/// <summary>How a filled image cuts: left to right, bottom to top, or a clock hand sweeping round from the top.</summary>
public enum FillMethod { Horizontal, Vertical, Radial360 }
