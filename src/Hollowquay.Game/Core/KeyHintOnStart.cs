using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Shows the keys a level needs (tilt, shake, second finger) while it is open.</summary>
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
    protected override void Start() =>
        KeyHintOverlay.Show(Runtime, Keys.TryGetValue(Text, out var key) ? Runtime.Game.Texts.Get(key, Text) : Text);
    protected override void OnDestroy() => KeyHintOverlay.Hide(Runtime);
}
