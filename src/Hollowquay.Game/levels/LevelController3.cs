/*
 * Measures how long the button is held and judges each press against the lamp at index Count.
 * TapObject starts the timing, Update adds frame time to Timer, and ResetObject ends the press: it
 * calls LevelImplementation to judge it, then moves Count on. The fourth press triggers
 * LevelConditionToFinish, which either finishes the level or clears the lamps for a new round.
 * LampList and LightList run in parallel and share Count as index.
 */
using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 3: one button, four lamps; each press belongs to the next lamp and must be short or long as it asks.</summary>
public sealed class Level3Controller : LevelController
{
    public List<Level3LampInfo> LampList = new();
    public List<SpriteRenderer> LightList = new();
    public Collider2D DoorCollider = null!;
    public SpriteRenderer ButtonSprite = null!;
    public bool IsTouchObject;
    public int Count;
    public float Timer;

    /// <summary>
    /// TrueForAll is true for an empty list, hence the count test.
    /// </summary>
    bool AllActive => LampList.Count > 0 && LampList.TrueForAll(l => l.IsActive);

    public override void StartLevel()
    {
        Count = 0;
        IsTouchObject = false;
        DoorCollider.Enabled = false;
    }

    protected override void Update()
    {
        if (IsTouchObject) Timer += Runtime.Clock.DeltaTime;
    }

    public override void TapObject(SceneObject obj)
    {
        ButtonSprite.FadeTo(0.6f, 1f);
        IsTouchObject = true;
        LightList[Count].FadeTo(1f, 0.2f);
    }

    public override void ResetObject(SceneObject obj)
    {
        ButtonSprite.FadeTo(1f, 1f);
        IsTouchObject = false;
        if (!AllActive)
        {
            // Order matters: the judging reads both Count and Timer, so the index advances and the
            // timer is cleared afterwards. With four lamps Count runs 0, 1, 2, 3, 0.
            LevelImplementation();
            LightList[Count].FadeTo(0f, 0.2f);
            Count = (Count + 1) % LampList.Count;
        }
        Timer = 0;
    }

    /// <summary>Judges the press that just ended against the limit of the lamp it was for.</summary>
    public override void LevelImplementation()
    {
        switch (Count)
        {
            case 0:
                // The first and fourth presses must be short, the middle two long. With limits of
                // 0.5 s, holds of 0.2, 0.8, 0.9 and 0.3 s pass. Both comparisons are strict, so a
                // hold exactly at the limit fails either way.
                LampList[0].IsActive = Timer < LampList[0].TimeForActive;
                break;
            case 1:
            case 2:
                LampList[Count].IsActive = Timer > LampList[Count].TimeForActive;
                break;
            case 3:
                if (Timer < LampList[3].TimeForActive)
                {
                    LampList[3].IsActive = true;
                    LevelConditionToFinish();
                }
                else LampList[0].IsActive = false;
                break;
        }
    }

    public override void LevelConditionToFinish()
    {
        // One wrong lamp clears the whole round; nothing carries over to the next four presses.
        if (AllActive) LevelFinish();
        else foreach (var l in LampList) l.IsActive = false;
    }

    public override void LevelFinish()
    {
        StartCoroutine(FadeBeforeOpenDoor());
        DoorCollider.Enabled = false;
        var box = ButtonSprite.Owner.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        ButtonSprite.FadeTo(0f, 3f);
        DoorController.OpenDoor();
    }

    IEnumerator FadeBeforeOpenDoor()
    {
        // Pulses the lights in a four-second cycle with no exit of its own, so it runs until the
        // coroutine is stopped from outside.
        while (true)
        {
            yield return Wait.Seconds(1f);
            foreach (var l in LightList) l.FadeTo(1f, 1.2f);
            yield return Wait.Seconds(3f);
            foreach (var l in LightList) l.FadeTo(0f, 1.2f);
        }
    }

    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>One lamp of level 3: whether its press was right, and the time its press is measured against.</summary>
public sealed class Level3LampInfo : Behaviour
{
    public bool IsActive;
    public float TimeForActive;
}
