using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>Where a fill starts. Horizontal uses Left/Right, vertical Bottom/Top, radial any of the four sides.</summary>
public enum FillOrigin { Left, Right, Bottom, Top }

/// <summary>
/// The part of an image a fill shows, as convex pieces in the unit square (origin bottom-left). A radial fill
/// sweeps from the middle of its origin side, clockwise by default, and is split into pieces of at most a
/// quarter turn so each stays convex.
/// </summary>
public static class FillGeometry
{
    public const int MaxPieces = 4;
    public const int MaxPoints = 6;

    /// <summary>Writes the pieces into <paramref name="points"/> (MaxPoints per piece) and their corner counts; returns the piece count.</summary>
    public static int Compute(FillMethod method, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points, Span<int> counts)
    {
        amount = float.IsNaN(amount) ? 0 : Math.Clamp(amount, 0, 1);
        if (amount <= 0) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                float a = origin == FillOrigin.Right ? 1 - amount : 0, b = origin == FillOrigin.Right ? 1 : amount;
                Box(points, a, 0, b, 1); counts[0] = 4; return 1;
            }
            case FillMethod.Vertical:
            {
                float a = origin == FillOrigin.Top ? 1 - amount : 0, b = origin == FillOrigin.Top ? 1 : amount;
                Box(points, 0, a, 1, b); counts[0] = 4; return 1;
            }
            default:
                return Radial(origin, clockwise, amount, points, counts);
        }
    }

    static void Box(Span<Vector2> p, float x0, float y0, float x1, float y1)
    {
        p[0] = new Vector2(x0, y0); p[1] = new Vector2(x1, y0); p[2] = new Vector2(x1, y1); p[3] = new Vector2(x0, y1);
    }

    static int Radial(FillOrigin origin, bool clockwise, float amount, Span<Vector2> points, Span<int> counts)
    {
        // Angles in degrees, counter-clockwise from +x; the sweep starts pointing at the origin side.
        float start = origin switch { FillOrigin.Bottom => 270, FillOrigin.Right => 0, FillOrigin.Top => 90, _ => 180 };
        float sweep = 360 * amount * (clockwise ? -1 : 1);
        int pieces = 0;
        float done = 0;
        float total = MathF.Abs(sweep);
        Span<float> inside = stackalloc float[2];
        while (done < total - 1e-4f && pieces < MaxPieces)
        {
            float chunk = MathF.Min(90, total - done);
            float a0 = start + MathF.Sign(sweep) * done, a1 = start + MathF.Sign(sweep) * (done + chunk);
            var p = points.Slice(pieces * MaxPoints, MaxPoints);
            int n = 0;
            p[n++] = new Vector2(0.5f, 0.5f);
            p[n++] = OnSquare(a0);
            // Corners strictly inside the chunk, in sweep order.
            float lo = MathF.Min(a0, a1), hi = MathF.Max(a0, a1);
            int ni = 0;
            for (int k = -8; k <= 8 && ni < 2; k++)
            {
                float corner = 45 + 90 * k;
                if (corner > lo + 1e-3f && corner < hi - 1e-3f) inside[ni++] = corner;
            }
            if (ni == 2 && sweep < 0) (inside[0], inside[1]) = (inside[1], inside[0]);
            for (int i = 0; i < ni; i++) p[n++] = OnSquare(inside[i]);
            p[n++] = OnSquare(a1);
            counts[pieces++] = n;
            done += chunk;
        }
        return pieces;
    }

    /// <summary>Where a ray from the centre at this angle leaves the unit square.</summary>
    static Vector2 OnSquare(float degrees)
    {
        float r = MathHelper.ToRadians(degrees);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        float t = 0.5f / MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return new Vector2(0.5f + c * t, 0.5f + s * t);
    }

    /// <summary>The pieces as arrays (allocates; for tools and tests).</summary>
    public static List<Vector2[]> Polygons(FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        Span<Vector2> pts = stackalloc Vector2[MaxPieces * MaxPoints];
        Span<int> counts = stackalloc int[MaxPieces];
        int n = Compute(method, origin, clockwise, amount, pts, counts);
        var list = new List<Vector2[]>();
        for (int i = 0; i < n; i++) list.Add(pts.Slice(i * MaxPoints, counts[i]).ToArray());
        return list;
    }

    /// <summary>Shown fraction of the unit square.</summary>
    public static float Area(FillMethod method, FillOrigin origin, bool clockwise, float amount)
    {
        float area = 0;
        foreach (var poly in Polygons(method, origin, clockwise, amount))
        {
            float a = 0;
            for (int i = 0; i < poly.Length; i++) { var p = poly[i]; var q = poly[(i + 1) % poly.Length]; a += p.X * q.Y - q.X * p.Y; }
            area += MathF.Abs(a) / 2;
        }
        return area;
    }
}
