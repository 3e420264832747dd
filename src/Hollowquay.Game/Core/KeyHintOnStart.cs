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
    DoorController? _door;
    GameController? _game;
    bool _shown;

    protected override void Start()
    {
        _door = Runtime.FindComponent<DoorController>();
        _game = Runtime.FindComponent<GameController>();
        Refresh();
    }

    // Shown only while it can help: not over a paused or hint window, nor once the door is open.
    protected override void Update() => Refresh();

    void Refresh()
    {
        bool wanted = !(_door?.IsOpened ?? false) && !(_game?.PauseTime ?? false);
        if (wanted == _shown) return;
        _shown = wanted;
        if (wanted) KeyHintOverlay.Show(Runtime, Keys.TryGetValue(Text, out var key) ? Runtime.Game.Texts.Get(key, Text) : Text);
        else KeyHintOverlay.Hide(Runtime);
    }

    protected override void OnDestroy() => KeyHintOverlay.Hide(Runtime);
}
