using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// How the game answers input, the same way in every room: a part that was pressed dips, a wrong answer shakes and
/// flashes red with the error sound, a right step glints. Call these after the part has taken its resting look
/// (a flash ends on the colours it found when it started).
/// </summary>
public static class Feedback
{
    /// <summary>The warning red of the palette.</summary>
    public static readonly Color WrongColor = new(0xC8, 0x55, 0x3D);
    /// <summary>The brass of the palette, for a step that was right.</summary>
    public static readonly Color RightColor = new(0xF2, 0xD8, 0x7A);

    public const float WrongSeconds = 0.45f;
    public const float ShakeDistance = 0.09f;
    public const float PressSeconds = 0.18f;

    /// <summary>A wrong answer: the parts shake and flash red, and the error sound plays once.</summary>
    public static void Wrong(params SceneObject?[] parts) => Wrong((IEnumerable<SceneObject?>)parts);

    public static void Wrong(IEnumerable<SceneObject?> parts, bool sound = true)
    {
        EngineRuntime? runtime = null;
        foreach (var part in parts)
        {
            if (part == null || part.IsDestroyed) continue;
            runtime ??= part.Runtime;
            StateOf(part).PlayWrong();
        }
        if (sound) runtime?.Game.Sound?.PlayOtherSound((int)Sounds.Wrong);
    }

    /// <summary>A part was pressed: it dips and darkens for a moment, on the frame it was touched.</summary>
    public static void Press(SceneObject? part)
    {
        if (part == null || part.IsDestroyed) return;
        StateOf(part).PlayPress();
    }

    /// <summary>A step that was right: the part glints warm.</summary>
    public static void Right(SceneObject? part)
    {
        if (part == null || part.IsDestroyed) return;
        StateOf(part).PlayFlash(RightColor, 0.55f, 0.1f, 0.45f);
    }

    /// <summary>
    /// A part that stops another in its way: a short red tint, with no shake and no sound, since nothing was answered
    /// wrong; it points the player at what blocks.
    /// </summary>
    public static void Blocked(SceneObject? part) => Blocked(part, BlockedSeconds);

    /// <summary>As <see cref="Blocked(SceneObject?)"/>, the tint lasting the given time: for a part that stays in the
    /// way while the player pushes against it. A call while it still shows keeps it up without starting it over.</summary>
    public static void Blocked(SceneObject? part, float seconds)
    {
        if (part == null || part.IsDestroyed) return;
        var player = StateOf(part);
        float now = part.Runtime.Clock.Time;
        // Called every step while pushed against, it is renewed only now and then.
        if (player.BlockedUntil - now > seconds - 0.1f) return;
        player.BlockedUntil = now + seconds;
        const float fall = 0.3f;
        player.PlayHeld(WrongColor, 0.5f, MathF.Max(0f, seconds - fall - 0.05f), fall);
    }

    public const float BlockedSeconds = 0.4f;

    /// <summary>Whether a part is showing that it blocks another.</summary>
    public static bool IsShowingBlocked(SceneObject? part) =>
        part?.GetComponent<FeedbackPlayer>() is { } p && p.BlockedUntil > part.Runtime.Clock.Time;

    /// <summary>
    /// Ends whatever answer is playing on the part at once, leaving it at rest: for a room that stops every
    /// animation when it is solved, so that no part is left caught half-pressed.
    /// </summary>
    public static void Settle(SceneObject? part)
    {
        if (part == null || part.IsDestroyed) return;
        part.GetComponent<FeedbackPlayer>()?.Settle();
    }

    /// <summary>Whether a wrong answer is still showing on the part.</summary>
    public static bool IsShowingWrong(SceneObject? part) =>
        part?.GetComponent<FeedbackPlayer>() is { } p && p.WrongUntil > part.Runtime.Clock.Time;

    static FeedbackPlayer StateOf(SceneObject part) => part.GetComponent<FeedbackPlayer>() ?? part.AddComponent<FeedbackPlayer>();
}

