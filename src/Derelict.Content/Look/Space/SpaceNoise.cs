using System.Numerics;

namespace Derelict.Content.Look.Space;

/// <summary>Smooth 3D value noise and its fractal sum, the same for every run, for drawing planets and star fields by code.</summary>
public static class SpaceNoise
{
    /// <summary>A value from 0 to 1 for a lattice point, fixed by its coordinates and the seed.</summary>
    public static float Hash(int x, int y, int z, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + z * 1274126177 + seed * 1442695041);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Noise from 0 to 1 that changes smoothly with the point.</summary>
    public static float Value(Vector3 p, int seed)
    {
        var (fx, fy, fz) = (MathF.Floor(p.X), MathF.Floor(p.Y), MathF.Floor(p.Z));
        var (ix, iy, iz) = ((int)fx, (int)fy, (int)fz);
        var (u, v, w) = (Smooth(p.X - fx), Smooth(p.Y - fy), Smooth(p.Z - fz));
        float Corner(int dx, int dy, int dz) => Hash(ix + dx, iy + dy, iz + dz, seed);
        var bottom = Lerp(Lerp(Corner(0, 0, 0), Corner(1, 0, 0), u), Lerp(Corner(0, 1, 0), Corner(1, 1, 0), u), v);
        var top = Lerp(Lerp(Corner(0, 0, 1), Corner(1, 0, 1), u), Lerp(Corner(0, 1, 1), Corner(1, 1, 1), u), v);
        return Lerp(bottom, top, w);
    }

    /// <summary>Octaves of noise, each twice as fine and half as strong as the one before, scaled back to 0 to 1.</summary>
    public static float Fractal(Vector3 p, int octaves, int seed)
    {
        var (sum, amplitude, total) = (0f, 1f, 0f);
        for (var i = 0; i < octaves; i++)
        {
            sum += Value(p, seed + i * 31) * amplitude;
            total += amplitude;
            amplitude *= 0.5f;
            p *= 2.03f;
        }
        return sum / total;
    }

    /// <summary>The point on the unit sphere at a texture coordinate of an equirectangular map (u round the equator, v from the north pole).</summary>
    public static Vector3 OnSphere(float u, float v)
    {
        var longitude = u * MathF.Tau;
        var latitude = (0.5f - v) * MathF.PI;
        var ring = MathF.Cos(latitude);
        return new Vector3(ring * MathF.Cos(longitude), MathF.Sin(latitude), ring * MathF.Sin(longitude));
    }

    public static float SmoothStep(float edge0, float edge1, float x)
    {
        var t = Math.Clamp((x - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
