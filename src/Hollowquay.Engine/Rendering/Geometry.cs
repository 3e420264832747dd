using FontStashSharp.Interfaces;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Engine;

/// <summary>A convex polygon (up to 8 corners) used to clip geometry: masks, fill pieces.</summary>
internal sealed class ClipPoly
{
    public readonly Vector2[] P = new Vector2[8];
    public int N;
    public float Orientation = 1;
    public float MinX, MinY, MaxX, MaxY;

    public void Set(ReadOnlySpan<Vector2> points)
    {
        N = Math.Min(points.Length, P.Length);
        for (int i = 0; i < N; i++) P[i] = points[i];
        Finish();
    }

    public void SetQuad(Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        P[0] = a; P[1] = b; P[2] = c; P[3] = d; N = 4;
        Finish();
    }

    public void Finish()
    {
        float area = 0;
        MinX = MinY = float.MaxValue; MaxX = MaxY = float.MinValue;
        for (int i = 0; i < N; i++)
        {
            var a = P[i]; var b = P[(i + 1) % N];
            area += a.X * b.Y - b.X * a.Y;
            MinX = MathF.Min(MinX, a.X); MinY = MathF.Min(MinY, a.Y); MaxX = MathF.Max(MaxX, a.X); MaxY = MathF.Max(MaxY, a.Y);
        }
        Orientation = area >= 0 ? 1 : -1;
        Degenerate = N < 3 || MathF.Abs(area) < 1e-6f;
    }

    /// <summary>No area (a zero-size mask): nothing is inside it.</summary>
    public bool Degenerate;

    /// <summary>Signed distance-like value of a point against edge i: positive inside.</summary>
    public float Side(int i, Vector2 p)
    {
        var a = P[i]; var b = P[(i + 1) % N];
        return ((b.X - a.X) * (p.Y - a.Y) - (b.Y - a.Y) * (p.X - a.X)) * Orientation;
    }

    public bool Contains(Vector2 p)
    {
        if (Degenerate) return false;
        for (int i = 0; i < N; i++) if (Side(i, p) < 0) return false;
        return true;
    }
}

/// <summary>Sutherland-Hodgman clipping of textured convex polygons, exact for affine texture mapping.</summary>
internal static class PolyClip
{
    public const int Max = 48;

    static VertexPositionColorTexture Lerp(in VertexPositionColorTexture a, in VertexPositionColorTexture b, float t) => new(
        Vector3.Lerp(a.Position, b.Position, t),
        Color.Lerp(a.Color, b.Color, t),
        Vector2.Lerp(a.TextureCoordinate, b.TextureCoordinate, t));

    /// <summary>Keeps the part of <paramref name="src"/> on the inside (or outside) of edge <paramref name="edge"/>.</summary>
    public static int ClipEdge(ReadOnlySpan<VertexPositionColorTexture> src, Span<VertexPositionColorTexture> dst, ClipPoly clip, int edge, bool keepInside)
    {
        int n = 0;
        int count = src.Length;
        if (count == 0) return 0;
        float sign = keepInside ? 1 : -1;
        var prev = src[count - 1];
        float dPrev = clip.Side(edge, new Vector2(prev.Position.X, prev.Position.Y)) * sign;
        for (int i = 0; i < count; i++)
        {
            var cur = src[i];
            float dCur = clip.Side(edge, new Vector2(cur.Position.X, cur.Position.Y)) * sign;
            if (dCur >= 0)
            {
                if (dPrev < 0 && n < dst.Length) dst[n++] = Lerp(prev, cur, dPrev / (dPrev - dCur));
                if (n < dst.Length) dst[n++] = cur;
            }
            else if (dPrev >= 0 && n < dst.Length) dst[n++] = Lerp(prev, cur, dPrev / (dPrev - dCur));
            prev = cur; dPrev = dCur;
        }
        return n;
    }

