using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Numbered keys slide in when pressed and add their figure; the eye, while held, shows the order. A complete wrong
/// code sends the keys back.
/// </summary>
public sealed class Level26Controller : LevelController
{
    Coroutine? _restartRoutine;

    /// <summary>How fast the gear behind the eye turns, in degrees a second.</summary>
    public float GearSpeed = 4f;
    public Transform Gear = null!;
    public List<Level26Key> Keys = new();
    /// <summary>Each key's badge of its place in the code, shown while the eye is held.</summary>
    public List<SpriteRenderer> Badges = new();
    public SceneObject Eye = null!;
    public Level26EntryStrip? Strip;
    public string CorrectCode = "";
    public string CurrentCode = "";
    bool _canOpenDoor;

    public bool CanOpenDoor => _canOpenDoor;

    public override void StartLevel() => CurrentCode = "";

    protected override void Update()
    {
        if (Gear != null) Gear.Rotate(GearSpeed * Runtime.Clock.DeltaTime);
    }

    public override void TapObject(SceneObject obj)
    {
        var key = obj.GetComponent<Level26Key>();
        if (key != null && !CorrectCode.Contains(key.Figure, StringComparison.Ordinal))
        {
            // A key the code has no place for is refused at once: it stays up, shakes red, and shows its ✗ badge for
            // a while, so the entry is not spoilt and the player sees why.
            Feedback.Wrong(key.Owner);
            ShowRefusedBadge(Keys.IndexOf(key));
            key = null;
        }
        else if (key != null)
        {
            Slide(key, key.PressedPosition);
            Feedback.Press(key.Owner);
            CurrentCode += key.Figure;
            NoteProgress();
        }
        LevelConditionToFinish();
        if (obj.Name == "Button")
        {
            Feedback.Press(obj);
            StopCoroutine(_hideRoutine);
            _eyeDownAt = Runtime.Clock.Time;
            _eyeHeld = true;
            foreach (var s in Badges) s?.FadeTo(1f, 0.1f);
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        if (obj.Name != "Button") return;
        _eyeHeld = false;
        // A quick tap still shows the badges long enough to be seen, so that the player learns the eye shows
        // something while it is held; a held eye hides them as soon as it is let go.
        float shown = Runtime.Clock.Time - _eyeDownAt;
        StopCoroutine(_hideRoutine);
        _hideRoutine = StartCoroutine(HideBadgesRoutine(shown < LongestTap ? ShortestShow - shown : 0f));
    }

    /// <summary>How long a refused key keeps its ✗ badge up.</summary>
    public const float RefusedBadgeSeconds = 1.6f;

    void ShowRefusedBadge(int index)
    {
        if (index < 0 || index >= Badges.Count || Badges[index] is not { } badge) return;
        badge.KillTweens();
        badge.Color = new Color(255, 255, 255, 255);
        StartCoroutine(HideRefusedBadgeRoutine(badge));
    }

    IEnumerator HideRefusedBadgeRoutine(SpriteRenderer badge)
    {
        yield return Wait.Seconds(RefusedBadgeSeconds);
        // Unless the eye is held and shows every badge anyway.
        if (!_eyeHeld) badge.FadeTo(0f, 0.3f);
    }

    bool _eyeHeld;

    /// <summary>Seconds the badges stay up after a press of the eye, however short the press.</summary>
    public const float ShortestShow = 1.5f;
    /// <summary>A press of the eye shorter than this is a tap; a longer one is a hold.</summary>
    public const float LongestTap = 0.35f;
    float _eyeDownAt;
    Coroutine? _hideRoutine;

    IEnumerator HideBadgesRoutine(float after)
    {
        if (after > 0) yield return Wait.Seconds(after);
        foreach (var s in Badges) s?.FadeTo(0f, 0.1f);
    }

    public override void LevelConditionToFinish()
    {
        if (CurrentCode.Length >= CorrectCode.Length && CurrentCode == CorrectCode)
        {
            _canOpenDoor = true;
            LevelFinish();
        }
        if (CurrentCode.Length >= CorrectCode.Length && CurrentCode != CorrectCode)
        {
            Strip?.ShowRejected(CurrentCode);
            CurrentCode = "";
            StopCoroutine(_restartRoutine);
            _restartRoutine = StartCoroutine(SendKeysBackRoutine());
        }
    }

    IEnumerator SendKeysBackRoutine()
    {
        yield return Wait.Seconds(1.2f);
        foreach (var k in Keys) Slide(k, k.RestPosition);
    }

    /// <summary>
    /// Every key slides in and stays; the eye has nothing more to show, so it greys and takes no more touches; the
    /// strip glints with the code; the door opens.
    /// </summary>
    public override void LevelFinish()
    {
        foreach (var k in Keys) Slide(k, k.PressedPosition);
        var collider = Eye.GetComponent<Collider2D>();
        if (collider != null) collider.Enabled = false;
        foreach (var s in Badges) s?.FadeTo(0f, 0.1f);
        var sprite = Eye.GetComponent<SpriteRenderer>();
        sprite?.ColorTo(new Color(150, 150, 150, 255), 1.8f);
        if (Strip != null) Feedback.Right(Strip.Owner);
        DoorController.OpenDoor();
    }

    /// <summary>How long a key takes to go down, and to come back up.</summary>
    public const float PressSeconds = 0.25f, ReturnSeconds = 0.6f;

    // A key sent back while it is still sliding in must not have two slides fighting over it. A key goes down at
    // once and all the way, so the pressed keys always stand at one depth, whenever each was pressed.
    static void Slide(Level26Key k, Vector3 to)
    {
        k.Transform.KillTweens();
        bool down = to == k.PressedPosition;
        k.ShowPressed(down);
        k.Transform.LocalMoveTo(new Vector3(to.X, to.Y, 0), down ? PressSeconds : ReturnSeconds);
    }
}
