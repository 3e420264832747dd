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

    /// <summary>How long a wrong answer plays (its shake); <see cref="IsShowingWrong"/> is true for this long.</summary>
    public const float WrongSeconds = 0.45f;
    /// <summary>
    /// How long the red of what was wrong stays on it, fading, well after the shake: players often look a moment later.
    /// A part the room recolours meanwhile keeps the room's colour.
    /// </summary>
    public const float WrongTintSeconds = 1.35f;
    /// <summary>How long the red stays at its full strength before it fades.</summary>
    public const float WrongHoldSeconds = 0.35f;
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

    /// <summary>
    /// Ends a wrong answer's shake at once, leaving the part where it rests and its red to fade: for a part the
    /// player takes hold of again, which must go where the finger puts it.
    /// </summary>
    public static void StopShake(SceneObject? part)
    {
        if (part == null || part.IsDestroyed) return;
        part.GetComponent<FeedbackPlayer>()?.StopShake();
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
    readonly List<Flash> _flashes = new();

    // One tinted colour: where it rests, what the flash wrote last (anything else means the room recoloured it,
    // and the room's colour wins) and the tween that drives it.
    sealed class Flash
    {
        public required IColorTarget Target;
        public Color Rest;
        public Color Written;
        public Tween? Tween;
        public bool Ended;
    }

    /// <summary>The game time until which the wrong answer shows.</summary>
    public float WrongUntil { get; private set; } = float.NegativeInfinity;
    /// <summary>The game time until which the part shows that it blocks another.</summary>
    public float BlockedUntil { get; internal set; } = float.NegativeInfinity;

    internal void PlayWrong()
    {
        WrongUntil = Owner.Runtime.Clock.Time + Feedback.WrongSeconds;
        _shake?.Kill(complete: true);
        _shake = Owner.Transform.PunchPosition(new Vector3(Feedback.ShakeDistance, 0, 0), Feedback.WrongSeconds, 3);
        const float rise = 0.06f;
        PlayFlash(Feedback.WrongColor, 0.75f, rise, Feedback.WrongTintSeconds - rise - Feedback.WrongHoldSeconds, Feedback.WrongHoldSeconds);
    }

    internal void PlayPress()
    {
        _press?.Kill(complete: true);
        _press = Owner.Transform.PunchScale(-0.08f, Feedback.PressSeconds, 1);
        PlayFlash(Color.Black, 0.22f, 0.04f, Feedback.PressSeconds - 0.04f);
    }

    internal void StopShake()
    {
        _shake?.Kill(complete: true);
        _shake = null;
    }

    internal void Settle()
    {
        _shake?.Kill(complete: true);
        _press?.Kill(complete: true);
        EndFlashes();
        WrongUntil = float.NegativeInfinity;
        BlockedUntil = float.NegativeInfinity;
    }

    internal void PlayFlash(Color colour, float strength, float rise, float fall, float hold = 0f)
    {
        // Back to rest first, so the colours remembered are the resting ones.
        EndFlashes();
        Tint(Tintables().Select(t => (t, t.Color)).ToList(), colour, strength, rise, hold, fall);
    }

    // Each target goes from the colour it shows now up to the peak, holds, and falls back to where it rests.
    void Tint(List<(IColorTarget target, Color rest)> targets, Color colour, float strength, float rise, float hold, float fall)
    {
        float total = rise + hold + fall;
        foreach (var (target, rest) in targets)
        {
            var start = target.Color;
            var peak = Color.Lerp(rest, colour, strength);
            var flash = new Flash { Target = target, Rest = rest, Written = start };
            flash.Tween = Owner.Runtime.Tweens.Value(0f, total, total, t =>
            {
                if (flash.Ended) return;
                if (!SameTint(target.Color, flash.Written)) { flash.Ended = true; return; }
                var c = t >= total ? rest
                    : t < rise ? Color.Lerp(start, peak, t / rise)
                    : t < rise + hold ? peak
                    : Color.Lerp(peak, rest, Smooth((t - rise - hold) / fall));
                c.A = target.Color.A;
                target.Color = c;
                flash.Written = c;
            }).SetEase(Ease.Linear).SetTarget(target);
            _flashes.Add(flash);
        }
    }

    static float Smooth(float x)
    {
        x = Math.Clamp(x, 0f, 1f);
        return x * x * (3f - 2f * x);
    }

    // A colour the room set while the flash played is left alone; every other goes back to where it rests.
    void EndFlashes()
    {
        foreach (var f in _flashes)
        {
            f.Tween?.Kill();
            if (!f.Ended && SameTint(f.Target.Color, f.Written))
                f.Target.Color = new Color(f.Rest.R, f.Rest.G, f.Rest.B, f.Target.Color.A);
        }
        _flashes.Clear();
    }

    // Only the hue counts as the room's own: a room fading a part in or out while it flashes keeps its fade, and the
    // flash still ends on the part's resting colour (else each press would leave the part a little darker).
    static bool SameTint(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B;

    /// <summary>A tint held at its peak a while before it falls back; played again while it shows, it holds on from
    /// where it is instead of starting over from the resting colour.</summary>
    internal void PlayHeld(Color colour, float strength, float hold, float fall)
    {
        var rests = new List<(IColorTarget target, Color rest)>();
        foreach (var f in _flashes)
        {
            f.Tween?.Kill();
            if (!f.Ended && SameTint(f.Target.Color, f.Written)) rests.Add((f.Target, f.Rest));
        }
        _flashes.Clear();
        if (rests.Count == 0) foreach (var target in Tintables()) rests.Add((target, target.Color));
        Tint(rests, colour, strength, 0.05f, hold, fall);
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
