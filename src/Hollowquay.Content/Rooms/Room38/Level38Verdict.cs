using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The marks beside the keypad's screen, as the other keypads give them: a cross while a turned-down code shows, a
/// tick once the right one is in.
/// </summary>
public sealed class Level38Verdict : Behaviour
{
    public CodeLevelController Level = null!;
    public CodeEntryDisplay Display = null!;
    public SpriteRenderer Cross = null!, Tick = null!;

    /// <summary>Whether the screen shows a turned-down code just now.</summary>
    public bool ShowsRejected => Level.CurrentCode.Length == 0 && Level.RejectedCode.Length > 0
        && Runtime.Clock.Time - Level.RejectedAt < Display.RejectedSeconds;

    protected override void LateUpdate()
    {
        bool right = Level.CanOpenDoor;
        bool wrong = !right && ShowsRejected;
        if (Tick.Enabled != right) Tick.Enabled = right;
        if (Cross.Enabled != wrong) Cross.Enabled = wrong;
    }
}
