using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 3: one button, four lamps; each press belongs to the next lamp and must be short or long as it asks.</summary>
public sealed class LevelController3 : ILevelController
{
    public List<Level3LampInfo> lampList = new();
    public List<SpriteRenderer> lightList = new();
    public Collider2D doorCollider = null!;
    public SpriteRenderer buttonSprite = null!;
    public bool isTouchObject;
    public int count;
    public float timer;

    bool AllActive => lampList.Count > 0 && lampList.TrueForAll(l => l.isActive);

    public override void StartLevel()
    {
        count = 0;
        isTouchObject = false;
        doorCollider.Enabled = false;
    }

    protected override void Update()
    {
        if (isTouchObject) timer += Runtime.Clock.DeltaTime;
    }

    public override void TapObject(SceneObject obj)
    {
        buttonSprite.FadeTo(0.6f, 1f);
        isTouchObject = true;
        lightList[count].FadeTo(1f, 0.2f);
    }

    public override void ResetObject(SceneObject obj)
    {
        buttonSprite.FadeTo(1f, 1f);
        isTouchObject = false;
        if (!AllActive)
        {
            LevelImplementation();
            lightList[count].FadeTo(0f, 0.2f);
            count = (count + 1) % lampList.Count;
        }
        timer = 0;
    }

    /// <summary>Judges the press that just ended against the limit of the lamp it was for.</summary>
    public override void LevelImplementation()
    {
        switch (count)
        {
            case 0:
                lampList[0].isActive = timer < lampList[0].timeForActive;
                break;
            case 1:
            case 2:
                lampList[count].isActive = timer > lampList[count].timeForActive;
                break;
            case 3:
                if (timer < lampList[3].timeForActive)
                {
                    lampList[3].isActive = true;
                    LevelConditionToFinish();
                }
                else lampList[0].isActive = false;
                break;
        }
    }

    public override void LevelConditionToFinish()
    {
        if (AllActive) LevelFinish();
        else foreach (var l in lampList) l.isActive = false;
    }

    public override void LevelFinish()
    {
        StartCoroutine(FadeBedoreOpenDoor());
        doorCollider.Enabled = false;
        var box = buttonSprite.Owner.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        buttonSprite.FadeTo(0f, 3f);
        doorController.OpenDoor();
    }

    IEnumerator FadeBedoreOpenDoor()
    {
        while (true)
        {
            yield return Wait.Seconds(1f);
            foreach (var l in lightList) l.FadeTo(1f, 1.2f);
            yield return Wait.Seconds(3f);
            foreach (var l in lightList) l.FadeTo(0f, 1.2f);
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
    public bool isActive;
    public float timeForActive;
}
