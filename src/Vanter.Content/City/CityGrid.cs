using Vanter.Engine.Core;

namespace Vanter.Content.City;

/// <summary>
/// Lays out the street grid: a ring street, block columns and rows of varied size cut by streets of two widths, the
/// waterfront street, the promenade and the water beyond it. The land is centred on the origin.
/// </summary>
internal static class CityGrid
{
    public const float LaneWidth = 3.5f;
    public const int StreetLanes = 4;
    public const int AvenueLanes = 6;
    public const float SidewalkWidth = 4.5f;
    public const float PromenadeDepth = 14f;
    public const float WaterDepth = 9f;
    /// <summary>How far the water runs past the land: as far as the ground beyond the fences, past the fog.</summary>
    public const float WaterReach = StreetPainter.Outskirts;
    public const float WaterSurface = -1.4f;

    public readonly record struct Result(CityRect Land, CityBlock[,] Grid, CityBlock Promenade);

    public static Result Build(CityData city, SeededRandom rng)
    {
        int cols = rng.Range(7, 9);
        int rows = rng.Range(7, 9);
        float[] blockW = new float[cols], blockD = new float[rows];
        for (int i = 0; i < cols; i++) blockW[i] = MathF.Round(rng.Range(92f, 132f));
        for (int i = 0; i < rows; i++) blockD[i] = MathF.Round(rng.Range(82f, 122f));
        int[] lanesX = Lanes(cols + 1, rng), lanesZ = Lanes(rows + 1, rng);

        float totalW = blockW.Sum() + lanesX.Sum() * LaneWidth;
        float totalD = blockD.Sum() + lanesZ.Sum() * LaneWidth + PromenadeDepth;
        float x0 = -MathF.Round(totalW * 0.5f), z0 = -MathF.Round(totalD * 0.5f);
        var land = new CityRect(x0, z0, x0 + totalW, z0 + totalD);

        // Street and block edges along each axis.
        float[] colMin = new float[cols], rowMin = new float[rows];
        float x = x0;
        for (int i = 0; i <= cols; i++)
        {
            float w = lanesX[i] * LaneWidth;
            city.Streets.Add(new CityStreet(city.Streets.Count, new CityRect(x, z0, x + w, land.MaxZ - PromenadeDepth), false, lanesX[i]));
            x += w;
            if (i < cols) { colMin[i] = x; x += blockW[i]; }
        }
        float z = z0;
        for (int i = 0; i <= rows; i++)
        {
            float w = lanesZ[i] * LaneWidth;
            city.Streets.Add(new CityStreet(city.Streets.Count, new CityRect(x0, z, land.MaxX, z + w), true, lanesZ[i]));
            z += w;
            if (i < rows) { rowMin[i] = z; z += blockD[i]; }
        }

        int parkCol = rng.Range(1, cols - 1), parkRow = rng.Range(1, rows - 2);
        var grid = new CityBlock[cols, rows];
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < cols; c++)
        {
            var rect = new CityRect(colMin[c], rowMin[r], colMin[c] + blockW[c], rowMin[r] + blockD[r]);
            var kind = c == parkCol && r == parkRow ? CityBlockKind.Park : CityBlockKind.Buildings;
            var block = new CityBlock(city.Blocks.Count, rect, kind, SidewalkWidth);
            city.Blocks.Add(block);
            grid[c, r] = block;
        }

        var promenade = new CityBlock(city.Blocks.Count, new CityRect(x0, land.MaxZ - PromenadeDepth, land.MaxX, land.MaxZ),
            CityBlockKind.Promenade, PromenadeDepth * 0.5f);
        city.Blocks.Add(promenade);

        city.Water = new CityWater(
            new System.Numerics.Vector3(x0 - WaterReach, WaterSurface - WaterDepth, land.MaxZ),
            new System.Numerics.Vector3(land.MaxX + WaterReach, WaterSurface, land.MaxZ + WaterReach));
        return new Result(land, grid, promenade);
    }

    // Ring streets are plain streets; inside, about a third are avenues, and the middle line always is one.
    private static int[] Lanes(int lines, SeededRandom rng)
    {
        var lanes = new int[lines];
        for (int i = 0; i < lines; i++)
            lanes[i] = i > 0 && i < lines - 1 && rng.Value < 0.3f ? AvenueLanes : StreetLanes;
        lanes[lines / 2] = AvenueLanes;
        return lanes;
    }
}
