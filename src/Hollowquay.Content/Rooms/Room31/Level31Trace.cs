using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The strip over the console that shows the arrows pressed so far, one to a slot: a turned-down attempt stays a
/// moment in red, the walked route stays lit green.
/// </summary>
public sealed class Level31Trace : Behaviour
{
    public Level31Controller Level = null!;
    /// <summary>One arrow picture to a slot, drawn pointing right; a slot turns it to its arrow.</summary>
    public List<SpriteRenderer> Slots = new();
    public float RejectedSeconds = 1.2f;
    /// <summary>How long the arrows a press of left threw away stay, faded, behind the new attempt.</summary>
    public float ThrownSeconds = 1.5f;

    public static readonly Color Typed = Color.White;
    public static readonly Color Turned = new(255, 150, 130);
    public static readonly Color Walked = new(176, 240, 160);
    public static readonly Color Faded = new(150, 150, 150, 110);

    string _shown = "";

    /// <summary>The colour the strip's arrows were last given (a flash may pass over them for a moment).</summary>
    public Color Tint { get; private set; } = Typed;

    /// <summary>Whether the strip shows a turned-down attempt now.</summary>
    public bool ShowsRejected => Level.Presses.Count == 0 && Level.Rejected.Count > 0
        && Runtime.Clock.Time - Level.RejectedAt < RejectedSeconds;

    /// <summary>
    /// How many of the slots after the new attempt still show, faded, what a press of left threw away; it fades
    /// over its time, so a player sees the row start again rather than lose presses.
    /// </summary>
    public int FadedSlots => ShowsRejected || Level.IsSolved || Runtime.Clock.Time - Level.ThrownAt >= ThrownSeconds
        ? 0 : Math.Max(0, Level.Thrown.Count - Level.Presses.Count);

    /// <summary>The arrows the strip shows now.</summary>
    public IReadOnlyList<Level31Arrow> Shown => ShowsRejected ? Level.Rejected : Level.Presses;

    protected override void LateUpdate() => Refresh();

    /// <summary>Brings the strip up to date; it changes only what changed, so a flash on it runs undisturbed.</summary>
    public void Refresh()
    {
        bool rejected = ShowsRejected;
        var list = Shown;
        int faded = FadedSlots;
        // The faded arrows thin out in steps, so the strip changes only a few times while they go.
        int fade = faded == 0 ? 0 : 1 + (int)(3f * (Runtime.Clock.Time - Level.ThrownAt) / ThrownSeconds);
        string state = (rejected ? "x" : Level.IsSolved ? "s" : "-") + string.Concat(list.Select(a => (int)a)) + "/" + faded + "." + fade;
        if (state == _shown) return;
        _shown = state;
        var tint = Tint = rejected ? Turned : Level.IsSolved ? Walked : Typed;
        var thrown = Level.Thrown;
        for (int i = 0; i < Slots.Count; i++)
        {
            var slot = Slots[i];
            bool ghost = i >= list.Count && i < list.Count + faded;
            slot.Enabled = i < list.Count || ghost;
            if (!slot.Enabled) continue;
            slot.Transform.LocalRotation = AngleOf(ghost ? thrown[i] : list[i]);
            slot.Color = ghost ? Faded * (1f - 0.25f * (fade - 1)) : tint;
        }
    }

    static float AngleOf(Level31Arrow a) => a switch { Level31Arrow.Left => 180f, Level31Arrow.Up => 90f, _ => 0f };
}
