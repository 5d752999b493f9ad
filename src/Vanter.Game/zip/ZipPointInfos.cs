using System.Numerics;
using Vanter.Engine.Core;

namespace Vanter.Game;

/// <summary>The perch spots of a marked building part, pole or ledge, in the marker's own space.</summary>
public sealed class ZipPointInfos : Component
{
    /// <summary>One perch spot: the point <see cref="point"/> when <see cref="single"/>, otherwise the segment to <see cref="point2"/>.</summary>
#pragma warning disable CS8981 // the designers' data names the record so
    public sealed class info
#pragma warning restore CS8981
    {
        public bool single;
        public Vector3 point;
        public Vector3 point2;
    }

    public info[] infos = Array.Empty<info>();

    /// <summary>Spot <paramref name="count"/>'s first point in world space.</summary>
    public Vector3 Point(int count) => Placement.TransformPoint(infos[count].point);

    /// <summary>Spot <paramref name="count"/>'s second point in world space.</summary>
    public Vector3 Point2(int count) => Placement.TransformPoint(infos[count].point2);
}
