using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Pull the right cord down: the hook lets go and the hatch swings open. The hatch is this room's way out. Of the
/// cords on the wall only the one whose rope runs to the hook does that; a pull on another jerks what its own rope
/// ends at, shown wrong, and drops a jam bar across all the cords, which holds them longer after every wrong pull:
/// pulling each cord in turn costs more than following the ropes.
/// </summary>
public sealed class Level35Controller : LevelController
{
    /// <summary>The hatch turns about its hinge to open.</summary>
    public Transform HatchHinge = null!;
    /// <summary>The hook turns about its foot on the wall to let go of the hatch; the cord hangs from that foot.</summary>
    public Transform HookPivot = null!;
    public SceneObject Hook = null!, Cord = null!;
    /// <summary>Every cord on the wall, the hook's among them, and what each one's rope pulls, in the same order.</summary>
    public List<SceneObject> Cords = new();
    public List<SceneObject> CordEnds = new();
    /// <summary>Each cord's rope picture, in the same order: it is what shakes (the cord itself gives under the finger).</summary>
    public List<SceneObject> CordRopes = new();
    /// <summary>The chains that hold the hatch once it has swung up.</summary>
    public SceneObject? HatchChains;

    /// <summary>The bell's and the weight's holders: a wrong pull swings the bell and makes the weight hop.</summary>
    public Transform? BellSwing, WeightHop;

    /// <summary>How long a pulled bell swings and a pulled weight hops, in seconds.</summary>
    public const float JerkTime = 2f;
    float _bellJerk = float.PositiveInfinity, _weightJerk = float.PositiveInfinity;
    Vector3 _weightRest, _bellRest;

    static readonly Vector3 HatchOpen = new(-110f, 10f, 0f);
    /// <summary>How far the hook drops when the cord pulls it out of the hatch's ring, in degrees.</summary>
    const float HookLetGo = -80f;

    /// <summary>The sailcloth in front of the ropes' crossing: a tap rolls it up, another lets it down.</summary>
    public SceneObject? Sailcloth;
    public const string ClothDown = "Art/levels/l35/sailcloth.svg", ClothRolled = "Art/levels/l35/sailcloth_rolled.svg";

    bool _open;

    /// <summary>The bar a wrong pull drops across the cords, and the gauge on it that drains while it holds them.</summary>
    public SceneObject? JamBar;
    public ProgressGauge? JamGauge;
    /// <summary>How long the first wrong pull jams the cords; each further one jams them this much longer again, up
    /// to <see cref="JamLongestSteps"/> steps, so a player who keeps guessing waits but is never locked out for long.</summary>
    public const float JamStepSeconds = 5f;
    public const int JamLongestSteps = 3;
    float _jamLeft, _jamLength;

    /// <summary>Whether the jam bar holds the cords just now: no pull does anything.</summary>
    public bool IsJammed => _jamLeft > 0f;
    /// <summary>How many pulls the jam bar turned away.</summary>
    public int JammedPulls { get; private set; }

    public bool ClothIsRolled { get; private set; }

    public bool IsOpen => _open;

    /// <summary>How many pulls went to a cord whose rope does not reach the hook.</summary>
    public int WrongPulls { get; private set; }

    public override void TapObject(SceneObject obj)
    {
        if (obj == null || obj != Sailcloth) return;
        ClothIsRolled = !ClothIsRolled;
        var art = Sailcloth.GetComponent<SpriteRenderer>();
        if (art != null) art.Sprite = Sprite.Svg(ClothIsRolled ? ClothRolled : ClothDown);
        Feedback.Press(Sailcloth);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
        if (ClothIsRolled)
        {
            Cues?.Remove(Sailcloth);
            NoteProgress();
        }
    }

    public override void SwipeObject(SceneObject obj)
    {
        if (obj == null || _open || !TouchController.IsSwiping(SwipeDirection.Down)) return;
        int i = Cords.IndexOf(obj);
        if (IsJammed && (i >= 0 || obj == Cord))
        {
            // The bar holds every cord, the right one too: the pulled rope and the bar shake, and the wait runs on.
            JammedPulls++;
            Feedback.Wrong(i >= 0 && i < CordRopes.Count ? CordRopes[i] : null, JamBar);
            return;
        }
        if (obj == Cord)
        {
            LevelFinish();
            return;
        }
        if (i < 0) return;
        WrongPulls++;
        Jam();
        // The pulled rope jerks what it ends at; both show the pull was the wrong one, and the end keeps moving for
        // a good while so it is not missed.
        var end = i < CordEnds.Count ? CordEnds[i] : null;
        Feedback.Wrong(i < CordRopes.Count ? CordRopes[i] : null, end);
        if (end != null && BellSwing != null && end.Transform.Parent == BellSwing)
        {
            if (_bellJerk >= JerkTime) _bellRest = BellSwing.LocalPosition;
            _bellJerk = 0f;
        }
        if (end != null && WeightHop != null && end.Transform.Parent == WeightHop)
        {
            if (_weightJerk >= JerkTime) _weightRest = WeightHop.LocalPosition;
            _weightJerk = 0f;
        }
    }

