using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Shows the keys a level needs (tilt, shake, second finger) while the room is in play: once the curtain has
/// opened, and not under a window, once the door is open or while the curtain closes for the next scene.
/// </summary>
public sealed class KeyHintOnStart : Behaviour
{
    // The key hints rooms use, by their English wording, so each shows in the player's language.
    static readonly Dictionary<string, string> Keys = new()
    {
        ["Space: shake the phone"] = "keyhint_shake",
        ["Arrow keys: tilt the phone"] = "keyhint_tilt",
        ["Arrow keys ← →: tilt the phone"] = "keyhint_tilt_lr",
        ["Hold Ctrl and drag: two fingers"] = "keyhint_two_fingers",
    };

    /// <summary>Seconds after the scene starts before the hint shows: the curtain is out of the way by then.</summary>
    public const float ShowAfter = 1.2f;

    public string Text = "";
    public GameController? Game;
    public DoorController? Door;
    public LevelController? Level;
    /// <summary>Set by a room once its keys have nothing more to do there, so the hint goes before the door opens.</summary>
    public bool NoLongerNeeded;

    float _startedAt;
    bool _shown;

    protected override void Start()
    {
        _startedAt = Runtime.Clock.UnscaledTime;
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        bool show = Runtime.Clock.UnscaledTime - _startedAt >= ShowAfter
            && Game is not { PauseTime: true } and not { IsChangingScene: true }
            && Door is not { IsOpened: true }
            && Level is not { IsLeaving: true }
            && !NoLongerNeeded;
        if (show == _shown) return;
        _shown = show;
        if (show) KeyHintOverlay.Show(Runtime, Keys.TryGetValue(Text, out var key) ? Runtime.Game.Texts.Get(key, Text) : Text);
        else KeyHintOverlay.Hide(Runtime);
    }

    protected override void OnDestroy()
    {
        if (_shown) KeyHintOverlay.Hide(Runtime);
    }
}
