using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The little screen at the top of the pad: the digits typed so far; a turned-down code for a moment, in red with a
/// cross; the right code in bright green with a tick; and, while a beam is on, a struck projector beside dimmed
/// digits, for the keys count only with every projector off.
/// </summary>
public sealed class Level32Screen : Behaviour
{
    public Level32Controller Level = null!;
    public TextRenderer Text = null!;
    /// <summary>Character for a place not typed yet.</summary>
    public string Blank = "–";
    public float RejectedSeconds = 1.8f;
    public Color Digits = Color.White;
    public SpriteRenderer? Locked, Cross, Tick;
    static readonly Color RejectedColour = new(255, 110, 90);
    static readonly Color RightColour = new(150, 255, 150);

    /// <summary>Whether the screen shows a turned-down code just now.</summary>
    public bool ShowsRejected => Level.CurrentCode.Length == 0 && Level.RejectedCode.Length > 0
        && Runtime.Clock.Time - Level.RejectedAt < RejectedSeconds;

    protected override void LateUpdate() => Refresh();

    public void Refresh()
    {
        string typed = Level.CurrentCode;
        bool rejected = ShowsRejected;
        if (rejected) typed = Level.RejectedCode;
        bool locked = Level.AnyProjectorOn && !Level.CanOpenDoor;
        var colour = Level.CanOpenDoor ? RightColour : rejected ? RejectedColour : Digits;
        if (locked && !rejected) colour = new Color(Digits.R, Digits.G, Digits.B, (byte)90);
        if (Text.Color != colour) Text.Color = colour;
        if (Locked != null) Locked.Enabled = locked && !rejected;
        if (Cross != null) Cross.Enabled = rejected && !Level.CanOpenDoor;
        if (Tick != null) Tick.Enabled = Level.CanOpenDoor;
        int places = Math.Max(Level.CorrectCode.Length, typed.Length);
        var text = string.Join(" ", Enumerable.Range(0, places).Select(i => i < typed.Length ? typed[i].ToString() : Blank));
        if (Text.Text != text) Text.Text = text;
    }
}
