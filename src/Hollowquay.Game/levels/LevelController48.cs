/*
 * Each tap lights a button, appends it to ClickedList and compares that list, place by place, with
 * RightButtonList; when RightCount places match, the level finishes. Only the start button empties
 * the list, so after a wrong press the player has to begin again from there. ResetObject puts out
 * the light of the button that the last tap stored in ButtonInfo.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 48: press five buttons in the order the room shows, beginning with the start button.</summary>
public sealed class Level48Controller : LevelController
{
    public TouchController TouchController = null!;
    public List<Level48ButtonInfo> ButtonsList = new();
    public List<Level48ButtonInfo> RightButtonList = new();
    public List<Level48ButtonInfo> ClickedList = new();
    public SpriteRenderer BackButtonsSpr = null!;
    /// <summary>
    /// Compared with the number of matching places, which cannot exceed RightButtonList.Count, so a
    /// larger value here would make the level unwinnable.
    /// </summary>
    public int RightCount = 5;
    public Level48ButtonInfo? ButtonInfo;

    public const float FadeSeconds = 1f;

    public override void StartLevel() { }

    public override void TapObject(SceneObject obj)
    {
        ButtonInfo = obj.GetComponent<Level48ButtonInfo>();
        if (ButtonInfo == null) return;
        SetLight(ButtonInfo, true);
        ClickedList.Add(ButtonInfo);
        // The start button was already appended above; clearing and adding it again leaves it
        // alone in first place.
        if (ButtonInfo.IsFirst)
        {
            ClickedList.Clear();
            ClickedList.Add(ButtonInfo);
        }
        LevelConditionToFinish();
    }

    /// <summary>How many of the presses so far sit in their place of the right order.</summary>
    public int MatchingPlaces()
    {
        int count = 0;
        // More presses than the right order holds score 0. With five right buttons, three presses
        // whose second is wrong score 2, and a sixth press without a restart scores 0.
        if (RightButtonList.Count >= ClickedList.Count && ClickedList.Count > 0)
            for (int i = 0; i < ClickedList.Count; i++)
                if (i < RightButtonList.Count && RightButtonList[i].Name == ClickedList[i].Name) count++;
        return count;
    }

    public override void LevelConditionToFinish()
    {
        if (MatchingPlaces() == RightCount) LevelFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        if (ButtonInfo == null) return;
        SetLight(ButtonInfo, false);
        ButtonInfo = null;
    }

    static void SetLight(Level48ButtonInfo b, bool on)
    {
        var light = b.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = on;
    }

    public override void LevelFinish()
    {
        BackButtonsSpr?.FadeTo(0f, FadeSeconds);
        foreach (var b in ButtonsList)
        {
            var sprite = b.GetComponent<SpriteRenderer>();
            sprite?.FadeTo(0f, FadeSeconds);
            // The colliders go off at once, while the pictures are still fading.
            var box = b.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>A button of level 48; its sprite renderer is its light. The start button begins the order anew.</summary>
public sealed class Level48ButtonInfo : Behaviour
{
    public bool IsFirst;
}
