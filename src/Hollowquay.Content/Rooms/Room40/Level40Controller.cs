using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A light switch changes the room's light; only in the switched-on light can the hanging lamp be pulled down. What
/// comes down with it opens the door through the inventory, so this level never finishes itself.
/// </summary>
public sealed class Level40Controller : LevelController
{
    public Transform Lamp = null!;
    public List<SpriteRenderer> GreenLights = new();
    public List<SpriteRenderer> YellowLights = new();
    public Collider2D SwitchCollider = null!;
    /// <summary>
    /// The lamp's shade (out of sight while the lamp is up) and the sign that tells which light to pull in: both
    /// shake red when the chain is pulled in the wrong light.
    /// </summary>
    public SceneObject? Shade;
    public SceneObject? Sign;
    /// <summary>The pull chain, which reddens with them, and where its knob hangs from the lamp.</summary>
    public SceneObject? Chain;
    public Vector2 ChainKnob;
    /// <summary>The key on the shade, which glints as the lamp arrives so the eye goes to it.</summary>
    public SceneObject? Key;
    SceneObject? _switch;
    bool _canMoveLamp;

    public override void StartLevel() => _canMoveLamp = false;

    public override void TapObject(SceneObject obj)
    {
        _switch = obj;
        Feedback.Press(obj);
        NoteProgress();
        LevelImplementation();
    }

    /// <summary>The switch flips: its lever picture and the room's light change over.</summary>
    public override void LevelImplementation()
    {
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Switch3);
        var r = _switch?.GetComponent<SpriteRenderer>();
        if (r != null && r.IsVisible)
        {
            _canMoveLamp = false;
            r.Enabled = false;
            Show(GreenLights, false);
            Show(YellowLights, true);
        }
        else
        {
            _canMoveLamp = true;
            if (r != null) r.Enabled = true;
            Show(GreenLights, true);
            Show(YellowLights, false);
        }
    }

    static void Show(List<SpriteRenderer> list, bool on)
    {
        foreach (var r in list)
            if (r != null) r.Enabled = on;
    }

    /// <summary>A pull down in the switched-on light brings the lamp down; in the other light it only shakes.</summary>
    public override void SwipeObject(SceneObject obj)
    {
        if (obj == null) return;
        var d = TouchController.Direction;
        if (d != SwipeDirection.Down && d != SwipeDirection.LeftDown && d != SwipeDirection.RightDown) return;
        if (!_canMoveLamp)
        {
            // The chain is locked in this light: the sign that names the right light shakes red, the chain reddens
            // (it is still springing back, so it does not shake), and a no-sign stays by its knob long enough to be
            // seen after the finger lifts.
            Feedback.Wrong(Shade, Sign);
            Feedback.Blocked(Chain);
            RoomPieces.RefusalMark(Runtime, obj.Transform.Position2 + ChainKnob);
            return;
        }
        NoteProgress();
        obj.Transform.LocalMoveYTo(Room40.Layout.LampDownY, 0.6f).OnComplete(() =>
        {
            if (Key is { IsDestroyed: false } key && key.ActiveInHierarchy && key.Transform.Parent == obj.Transform) Feedback.Right(key);
        });
    }

    /// <summary>
    /// The lamp goes back up and the switch stops taking taps; the switch stays on and the room green, so the room
    /// keeps showing how it was solved.
    /// </summary>
    public override void LevelFinish()
    {
        Lamp.LocalMoveYTo(Room40.Layout.LampAwayY, 0.6f);
        _canMoveLamp = false;
        SwitchCollider.Enabled = false;
        DoorController.OpenDoor();
    }
}
