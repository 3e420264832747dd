namespace Hollowquay.Engine;

/// <summary>Shape of a tween's progress over time. Every tween starts with <see cref="OutQuad"/> except sequences.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InSine,
    OutSine,
    InOutSine,
    InBack,
    OutBack,
    OutBounce,
    OutElastic,
}

/// <summary>What happens when a loop ends.</summary>
public enum LoopType
{
    /// <summary>Jump back to the start and play again.</summary>
    Restart,
    /// <summary>Play backwards, then forwards again: a back-and-forth.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last one ended (a move by 1 three times moves by 3).</summary>
    Incremental,
}

public enum PathType
{
    /// <summary>Straight lines between the points.</summary>
    Linear,
    /// <summary>A smooth curve through every point.</summary>
    CatmullRom,
}

public static class EaseMath
{
    const float BackC1 = 1.70158f;
    const float BackC3 = BackC1 + 1f;
    const float ElasticC4 = 2f * MathF.PI / 3f;

    /// <summary>Eased progress for <paramref name="x"/> in 0..1. The ends are exact: 0 gives 0 and 1 gives 1.</summary>
    public static float Evaluate(Ease ease, float x)
    {
        if (x <= 0f) return 0f;
        if (x >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return x;
            case Ease.InQuad: return x * x;
            case Ease.OutQuad: return x * (2f - x);
            case Ease.InOutQuad: return x < 0.5f ? 2f * x * x : 1f - Square(-2f * x + 2f) / 2f;
            case Ease.InCubic: return x * x * x;
            case Ease.OutCubic: { float u = 1f - x; return 1f - u * u * u; }
            case Ease.InOutCubic: return x < 0.5f ? 4f * x * x * x : 1f - Cube(-2f * x + 2f) / 2f;
            case Ease.InSine: return 1f - MathF.Cos(x * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(x * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * x) - 1f) / 2f;
            case Ease.InBack: return BackC3 * x * x * x - BackC1 * x * x;
            case Ease.OutBack: { float u = x - 1f; return 1f + BackC3 * u * u * u + BackC1 * u * u; }
            case Ease.OutBounce: return Bounce(x);
            case Ease.OutElastic: return MathF.Pow(2f, -10f * x) * MathF.Sin((10f * x - 0.75f) * ElasticC4) + 1f;
            default: return x;
        }
    }

    static float Square(float v) => v * v;
    static float Cube(float v) => v * v * v;

    static float Bounce(float x)
    {
        const float n = 7.5625f, d = 2.75f;
        if (x < 1f / d) return n * x * x;
        if (x < 2f / d) { x -= 1.5f / d; return n * x * x + 0.75f; }
        if (x < 2.5f / d) { x -= 2.25f / d; return n * x * x + 0.9375f; }
        x -= 2.625f / d;
        return n * x * x + 0.984375f;
    }
}