/// <summary>
/// Plays <see cref="Feedback"/> on one part and remembers where it rests and how it looks, so that a second answer
/// while the first is still showing starts from the resting state instead of creeping away from it.
/// </summary>
public sealed class FeedbackPlayer : Component
{
    Tween? _shake, _press;
    readonly List<(IColorTarget target, Color rest, Tween tween)> _flashes = new();

    /// <summary>The game time until which the wrong answer shows.</summary>
    public float WrongUntil { get; private set; } = float.NegativeInfinity;
    /// <summary>The game time until which the part shows that it blocks another.</summary>
    public float BlockedUntil { get; internal set; } = float.NegativeInfinity;

    internal void PlayWrong()
    {
        WrongUntil = Owner.Runtime.Clock.Time + Feedback.WrongSeconds;
        _shake?.Kill(complete: true);
        _shake = Owner.Transform.PunchPosition(new Vector3(Feedback.ShakeDistance, 0, 0), Feedback.WrongSeconds, 3);
        PlayFlash(Feedback.WrongColor, 0.75f, 0.06f, Feedback.WrongSeconds - 0.06f);
    }

    internal void PlayPress()
    {
        _press?.Kill(complete: true);
        _press = Owner.Transform.PunchScale(-0.08f, Feedback.PressSeconds, 1);
        PlayFlash(Color.Black, 0.22f, 0.04f, Feedback.PressSeconds - 0.04f);
    }

    internal void Settle()
    {
        _shake?.Kill(complete: true);
        _press?.Kill(complete: true);
        foreach (var (target, rest, tween) in _flashes)
        {
            tween.Kill();
            target.Color = rest;
        }
        _flashes.Clear();
        WrongUntil = float.NegativeInfinity;
        BlockedUntil = float.NegativeInfinity;
    }

    internal void PlayFlash(Color colour, float strength, float rise, float fall)
    {
        // Back to rest first, so the colours remembered are the resting ones.
        foreach (var (target, rest, tween) in _flashes)
        {
            tween.Kill();
            target.Color = rest;
        }
        _flashes.Clear();
        foreach (var target in Tintables())
        {
            var rest = target.Color;
            var peak = Color.Lerp(rest, colour, strength);
            peak.A = rest.A;
            var tween = Owner.Runtime.Tweens.Sequence()
                .Append(target.ColorTo(peak, rise))
                .Append(target.ColorTo(rest, fall))
                .SetTarget(target);
            _flashes.Add((target, rest, tween));
        }
    }

    /// <summary>A tint held at its peak a while before it falls back; played again while it shows, it holds on from
    /// where it is instead of starting over from the resting colour.</summary>
    internal void PlayHeld(Color colour, float strength, float hold, float fall)
    {
        var rests = new List<(IColorTarget target, Color rest)>();
        foreach (var (target, rest, tween) in _flashes)
        {
            tween.Kill();
            rests.Add((target, rest));
        }
        _flashes.Clear();
        if (rests.Count == 0) foreach (var target in Tintables()) rests.Add((target, target.Color));
        foreach (var (target, rest) in rests)
        {
            var peak = Color.Lerp(rest, colour, strength);
            peak.A = rest.A;
            var tween = Owner.Runtime.Tweens.Sequence()
                .Append(target.ColorTo(peak, 0.05f))
                .AppendInterval(hold)
                .Append(target.ColorTo(rest, fall))
                .SetTarget(target);
            _flashes.Add((target, rest, tween));
        }
    }

    IEnumerable<IColorTarget> Tintables()
    {
        foreach (var r in Owner.GetComponentsInChildren<Renderer2D>())
            if (r.Enabled && r.Color.A > 0) yield return r;
        foreach (var i in Owner.GetComponentsInChildren<UIImage>())
            if (i.Color.A > 0) yield return i;
        foreach (var t in Owner.GetComponentsInChildren<UIText>())
            if (t.Color.A > 0) yield return t;
    }
}
