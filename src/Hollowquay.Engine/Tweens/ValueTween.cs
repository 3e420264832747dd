using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>Tweens a value read through a getter and written through a setter.</summary>
public sealed class ValueTween<T> : Tween where T : struct
{
    readonly Func<T> _get;
    readonly Action<T> _set;
    readonly TweenMath<T> _math;
    readonly bool _relative;
    T _end, _from, _to;
    bool _hasFrom;

    internal ValueTween(Func<T> getter, Action<T> setter, T end, float duration, TweenMath<T> math, bool relative)
        : base(duration)
    {
        _get = getter ?? throw new ArgumentNullException(nameof(getter));
        _set = setter ?? throw new ArgumentNullException(nameof(setter));
        _math = math;
        _end = end;
        _relative = relative;
    }

    /// <summary>The value it started from (read when its delay ended, unless given by <see cref="From"/>).</summary>
    public T StartValue => _from;
    /// <summary>The value it ends on. A relative tween knows it once started; before that this is the offset.</summary>
    public T EndValue => _relative && HasStarted ? _to : _end;

    /// <summary>Starts from this value instead of reading the current one.</summary>
    public ValueTween<T> From(T start)
    {
        _from = start;
        _hasFrom = true;
        if (HasStarted) _to = _relative ? _math.Add(_from, _end) : _end;
        return this;
    }

    protected override void Capture()
    {
        if (!_hasFrom) _from = _get();
        _to = _relative ? _math.Add(_from, _end) : _end;
    }

    internal override void Apply(float eased, int increments, int loop, bool silent, bool jump)
    {
        T a = _from, b = _to;
        if (increments > 0)
        {
            a = _math.Extrapolate(_from, _to, increments);
            b = _math.Extrapolate(_from, _to, increments + 1);
        }
        // The ends are written exactly, so a finished tween sits on its end value.
        _set(eased == 0f ? a : eased == 1f ? b : _math.Lerp(a, b, eased));
    }
}

/// <summary>Arithmetic a value tween needs for one value type.</summary>
internal abstract class TweenMath<T> where T : struct
{
    /// <summary>Unclamped: overshooting eases go past the ends.</summary>
    public abstract T Lerp(T a, T b, float t);
    public abstract T Add(T a, T b);
    /// <summary>from + (to − from) · k, for incremental loops.</summary>
    public abstract T Extrapolate(T from, T to, int k);
}

internal sealed class FloatMath : TweenMath<float>
{
    public static readonly FloatMath Instance = new();
    public override float Lerp(float a, float b, float t) => a + (b - a) * t;
    public override float Add(float a, float b) => a + b;
    public override float Extrapolate(float from, float to, int k) => from + (to - from) * k;
}

internal sealed class Vector2Math : TweenMath<Vector2>
{
    public static readonly Vector2Math Instance = new();
    public override Vector2 Lerp(Vector2 a, Vector2 b, float t) => a + (b - a) * t;
    public override Vector2 Add(Vector2 a, Vector2 b) => a + b;
    public override Vector2 Extrapolate(Vector2 from, Vector2 to, int k) => from + (to - from) * k;
}

internal sealed class Vector3Math : TweenMath<Vector3>
{
    public static readonly Vector3Math Instance = new();
    public override Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    public override Vector3 Add(Vector3 a, Vector3 b) => a + b;
    public override Vector3 Extrapolate(Vector3 from, Vector3 to, int k) => from + (to - from) * k;
}

/// <summary>Colours blend per channel, alpha included, rounded and held to 0..255.</summary>
internal sealed class ColorMath : TweenMath<Color>
{
    public static readonly ColorMath Instance = new();

    static byte Channel(float v) => (byte)Math.Clamp((int)MathF.Round(v), 0, 255);

    public override Color Lerp(Color a, Color b, float t) => new(
        Channel(a.R + (b.R - a.R) * t), Channel(a.G + (b.G - a.G) * t),
        Channel(a.B + (b.B - a.B) * t), Channel(a.A + (b.A - a.A) * t));

    public override Color Add(Color a, Color b) => new(
        Channel(a.R + b.R), Channel(a.G + b.G), Channel(a.B + b.B), Channel(a.A + b.A));

    public override Color Extrapolate(Color from, Color to, int k) => new(
        Channel(from.R + (to.R - from.R) * (float)k), Channel(from.G + (to.G - from.G) * (float)k),
        Channel(from.B + (to.B - from.B) * (float)k), Channel(from.A + (to.A - from.A) * (float)k));
}
