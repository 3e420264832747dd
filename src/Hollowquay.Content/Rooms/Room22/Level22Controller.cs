using System.Collections;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Four rings turned in steps of 15°; the start button turns each back by its own amount, and the level is solved
/// when all four then stand at 0°. A run that misses leaves the rings as they were set.
/// </summary>
public sealed class Level22Controller : LevelController
{
    public TouchController TouchController = null!;
    public List<Level22Ring> Rings = new();
    public BoxCollider2D ButtonCollider = null!;
    /// <summary>Where the start button rests and where it is while pressed.</summary>
    public float ButtonRestY, ButtonPressedY;

    const float Rad2Deg = 57.29578f;
    bool _finished;
    // The rings' run back: its clock goes at twice the frame time, so it lasts half this long.
    const float TurnBackLength = 5f;

    public override void TapObject(SceneObject obj) => StartCoroutine(TapObjectRoutine());

    IEnumerator TapObjectRoutine()
    {
        var item = TouchController.QuestItem;
        if (item == null) yield break;
        if (item.Name == "Button")
        {
            Runtime.Game.Sound?.PlayOtherSound((int)Sounds.PopUpClick);
            SetRingColliders(false);
            item.Transform.LocalMoveYTo(ButtonPressedY, 0.3f);
            ButtonCollider.Enabled = false;
            LevelImplementation();
            yield break;
        }
        var ring = item.GetComponent<Level22Ring>();
        if (ring == null || !ring.TakesTaps) yield break;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
        Feedback.Press(item);
        NoteProgress();
        ring.TakesTaps = false;
        float z = Normalize(item.Transform.LocalRotation);
        RotateLocalZ(item.Transform, z + 15f, 0.15f);
        yield return Wait.Seconds(0.2f);
        foreach (var r in Rings) r.TakesTaps = true;
    }

    public override void ResetObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item != null && item.Name == "Button") item.Transform.LocalMoveYTo(ButtonRestY, 0.3f);
    }

    /// <summary>The start button's run: every ring turns back by its own amount, then, unless all stand at 0°, back to where it was set.</summary>
    public override void LevelImplementation() => StartCoroutine(TurnBackRoutine());

    IEnumerator TurnBackRoutine()
    {
        SetRingColliders(false);
        int n = Rings.Count;
        var start = new float[n];
        var end = new float[n];
        for (int i = 0; i < n; i++)
        {
            start[i] = Normalize(Rings[i].Transform.LocalRotation);
            end[i] = start[i] - Rings[i].TurnBack;
        }
        float t = 0;
        while (t < TurnBackLength)
        {
            // The turning sound repeats for as long as the rings turn.
            var sound = Runtime.Game.Sound;
            if (sound != null && !(sound.OtherMainAudioSource?.IsPlaying ?? false)) sound.PlayMainSound((int)Sounds.Rotate);
            t += 2f * Runtime.Clock.DeltaTime;
            float p = t < TurnBackLength ? t / TurnBackLength : 0.99999988f;
            p = Math.Clamp(p, 0f, 1f);
            for (int i = 0; i < n; i++)
            {
                // The remainder keeps the dividend's sign, so a ring that starts on a multiple of its step lands on 0.
                float angle = (start[i] + p * (end[i] - start[i])) % Rings[i].TurnBack;
                Rings[i].Transform.LocalEulerAngles = new Vector3(0, 0, angle);
            }
            for (int i = 0; i < n; i++)
                Rings[i].RoundedAngle = MathF.Round(AxisAngleOf(Rings[i].Transform.LocalRotation), MidpointRounding.ToEven);
            yield return Wait.NextFrame;
        }
        yield return Wait.Seconds(0.15f);
        LevelConditionToFinish();
        // Solved, the rings stay on their marks.
        if (_finished) yield break;
        yield return Wait.Seconds(2f);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.Rotate);
        // Missed, the rings go back to where the player set them, not to 0°: standing all on their marks would look
        // like the answer, and the setting would be lost for the next try.
        for (int i = 0; i < n; i++)
        {
            var ring = Rings[i];
            RotateLocalZ(ring.Transform, start[i], 0.35f).OnComplete(() =>
            {
                var c = ring.GetComponent<CircleCollider2D>();
                if (c != null) c.Enabled = true;
                ButtonCollider.Enabled = true;
            });
        }
    }

    public override void LevelConditionToFinish()
    {
        var off = Rings.Where(r => r.RoundedAngle != 0f).ToList();
        if (off.Count == 0)
        {
            LevelFinish();
            return;
        }
        // The rings that did not come home to their mark show it before they all go back.
        if (!_finished) Feedback.Wrong(off.Select(r => r.Owner));
    }

    /// <summary>All four rings stand on their marks: they stay so, glinting, and take no more taps; the door opens.</summary>
    public override void LevelFinish()
    {
        _finished = true;
        ButtonCollider.Enabled = false;
        foreach (var r in Rings)
        {
            r.TakesTaps = false;
            Feedback.Right(r.Owner);
        }
        DoorController.OpenDoor();
    }

    void SetRingColliders(bool on)
    {
        foreach (var r in Rings)
        {
            var c = r.GetComponent<CircleCollider2D>();
            if (c != null) c.Enabled = on;
        }
    }

    /// <summary>An angle as a turn of 0 to 360 degrees.</summary>
    public static float Normalize(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>How far a turn about z is from no turn at all, as an axis and angle gives it (0 to 360).</summary>
    public static float AxisAngleOf(float degreesZ)
    {
        float w = MathF.Cos(degreesZ / Rad2Deg / 2f);
        return 2f * MathF.Acos(Math.Clamp(w, -1f, 1f)) * Rad2Deg;
    }

    /// <summary>Turns to the angle the short way round, whatever number of whole turns the stored angle carries.</summary>
    static Tween RotateLocalZ(Transform tr, float degrees, float duration)
    {
        float from = tr.LocalRotation;
        float delta = degrees - from;
        delta -= 360f * MathF.Round(delta / 360f);
        return tr.LocalRotateTo(from + delta, duration);
    }
}
