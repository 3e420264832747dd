using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>
/// Moves a transform from where it is through a list of points, at constant speed along the path: the curve is
/// measured once when the tween starts and progress is mapped by distance travelled, not by segment.
/// </summary>
public sealed class PathTween : Tween
{
    internal const int DefaultResolution = 64;
    const int MinResolution = 8;

    readonly Transform _transform;
    readonly Vector3[] _points;
    readonly PathType _type;
    readonly bool _local;
    readonly int _samples;     // per segment, to measure the curve
    Vector3[] _nodes = [];
    float[] _lengths = [];   // arc length from the start at each sample
    float _total;

    internal PathTween(Transform transform, Vector3[] points, float duration, PathType type, bool local, int resolution)
        : base(duration)
    {
        ArgumentNullException.ThrowIfNull(points);
        _transform = transform;
        _points = (Vector3[])points.Clone();
        _type = type;
        _local = local;
        _samples = resolution <= 0 ? DefaultResolution : Math.Max(MinResolution, resolution);
    }

    public IReadOnlyList<Vector3> Points => _points;
    public PathType PathType => _type;
    public bool IsLocal => _local;
    /// <summary>Length of the path, known once the tween has started.</summary>
    public float Length => _total;

    protected override void Capture()
    {
        var start = _local ? _transform.LocalPosition : _transform.Position;
        _nodes = new Vector3[_points.Length + 1];
        _nodes[0] = start;
        _points.CopyTo(_nodes, 1);
        int segments = _nodes.Length - 1;
        _lengths = new float[segments * _samples + 1];
        float acc = 0;
        var prev = _nodes[0];
        for (int s = 0; s < segments; s++)
        {
            for (int j = 1; j <= _samples; j++)
            {
                var p = Evaluate(s, j / (float)_samples);
                acc += Vector3.Distance(prev, p);
                _lengths[s * _samples + j] = acc;
                prev = p;
            }
        }
        _total = acc;
    }

    internal override void Apply(float eased, int increments, int loop, bool silent, bool jump)
    {
        var p = PointAt(Math.Clamp(eased, 0f, 1f));
        if (increments > 0) p += (_nodes[^1] - _nodes[0]) * increments;
        if (_local) _transform.LocalPosition = p;
        else _transform.Position = p;
    }

    /// <summary>The point a fraction <paramref name="t"/> of the way along the path, by distance.</summary>
    public Vector3 PointAt(float t)
    {
        if (_nodes.Length == 0) return _local ? _transform.LocalPosition : _transform.Position;
        if (t >= 1f || _total <= 0f) return _nodes[^1];
        if (t <= 0f) return _nodes[0];
        float dist = t * _total;
        // First sample at or beyond that distance.
        int lo = 1, hi = _lengths.Length - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) >> 1;
            if (_lengths[mid] < dist) lo = mid + 1; else hi = mid;
        }
        int i0 = lo - 1;
        float span = _lengths[lo] - _lengths[i0];
        float f = span > 0 ? (dist - _lengths[i0]) / span : 0f;
        int segment = i0 / _samples;
        float u = (i0 % _samples + f) / _samples;
        return Evaluate(segment, u);
    }

    Vector3 Evaluate(int segment, float u)
    {
        var p1 = _nodes[segment];
        var p2 = _nodes[segment + 1];
        if (u <= 0f) return p1;
        if (u >= 1f) return p2;
        if (_type == PathType.Linear) return p1 + (p2 - p1) * u;
        // The ends continue straight, as if mirrored beyond the first and last points.
        var p0 = segment > 0 ? _nodes[segment - 1] : 2f * p1 - p2;
        var p3 = segment + 2 < _nodes.Length ? _nodes[segment + 2] : 2f * p2 - p1;
        float u2 = u * u, u3 = u2 * u;
        return 0.5f * (2f * p1 + (p2 - p0) * u + (2f * p0 - 5f * p1 + 4f * p2 - p3) * u2 + (3f * p1 - p0 - 3f * p2 + p3) * u3);
    }
}
