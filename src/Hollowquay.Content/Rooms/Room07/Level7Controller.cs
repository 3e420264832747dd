using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Level 7: a cupboard waits just past the right edge of the room. Swipe it in, unlock its small door, slide the
/// door up and take the key behind it. Every other touch is answered too: the cupboard jolts on its rail, and the
/// locked small door rattles as a wrong answer.
/// </summary>
public sealed class Level7Controller : LevelController
{
    public SceneObject Cupboard = null!;
    /// <summary>How far past the right edge of the view the cupboard waits at the start.</summary>
    public float CupboardPastEdge;
    /// <summary>The small door's lock is open: it slides up when swiped.</summary>
    public bool HatchUnlocked;
    /// <summary>The key behind the small door: it can be taken once the door is up.</summary>
    public Collider2D? KeyCollider;
    /// <summary>The small door over the niche.</summary>
    public Transform Hatch = null!;
    bool _hatchSprung;

    /// <summary>Left swipes pull the cupboard in while it is further right than this.</summary>
    public const float PullLimitX = 2.88f;
    /// <summary>How far a jolt moves the cupboard on its rail (world units), how far it swings on its hangers
    /// (degrees) and for how long: about a second, long enough to be seen wherever the eye was.</summary>
    public const float Jolt = 0.16f, JoltSwing = 3f, JoltSeconds = 1f;
    /// <summary>The cupboard's picture, which swings on its hangers when jolted.</summary>
    public Transform? Body;
    Tween? _jolt, _pull;
    /// <summary>How near the hidden key a touch on the cupboard counts as one on the key (world units).</summary>
    public const float KeyReach = 0.55f;

    protected override void Awake()
    {
        float x = Runtime.Camera.ViewportToWorld(new Vector2(1, 0)).X + CupboardPastEdge;
        Cupboard.Transform.LocalPosition = new Vector3(x, 0, 0);
    }

    public override void StartLevel() => HatchUnlocked = false;

    public override void SwipeObject(SceneObject obj)
    {
        if (obj == Cupboard) SwipeCupboard();
        else if (obj == Hatch.Owner) SwipeHatch();
        else if (obj.Tag == Tags.ObjToInventory)
        {
            // A key was taken.
            Cues?.Remove(obj);
            NoteProgress();
        }
    }

    void SwipeCupboard()
    {
        var t = Cupboard.Transform;
        if (TouchController.IsSwiping(SwipeDirection.Left) && t.LocalPosition.X > PullLimitX)
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
            _pull = t.LocalMoveXTo(t.LocalPosition.X - 1.5f, 0.5f);
            if (t.LocalPosition.X - 1.5f <= PullLimitX)
            {
                Cues?.Remove(Cupboard);
                NoteProgress();
            }
            return;
        }
        // A touch on the key that shows under the half-open small door lifts the door a little: it is to be
        // pushed up before the key can be taken.
        if (HatchUnlocked && KeyCollider is { Enabled: false } key
            && Vector2.Distance(Runtime.Camera.ScreenToWorld(new Vector2(TouchController.TouchPosition.X, TouchController.TouchPosition.Y)),
                key.Owner.Transform.Position2) < KeyReach)
        {
            // A tap on the key, or a push up, slides the small door the rest of the way; a push any other way only
            // lifts it a little.
            if (IsTapOrUp()) SlideHatch();
            else LiftHatch();
            return;
        }
        // Anything else (its drawer, its tall door, its sides) jolts it on its rail and sets it swinging on its
        // hangers: toward the stop when it is already in, the way it was pushed otherwise.
        // Only its own moves count here: the press a finger gives it, still playing at a quick tap, must not
        // swallow the jolt.
        if (_jolt is { IsActive: true } || _pull is { IsActive: true }) return;
        float side = TouchController.IsSwiping(SwipeDirection.Left) ? -1f : 1f;
        _jolt = t.PunchPosition(new Vector3(side * Jolt, 0, 0), JoltSeconds, 4);
        Body?.PunchRotation(-side * JoltSwing, JoltSeconds, 4);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
    }

    void SwipeHatch()
    {
        var t = Hatch;
        if (!HatchUnlocked)
        {
            // Locked: the small door rattles in its frame and a no-sign stays a moment on its keyhole, so the
            // answer is still there when the player looks.
            Feedback.Wrong(t.Owner);
            if (Runtime.Find(RoomPieces.RefusalMarkName) == null)
                RoomPieces.RefusalMark(Runtime, t.Position2 + new Vector2(0, KeyholeAbove));
            return;
        }
        // Half open, a tap on it goes for the push up the scratched arrows show; a sideways or downward push only
        // lifts it a little.
        if (IsTapOrUp()) SlideHatch();
        else LiftHatch();
    }

    /// <summary>How far the small door's keyhole sits above its middle (world units).</summary>
    public const float KeyholeAbove = 0.16f;

    bool IsTapOrUp() => TouchController.Direction == SwipeDirection.None || TouchController.IsSwiping(SwipeDirection.Up);

    /// <summary>The small door slides up one step; once it is high enough, the key behind it can be taken.</summary>
    void SlideHatch()
    {
        var t = Hatch;
        if (t.LocalPosition.Y > 1.7f && KeyCollider != null) KeyCollider.Enabled = true;
        if (t.LocalPosition.Y < 1.8f)
        {
            // A hint or a jolt still playing would fight the slide.
            t.KillTweens(complete: true);
            t.LocalMoveYTo(t.LocalPosition.Y + 1f, 0.3f).OnComplete(() =>
            {
                if (t.LocalPosition.Y > 1.7f && KeyCollider != null)
                {
                    KeyCollider.Enabled = true;
                    Cues?.Remove(t.Owner);
                    Cues?.Add(KeyCollider.Owner, CueKind.Glint);
                    NoteProgress();
                }
            });
        }
    }

    /// <summary>The small door lifts a little and drops back: it goes up, all the way, with a swipe.</summary>
    void LiftHatch()
    {
        // Its own lift only: other tweens (a hint's) may be playing on it too.
        if (_lift is { IsActive: true }) return;
        _lift = Hatch.PunchPosition(new Vector3(0, 0.14f, 0), 0.45f, 1);
    }

    Tween? _lift;

    /// <summary>The small door's lock has been opened from outside (an item used on it).</summary>
    public override void LevelConditionToFinish()
    {
        HatchUnlocked = true;
        Cues?.Add(Hatch.Owner, CueKind.Lift);
        NoteProgress();
    }

    /// <summary>Called when an item is used from the inventory: the first time, the small door springs up a little.</summary>
    public void SpringHatchOpen()
    {
        if (_hatchSprung) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ObjectOpen);
        _hatchSprung = true;
        Hatch.LocalMoveYTo(0.9f, 0.2f);
    }
}
