namespace Vanter.Engine.Crowd;

/// <summary>One level of detail of a crowd body: its parts, drawn for members up to <see cref="MaxDistance"/> metres away.</summary>
public sealed record CrowdLod(float MaxDistance, IReadOnlyList<CrowdPart> Parts);