    /// <summary>The jam bar drops onto the cords, for longer after every wrong pull.</summary>
    void Jam()
    {
        _jamLength = JamStepSeconds * Math.Min(WrongPulls, JamLongestSteps);
        _jamLeft = _jamLength;
        if (JamBar == null) return;
        var t = JamBar.Transform;
        if (!JamBar.ActiveSelf) _jamRest = t.LocalPosition;
        JamBar.SetActive(true);
        // It falls into place from a little higher, so its coming is seen.
        t.LocalPosition = _jamRest + new Vector3(0f, 0.35f, 0f);
        t.LocalMoveTo(_jamRest, 0.2f);
        JamGauge?.SetValue(1f);
    }

    Vector3 _jamRest;

    /// <summary>The bell swings to and fro, dying away; the weight jumps up and settles back; the jam runs out.</summary>
    protected override void Update()
    {
        float dt = Runtime.Clock.DeltaTime;
        if (_jamLeft > 0f)
        {
            _jamLeft = Math.Max(0f, _jamLeft - dt);
            JamGauge?.SetValue(_jamLength > 0f ? _jamLeft / _jamLength : 0f);
            if (_jamLeft == 0f && JamBar != null)
            {
                JamBar.SetActive(false);
                // The freed cords sway, so the player sees they can be pulled again.
                foreach (var rope in CordRopes) Feedback.Press(rope.Transform.Parent?.Owner);
            }
        }
        // Once the hatch has swung past level it is above the doorway: it goes behind the frame's lintel at once,
        // never lying over it while it rises.
        if (_open && HatchHinge.LocalEulerAngles.X < -90f && HatchHinge.Find("Hatch")?.Owner.GetComponent<SpriteRenderer>() is { } rising
            && rising.SortingOrder != RoomLayout.OrderDoorFrame - 1)
            rising.SortingOrder = RoomLayout.OrderDoorFrame - 1;
        if (BellSwing != null && _bellJerk < JerkTime)
        {
            _bellJerk += dt;
            float t = Math.Min(_bellJerk, JerkTime);
            // Hauled up on its rope, it sinks back while it swings, so it stands out of place all the while.
            float a = t >= JerkTime ? 0f : 30f * MathF.Exp(-1.4f * t) * MathF.Sin(t * 7f);
            float up = t >= JerkTime ? 0f : 0.3f * (1f - t / JerkTime);
            BellSwing.LocalEulerAngles = new Vector3(0f, 0f, a);
            BellSwing.LocalPosition = _bellRest + new Vector3(0f, up, 0f);
        }
        if (WeightHop != null && _weightJerk < JerkTime)
        {
            _weightJerk += dt;
            float t = Math.Min(_weightJerk, JerkTime) / JerkTime;
            // Jerked up, it bobs and sinks back to rest.
            float lift = t >= 1f ? 0f : (0.3f + 0.06f * MathF.Abs(MathF.Sin(t * MathF.PI * 4f))) * (1f - t);
            WeightHop.LocalPosition = _weightRest + new Vector3(0f, lift, 0f);
        }
    }

    /// <summary>
    /// The hook drops out of the ring and the hatch swings up; the doorway behind it takes a tap once it is open.
    /// The hook and its cord stay on the wall, the cord no longer takes a pull.
    /// </summary>
    public override void LevelFinish()
    {
        if (_open) return;
        _open = true;
        // The door itself never opens here, so the idle hints are told the room is done.
        Cues?.Stop();
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ObjectOpen);
        foreach (var cord in Cords.Count > 0 ? Cords : [Cord])
        {
            var cordCollider = cord.GetComponent<Collider2D>();
            if (cordCollider != null) cordCollider.Enabled = false;
        }
        HookPivot.LocalRotateTo(HookLetGo, 0.3f);
        HatchHinge.LocalRotateTo(HatchOpen, 0.95f).OnComplete(() =>
        {
            Runtime.Game.Sound?.PlayMainSound((int)Sounds.ItemFall);
            HatchChains?.SetActive(true);
            // Swung up, it tucks in behind the door frame's lintel instead of lying over it.
            var hatch = HatchHinge.Find("Hatch")?.Owner.GetComponent<SpriteRenderer>();
            if (hatch != null) hatch.SortingOrder = RoomLayout.OrderDoorFrame - 1;
            DoorController.DoorCollider.Enabled = true;
        });
    }
}
