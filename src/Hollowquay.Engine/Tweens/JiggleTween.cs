using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

internal enum JiggleKind { Punch, Shake }

/// <summary>
/// Punches (a dying spring swing towards an offset) or shakes (a dying random jolt) a value about where it was,
/// and leaves it exactly there at the end.
/// </summary>
internal sealed class JiggleTween : Tween
{
    static int s_seed;

    readonly Func<Vector3> _get;
    readonly Action<Vector3> _set;
    readonly Vector3 _amount;
    readonly JiggleKind _kind;
    readonly float _cycles;     // punch: swings over the whole tween; shake: jolts over the whole tween
    readonly uint _seed;
    Vector3 _origin;

    public JiggleTween(Func<Vector3> get, Action<Vector3> set, Vector3 amount, float duration, JiggleKind kind, float cycles)
        : base(duration)
    {
        _get = get;
        _set = set;
        _amount = amount;
        _kind = kind;
        _cycles = Math.Max(1f, cycles);
        _seed = (uint)Interlocked.Increment(ref s_seed);
    }

    protected override void Capture() => _origin = _get();

    internal override void Apply(float eased, int increments, int loop, bool silent, bool jump)
    {
        float e = Math.Clamp(eased, 0f, 1f);
        float envelope = 1f - e;
        Vector3 offset;
        if (_kind == JiggleKind.Punch)
            offset = _amount * (MathF.Sin(e * _cycles * MathHelper.TwoPi) * envelope);
        else
        {
            float j = e * _cycles;
            int i = (int)j;
            float f = j - i;
            var n = Vector3.Lerp(Noise(i), Noise(i + 1), f);
            offset = _amount * n * envelope;
        }
        _set(_origin + offset);
    }

    // Position-based noise so the shake looks the same at any frame rate and when a sequence seeks.
    Vector3 Noise(int i)
    {
        if (i <= 0) return Vector3.Zero;
        return new Vector3(Hash(i, 0x9E37u), Hash(i, 0x85EBu), Hash(i, 0xC2B2u));
    }

    float Hash(int i, uint salt)
    {
        uint h = (uint)i * 0x27D4EB2Du ^ _seed * 0x165667B1u ^ salt;
        h ^= h >> 15; h *= 0x85EBCA6Bu; h ^= h >> 13; h *= 0xC2B2AE35u; h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0xFFFFFF * 2f - 1f;
    }
}
