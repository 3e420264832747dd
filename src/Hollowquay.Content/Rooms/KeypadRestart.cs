using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// On a wall keypad whose code's first digit starts the entry again, the digits that digit throws away rise out
/// of the screen and fade, so a player who was half way through sees the entry start over rather than lose presses.
/// </summary>
public sealed class KeypadRestart : Behaviour
{
    public CodeLevelController Level = null!;
    public TextRenderer Ghost = null!;
    public string Blank = "–";
    public const float Seconds = 0.7f, Rise = 0.35f;

    float _t = -1f;
    Vector3 _rest;

    /// <summary>How many times an entry has been started over (for tests).</summary>
    public int Restarts { get; private set; }
    public bool IsShowing => _t >= 0f;

    /// <summary>Adds the effect to a keypad made by <see cref="RoomPieces.Keypad"/>.</summary>
    public static KeypadRestart On(SceneObject keypad, CodeLevelController level)
    {
        var screen = keypad.Transform.Find("Screen")!.Owner;
        var ghost = keypad.Child("ThrownEntry", screen.Transform.LocalPosition.X, screen.Transform.LocalPosition.Y)
            .Label("", 46, new Color(0x9F, 0xE8, 0xA8, 0), RoomLayout.OrderPuzzle + 4, FontStyle.Bold);
        var wipe = keypad.AddComponent<KeypadRestart>();
        wipe.Level = level;
        wipe.Ghost = ghost;
        wipe._rest = ghost.Owner.Transform.LocalPosition;
        level.EntryRestarted += wipe.Show;
        return wipe;
    }

    void Show(string thrown)
    {
        Restarts++;
        var places = Math.Max(Level.CorrectCode.Length, thrown.Length);
        Ghost.Text = string.Join(" ", Enumerable.Range(0, places).Select(i => i < thrown.Length ? thrown[i].ToString() : Blank));
        _t = 0f;
        Step(0f);
    }

    protected override void LateUpdate()
    {
        if (_t < 0f) return;
        Step(Runtime.Clock.DeltaTime);
    }

    void Step(float dt)
    {
        _t += dt;
        float k = Math.Min(1f, _t / Seconds);
        Ghost.Owner.Transform.LocalPosition = _rest + new Vector3(0, Rise * (0.4f + 0.6f * k), 0);
        var c = Ghost.Color;
        c.A = (byte)(200 * (1f - k));
        Ghost.Color = c;
        if (k >= 1f) _t = -1f;
    }
}
