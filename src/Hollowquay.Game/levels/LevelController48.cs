using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 48: press five buttons in the order the room shows, beginning with the start button.</summary>
public sealed class LevelController48 : ILevelController
{
    public TouchController touchController = null!;
    public List<Level48ButtonInfo> buttonsList = new();
    public List<Level48ButtonInfo> rightButtonList = new();
    public List<Level48ButtonInfo> clickedList = new();
    public SpriteRenderer m_backButtonsSpr = null!;
    public int rightCount = 5;
    public Level48ButtonInfo? buttonInfo;

    public const float FadeSeconds = 1f;

    public override void StartLevel() { }

    public override void TapObject(SceneObject obj)
    {
        buttonInfo = obj.GetComponent<Level48ButtonInfo>();
        if (buttonInfo == null) return;
        SetLight(buttonInfo, true);
        clickedList.Add(buttonInfo);
        if (buttonInfo.isFirst)
        {
            clickedList.Clear();
            clickedList.Add(buttonInfo);
        }
        LevelConditionToFinish();
    }

    /// <summary>How many of the presses so far sit in their place of the right order.</summary>
    public int MatchingPlaces()
    {
        int count = 0;
        if (rightButtonList.Count >= clickedList.Count && clickedList.Count > 0)
            for (int i = 0; i < clickedList.Count; i++)
                if (i < rightButtonList.Count && rightButtonList[i].Name == clickedList[i].Name) count++;
        return count;
    }

    public override void LevelConditionToFinish()
    {
        if (MatchingPlaces() == rightCount) LevelFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        if (buttonInfo == null) return;
        SetLight(buttonInfo, false);
        buttonInfo = null;
    }

    static void SetLight(Level48ButtonInfo b, bool on)
    {
        var light = b.GetComponent<SpriteRenderer>();
        if (light != null) light.Enabled = on;
    }

    public override void LevelFinish()
    {
        m_backButtonsSpr?.FadeTo(0f, FadeSeconds);
        foreach (var b in buttonsList)
        {
            var sprite = b.GetComponent<SpriteRenderer>();
            sprite?.FadeTo(0f, FadeSeconds);
            var box = b.GetComponent<BoxCollider2D>();
            if (box != null) box.Enabled = false;
        }
        doorController.OpenDoor();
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
    public bool isFirst;
}