    /// <summary>Intersection with a convex polygon; returns the corner count written to <paramref name="poly"/>.</summary>
    public static int ClipInside(Span<VertexPositionColorTexture> poly, int count, ClipPoly clip, Span<VertexPositionColorTexture> scratch)
    {
        if (clip.Degenerate) return 0;
        for (int e = 0; e < clip.N && count > 0; e++)
        {
            count = ClipEdge(poly[..count], scratch, clip, e, true);
            scratch[..count].CopyTo(poly);
        }
        return count < 3 ? 0 : count;
    }

    /// <summary>True when the polygon's bounding box misses the clip's.</summary>
    public static bool Disjoint(ReadOnlySpan<VertexPositionColorTexture> poly, ClipPoly clip)
    {
        if (clip.Degenerate) return true;
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var v in poly)
        {
            minX = MathF.Min(minX, v.Position.X); maxX = MathF.Max(maxX, v.Position.X);
            minY = MathF.Min(minY, v.Position.Y); maxY = MathF.Max(maxY, v.Position.Y);
        }
        return maxX < clip.MinX || minX > clip.MaxX || maxY < clip.MinY || minY > clip.MaxY;
    }
}

/// <summary>
/// Collects triangles and draws them with as few draw calls as the texture changes allow, using the same shader
/// as SpriteBatch. Coordinates are pixels of the current viewport, y down.
/// </summary>
internal sealed class DrawBatch : IDisposable
{
    const int MaxVertices = 8192;
    readonly VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    readonly short[] _indices = new short[MaxVertices * 3];
    int _vertexCount, _indexCount;
    Texture2D? _texture;
    readonly GraphicsDevice? _device;
    readonly SpriteEffect? _effect;
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Without a device the batch only counts (tests of what would be drawn).</summary>
    public DrawBatch(GraphicsDevice? device)
    {
        _device = device;
        FillPattern(_indices.Length);
        if (device != null) _effect = new SpriteEffect(device);
    }

    /// <summary>Every triangle drawn since Begin, for tests; null unless recording.</summary>
    public List<(Texture2D? tex, VertexPositionColorTexture a, VertexPositionColorTexture b, VertexPositionColorTexture c)>? Record;

    bool _applied;

    /// <summary>Set when a texture was created or written since the last draw (glyph atlases, new art).</summary>
    public bool BindingInvalid = true;

