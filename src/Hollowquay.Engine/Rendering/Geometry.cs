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
/// as SpriteBatch. Coordinates are pixels of the current viewport, y down. The frame's draw calls are kept and
/// sent to the device together at <see cref="End"/>: textures written while the frame is put together (new glyphs,
/// art made on first use) are then never written after a draw that reads them was sent, which would make a
/// software GPU finish all the drawing sent so far before it writes.
/// </summary>
internal sealed class DrawBatch : IDisposable
{
    /// <summary>Vertices of one draw call at most (its indices are 16-bit).</summary>
    const int MaxVertices = 8192;

    struct Run
    {
        public Texture2D Texture;
        public BlendState Blend;
        public int VertexStart, VertexCount, IndexStart, IndexCount;
    }

    // The frame so far: every run's vertices and indices (each run's indices count from its first vertex).
    VertexPositionColorTexture[] _vertices = new VertexPositionColorTexture[MaxVertices];
    short[] _indices = new short[MaxVertices * 3 / 2];
    Run[] _runs = new Run[64];
    int _vertexCount, _indexCount, _runCount;
    // The run being added to.
    int _runVertexStart, _runIndexStart;
    Texture2D? _texture;
    BlendState _blend = BlendState.AlphaBlend;
    readonly GraphicsDevice? _device;
    readonly SpriteEffect? _effect;
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>Without a device the batch only counts (tests of what would be drawn).</summary>
    public DrawBatch(GraphicsDevice? device)
    {
        _device = device;
        if (device != null) _effect = new SpriteEffect(device);
    }

    /// <summary>Every triangle drawn since Begin, for tests; null unless recording.</summary>
    public List<(Texture2D? tex, VertexPositionColorTexture a, VertexPositionColorTexture b, VertexPositionColorTexture c)>? Record;

    public void Begin()
    {
        DrawCalls = 0; Triangles = 0;
        _vertexCount = _indexCount = _runCount = 0;
        _runVertexStart = _runIndexStart = 0;
        _texture = null;
        _blend = BlendState.AlphaBlend;
        if (_device == null) return;
        _device.BlendState = BlendState.AlphaBlend;
        _device.DepthStencilState = DepthStencilState.None;
        _device.RasterizerState = RasterizerState.CullNone;
        _device.SamplerStates[0] = SamplerState.LinearClamp;
    }

    public void SetBlend(BlendState state)
    {
        Flush();
        _blend = state;
    }

    void Reserve(Texture2D texture, int vertices, int indices)
    {
        if (texture != _texture || _vertexCount - _runVertexStart + vertices > MaxVertices) { Flush(); _texture = texture; }
        if (_vertexCount + vertices > _vertices.Length) Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, _vertexCount + vertices));
        if (_indexCount + indices > _indices.Length) Array.Resize(ref _indices, Math.Max(_indices.Length * 2, _indexCount + indices));
    }

    public void Quad(Texture2D texture, in VertexPositionColorTexture a, in VertexPositionColorTexture b, in VertexPositionColorTexture c, in VertexPositionColorTexture d)
    {
        Reserve(texture, 4, 6);
        int v = _vertexCount;
        _vertices[v] = a; _vertices[v + 1] = b; _vertices[v + 2] = c; _vertices[v + 3] = d;
        int r = v - _runVertexStart, i = _indexCount;
        _indices[i] = (short)r; _indices[i + 1] = (short)(r + 1); _indices[i + 2] = (short)(r + 2);
        _indices[i + 3] = (short)r; _indices[i + 4] = (short)(r + 2); _indices[i + 5] = (short)(r + 3);
        _vertexCount += 4; _indexCount += 6;
        if (Record != null) { Record.Add((texture, a, b, c)); Record.Add((texture, a, c, d)); }
    }

    /// <summary>A convex polygon as a fan.</summary>
    public void Polygon(Texture2D texture, ReadOnlySpan<VertexPositionColorTexture> poly)
    {
        if (poly.Length < 3) return;
        Reserve(texture, poly.Length, (poly.Length - 2) * 3);
        int v0 = _vertexCount, r0 = v0 - _runVertexStart;
        for (int k = 0; k < poly.Length; k++) _vertices[v0 + k] = poly[k];
        for (int k = 1; k < poly.Length - 1; k++)
        {
            _indices[_indexCount++] = (short)r0;
            _indices[_indexCount++] = (short)(r0 + k);
            _indices[_indexCount++] = (short)(r0 + k + 1);
            if (Record != null) Record.Add((texture, poly[0], poly[k], poly[k + 1]));
        }
        _vertexCount += poly.Length;
    }

    /// <summary>Ends the run being added to: one draw call.</summary>
    public void Flush()
    {
        int indices = _indexCount - _runIndexStart;
        if (indices > 0)
        {
            Triangles += indices / 3;
            DrawCalls++;
            if (_device != null && _texture != null)
            {
                if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
                _runs[_runCount++] = new Run
                {
                    Texture = _texture, Blend = _blend,
                    VertexStart = _runVertexStart, VertexCount = _vertexCount - _runVertexStart,
                    IndexStart = _runIndexStart, IndexCount = indices,
                };
            }
        }
        _runVertexStart = _vertexCount;
        _runIndexStart = _indexCount;
    }

    /// <summary>Sends the frame's draw calls to the device, in order.</summary>
    public void End()
    {
        Flush();
        _texture = null;
        if (_device == null || _runCount == 0) return;
        // The shader is set once per frame, as SpriteBatch does. Textures made or written since the last frame
        // were bound behind the device's back: start from no binding.
        _effect!.CurrentTechnique.Passes[0].Apply();
        _device.Textures[0] = null;
        var blend = _device.BlendState;
        for (int i = 0; i < _runCount; i++)
        {
            ref var run = ref _runs[i];
            if (run.Blend != blend) _device.BlendState = blend = run.Blend;
            _device.Textures[0] = run.Texture;
            _device.DrawUserIndexedPrimitives(PrimitiveType.TriangleList, _vertices, run.VertexStart, run.VertexCount, _indices, run.IndexStart, run.IndexCount / 3);
            run.Texture = null!;
        }
        _runCount = 0;
    }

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
