using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Shows the keys a level needs (tilt, shake, second finger) until its door opens.</summary>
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

    public string Text = "";
    /// <summary>The room's door: once it is open the keys are no longer needed, so the hint goes.</summary>
    public DoorController? Door;
    bool _hidden;

    protected override void Start() =>
        KeyHintOverlay.Show(Runtime, Keys.TryGetValue(Text, out var key) ? Runtime.Game.Texts.Get(key, Text) : Text);
    protected override void Update()
    {
        if (_hidden || Door == null || !Door.IsOpened) return;
        _hidden = true;
        KeyHintOverlay.Hide(Runtime);
    }

    protected override void OnDestroy() => KeyHintOverlay.Hide(Runtime);
}