    public void Begin()
    {
        DrawCalls = 0; Triangles = 0;
        _applied = false;
        BindingInvalid = true;
        if (_device == null) return;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    public void SetBlend(BlendState state)
    {
        Flush();
        if (_device != null) _device.BlendState = state;
    }

    void Reserve(Texture2D texture, int vertices, int indices)
    {
        if (texture != _texture || _vertexCount + vertices > MaxVertices || _indexCount + indices > _indices.Length)
        {
            Flush();
            _texture = texture;
        }
    }

    // The index array holds the quad pattern (as SpriteBatch's does) so a run of quads writes no indices. Polygons
    // write their own and the pattern is put back at the next flush.
    bool _patternIntact = true;

    void FillPattern(int upToIndex)
    {
        for (int q = 0; q * 6 < upToIndex && q * 6 + 5 < _indices.Length; q++)
        {
            int i = q * 6, v = q * 4;
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v; _indices[i + 4] = (short)(v + 2); _indices[i + 5] = (short)(v + 3);
        }
    }

    public void Quad(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c, in VertexPositionColorTexture d)
    {
        Reserve(texture, 4, 6);
        int v = _vertexCount;
        _vertices[v] = a; _vertices[v + 1] = b; _vertices[v + 2] = c; _vertices[v + 3] = d;
        int i = _indexCount;
        if (!_patternIntact || i != v / 4 * 6 || (v & 3) != 0)
        {
            _patternIntact = false;
            _indices[i] = (short)v; _indices[i + 1] = (short)(v + 1); _indices[i + 2] = (short)(v + 2);
            _indices[i + 3] = (short)v; _indices[i + 4] = (short)(v + 2); _indices[i + 5] = (short)(v + 3);
        }
        _vertexCount += 4; _indexCount += 6;
        if (Record != null) { Record.Add((texture, a, b, c)); Record.Add((texture, a, c, d)); }
    }

    /// <summary>A convex polygon as a fan.</summary>
    public void Polygon(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> poly)
    {
        if (poly.Length < 3) return;
        Reserve(texture, poly.Length, (poly.Length - 2) * 3);
        _patternIntact = false;
        int v0 = _vertexCount;
        for (int k = 0; k < poly.Length; k++) _vertices[v0 + k] = poly[k];
        for (int k = 1; k < poly.Length - 1; k++)
        {
            _indices[_indexCount++] = (short)v0;
            _indices[_indexCount++] = (short)(v0 + k);
            _indices[_indexCount++] = (short)(v0 + k + 1);
            if (Record != null) Record.Add((texture, poly[0], poly[k], poly[k + 1]));
        }
        _vertexCount += poly.Length;
    }

    public void Flush()
    {
        if (_indexCount == 0) { _vertexCount = 0; return; }
        Triangles += _indexCount / 3;
        if (_device != null && _texture != null)
        {
            // The shader is set once per frame, as SpriteBatch does.
            if (!_applied) { _effect!.CurrentTechnique.Passes[0].Apply(); _applied = true; }
            // Creating or writing a texture binds it behind the device's back; then force the rebind.
            if (BindingInvalid) { _device.Textures[0] = null; BindingInvalid = false; }
            _device.Textures[0] = _texture;
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, 0, _vertexCount, _indices, 0, _indexCount / 3);
        }
        DrawCalls++;
        if (!_patternIntact) { FillPattern(_indexCount + 6); _patternIntact = true; }
        _vertexCount = 0; _indexCount = 0;
    }

    public void End() { Flush(); _texture = null; }

    public void Dispose() => _effect?.Dispose();
}

internal enum MaskMode { None, Inside, Outside }

/// <summary>
/// Where drawing goes: applies the current clip state (UI rect masks, fill pieces, sprite masks) on the CPU and
/// passes the pieces to the batch. Also the target of FontStashSharp's glyph quads.
/// </summary>
internal sealed class GeometrySink : IFontStashRenderer2
{
    public readonly DrawBatch Batch;
    readonly GraphicsDevice? _device;

    // Intersection of these (nested UI masks).
    public readonly List<ClipPoly> Inside = new();
    // Disjoint pieces: the geometry is drawn once per piece (a fill).
    public readonly List<ClipPoly> Pieces = new();
    // Sprite masks and how the current renderer interacts with them.
    public readonly List<ClipPoly> Masks = new();
    public MaskMode Mode;

    // Glyph quads arrive in text space; this maps them to pixels.
    public Matrix3x2Affine TextMatrix = Matrix3x2Affine.Identity;

    readonly List<VertexPositionColorTexture[]> _pool = new();
    int _poolUsed;

    public GeometrySink(DrawBatch batch, GraphicsDevice? device) { Batch = batch; _device = device; }

    public GraphicsDevice GraphicsDevice => _device!;

    public bool Clipped => Inside.Count > 0 || Pieces.Count > 0 || (Mode != MaskMode.None);

    public void Quad(Texture2D tex, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c, in VertexPositionColorTexture d)
    {
        if (!Clipped) { Batch.Quad(tex, a, b, c, d); return; }
        var poly = Rent();
        poly[0] = a; poly[1] = b; poly[2] = c; poly[3] = d;
        try { Submit(tex, poly, 4); }
        finally { _poolUsed--; }
    }

