using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The marked switches take new places every time the room is entered; switch them all on. Other switches light up
/// too but count for nothing.
/// </summary>
public sealed class Level37Controller : LevelController
{
    /// <summary>The marked switches, and the places they may take.</summary>
    public List<Level37Switch> Switches = new();
    public List<Transform> Places = new();
    /// <summary>The lock box's lamps: lit until the door opens, and lit once it does.</summary>
    public List<SpriteRenderer> LampsOff = new();
    public List<SpriteRenderer> LampsOn = new();

    protected override void Awake()
    {
        ListShuffle.Shuffle(Places, Runtime.Game.Random);
        for (int i = 0; i < Switches.Count && i < Places.Count; i++)
        {
            var t = Switches[i].Transform;
            t.LocalPosition = Places[i].LocalPosition;
            t.LocalEulerAngles = Places[i].LocalEulerAngles;
        }
    }

    public override void TapObject(SceneObject obj)
    {
        var light = obj.Transform.Find("ShowLightObj")?.Owner.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = !light.IsVisible;
        var own = obj.GetComponent<SpriteRenderer>();
        if (own != null) own.Enabled = true;
        var info = obj.GetComponent<Level37Switch>();
        if (info != null) info.IsOn = !info.IsOn;
        LevelConditionToFinish();
    }

    public override void LevelConditionToFinish()
    {
        foreach (var s in Switches)
            if (!s.IsOn) return;
        LevelFinish();
    }

    /// <summary>The red lamp goes out and its box stops taking taps, the green one lights, the switches lock.</summary>
    public override void LevelFinish()
    {
        foreach (var r in LampsOff)
        {
            if (r == null) continue;
            r.Enabled = false;
            var parentCollider = r.Transform.Parent?.Owner.GetComponent<PolygonCollider2D>();
            if (parentCollider != null) parentCollider.Enabled = false;
        }
        foreach (var r in LampsOn)
            if (r != null) r.Enabled = true;
        foreach (var s in Switches)
        {
            var box = s.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        DoorController.OpenDoor();
    }
}
