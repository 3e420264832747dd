using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 4: tap the four buttons from the smallest to the largest; after every tap they change places.</summary>
public sealed class LevelController4 : ILevelController
{
    public TouchController touchController = null!;
    public List<SpriteRenderer> buttonsSprites = new();
    public List<Transform> buttonTransform = new();
    public List<Transform> pointsToAppearList = new();
    public int count;
    public string smallButtonName = "Small";
    public string bigButtonName = "Big";
    public string largeButtonName = "Large";
    public string largestButtonName = "Largest";
    public bool firstTouchNice, secondTouchNice, thirdTouchNice, fourthTouchNice;
    public bool canOpenDoor;

    public override void StartLevel()
    {
        canOpenDoor = false;
        count = 0;
        ClearTouches();
        SortList(pointsToAppearList);
        SetPostionButtons();
    }

    void ClearTouches() => firstTouchNice = secondTouchNice = thirdTouchNice = fourthTouchNice = false;

    /// <summary>Takes each entry out in turn and puts it back at a random index; not uniform, only a new order.</summary>
    public static void SortList<T>(List<T> list)
    {
        var random = new Random(unchecked((int)DateTime.Now.Ticks));
        int n = list.Count;
        if (n < 2) return;
        for (int i = 0; i < n; i++)
        {
            var item = list[i];
            list.RemoveAt(i);
            list.Insert(random.Next(0, n - 1), item);
        }
    }

    public void SetPostionButtons()
    {
        for (int i = 0; i < buttonTransform.Count && i < pointsToAppearList.Count; i++)
            buttonTransform[i].Position = pointsToAppearList[i].Position;
        SortList(pointsToAppearList);
    }

    IEnumerable<BoxCollider2D> Colliders()
    {
        foreach (var s in buttonsSprites)
            if (s.Owner.GetComponent<BoxCollider2D>() is { } box) yield return box;
    }

    public override void TapObject(SceneObject obj)
    {
        Judge(obj.GetComponent<Level4ButtonsInfo>()?.nameButton);
        foreach (var box in Colliders()) box.Enabled = false;
    }

    void Judge(string? name)
    {
        switch (count)
        {
            case 0: Step(name == smallButtonName, ref firstTouchNice); break;
            case 1: Step(name == bigButtonName, ref secondTouchNice); break;
            case 2: Step(name == largeButtonName, ref thirdTouchNice); break;
            case 3:
                if (name == largestButtonName) fourthTouchNice = true;
                LevelConditionToFinish();
                break;
        }
    }

    void Step(bool right, ref bool flag)
    {
        if (right)
        {
            flag = true;
            count += 1;
        }
        else
        {
            count = 0;
            ClearTouches();
        }
    }

    public override void LevelConditionToFinish()
    {
        if (firstTouchNice && secondTouchNice && thirdTouchNice && fourthTouchNice)
        {
            LevelFinish();
            canOpenDoor = true;
        }
        else
        {
            count = 0;
            ClearTouches();
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        if (canOpenDoor) return;
        foreach (var s in buttonsSprites)
        {
            s.FadeTo(0f, 0.4f).OnComplete(() =>
            {
                SetPostionButtons();
                foreach (var other in buttonsSprites) other.FadeTo(1f, 0.4f);
                foreach (var box in Colliders()) box.Enabled = true;
            });
        }
    }

    public override void LevelFinish()
    {
        foreach (var s in buttonsSprites) s.FadeTo(0f, 1.7f);
        foreach (var box in Colliders()) box.Enabled = false;
        doorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>The name of one of level 4's buttons: "Small", "Big", "Large" or "Largest".</summary>
public sealed class Level4ButtonsInfo : Behaviour
{
    public string nameButton = "";
}