    /// <summary>Clips and draws one convex polygon held in a rented buffer.</summary>
    void Submit(Texture2D tex, VertexPositionColorTexture[] poly, int count)
    {
        var scratch = Rent();
        try
        {
            foreach (var c in Inside)
            {
                if (PolyClip.Disjoint(poly.AsSpan(0, count), c)) return;
                count = PolyClip.ClipInside(poly, count, c, scratch);
                if (count == 0) return;
            }
            if (Pieces.Count == 0) { Masked(tex, poly, count); return; }
            var piece = Rent();
            try
            {
                foreach (var p in Pieces)
                {
                    poly.AsSpan(0, count).CopyTo(piece);
                    int n = PolyClip.ClipInside(piece, count, p, scratch);
                    if (n > 0) Masked(tex, piece, n);
                }
            }
            finally { _poolUsed--; }
        }
        finally { _poolUsed--; }
    }

    void Masked(Texture2D tex, VertexPositionColorTexture[] poly, int count)
    {
        switch (Mode)
        {
            case MaskMode.None:
                Batch.Polygon(tex, poly.AsSpan(0, count));
                break;
            case MaskMode.Outside:
                OutsideOf(tex, poly, count, Masks.Count);
                break;
            case MaskMode.Inside:
                // Union of masks: the part in mask i that no earlier mask already showed.
                var part = Rent();
                var scratch = Rent();
                try
                {
                    for (int i = 0; i < Masks.Count; i++)
                    {
                        if (PolyClip.Disjoint(poly.AsSpan(0, count), Masks[i])) continue;
                        poly.AsSpan(0, count).CopyTo(part);
                        int n = PolyClip.ClipInside(part, count, Masks[i], scratch);
                        if (n > 0) OutsideOf(tex, part, n, i);
                    }
                }
                finally { _poolUsed -= 2; }
                break;
        }
    }

    /// <summary>Draws the part of the polygon outside every mask below <paramref name="maskCount"/>.</summary>
    void OutsideOf(Texture2D tex, VertexPositionColorTexture[] poly, int count, int maskCount)
    {
        int k = maskCount - 1;
        while (k >= 0 && PolyClip.Disjoint(poly.AsSpan(0, count), Masks[k])) k--;
        if (k < 0) { Batch.Polygon(tex, poly.AsSpan(0, count)); return; }
        var mask = Masks[k];
        // Peel off the piece beyond each edge in turn; what stays inside every edge is hidden.
        var rest = Rent();
        var piece = Rent();
        try
        {
            poly.AsSpan(0, count).CopyTo(rest);
            int restCount = count;
            for (int e = 0; e < mask.N && restCount > 0; e++)
            {
                int n = PolyClip.ClipEdge(rest.AsSpan(0, restCount), piece, mask, e, false);
                if (n >= 3) OutsideOf(tex, piece, n, k);
                var tmp = Rent();
                restCount = PolyClip.ClipEdge(rest.AsSpan(0, restCount), tmp, mask, e, true);
                tmp.AsSpan(0, restCount).CopyTo(rest);
                _poolUsed--;
            }
        }
        finally { _poolUsed -= 2; }
    }

    VertexPositionColorTexture[] Rent()
    {
        if (_poolUsed == _pool.Count) _pool.Add(new VertexPositionColorTexture[PolyClip.Max]);
        return _pool[_poolUsed++];
    }

    // The pool is a stack: every Rent above is paired with a decrement in the same method. Pieces handed to a
    // nested call are above the caller's, so nested calls never overwrite them.

    public void DrawQuad(Texture2D texture, ref VertexPositionColorTexture topLeft, ref VertexPositionColorTexture topRight, ref VertexPositionColorTexture bottomLeft, ref VertexPositionColorTexture bottomRight)
    {
        Quad(texture, Map(topLeft), Map(topRight), Map(bottomRight), Map(bottomLeft));
    }

    VertexPositionColorTexture Map(in VertexPositionColorTexture v)
    {
        var p = TextMatrix.Apply(new Vector2(v.Position.X, v.Position.Y));
        return new VertexPositionColorTexture(new Vector3(p, 0), v.Color, v.TextureCoordinate);
    }

    public void ResetClip()
    {
        Inside.Clear(); Pieces.Clear(); Masks.Clear(); Mode = MaskMode.None;
        _poolUsed = 0;
    }
}
