/*
 * Checks that four buttons are tapped in a set order while their places keep changing. TapObject
 * judges the tap against Count, the number of right taps so far, and turns the colliders off;
 * ResetObject fades the buttons out, moves them, and turns the colliders on again. Any wrong tap
 * sends Count back to zero. Once the fourth is right, CanOpenDoor keeps ResetObject from bringing
 * the buttons back.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Level 4: tap the four buttons from the smallest to the largest; after every tap they change places.</summary>
public sealed class Level4Controller : LevelController
{
    public TouchController TouchController = null!;
    public List<SpriteRenderer> ButtonsSprites = new();
    public List<Transform> ButtonTransform = new();
    public List<Transform> PointsToAppearList = new();
    public int Count;
    public string SmallButtonName = "Small";
    public string BigButtonName = "Big";
    public string LargeButtonName = "Large";
    public string LargestButtonName = "Largest";
    public bool FirstTouchNice, SecondTouchNice, ThirdTouchNice, FourthTouchNice;
    public bool CanOpenDoor;

    public override void StartLevel()
    {
        CanOpenDoor = false;
        Count = 0;
        ClearTouches();
        SortList(PointsToAppearList, Runtime.Game.Random);
        SetPostionButtons();
    }

    void ClearTouches() => FirstTouchNice = SecondTouchNice = ThirdTouchNice = FourthTouchNice = false;

    /// <summary>Takes each entry out in turn and puts it back at a random index; not uniform, only a new order.</summary>
    public static void SortList<T>(List<T> list, Random random)
    {
        int n = list.Count;
        if (n < 2) return;
        for (int i = 0; i < n; i++)
        {
            // The list shifts under i, so an entry can be taken twice and another passed over: in
            // A, B, C, moving A to index 1 gives B, A, C, and the next turn takes A again.
            var item = list[i];
            list.RemoveAt(i);
            // The upper bound is exclusive, so the index runs from 0 to n - 2 and the entry just
            // moved is never put last.
            list.Insert(random.Next(0, n - 1), item);
        }
    }

    public void SetPostionButtons()
    {
        for (int i = 0; i < ButtonTransform.Count && i < PointsToAppearList.Count; i++)
            ButtonTransform[i].Position = PointsToAppearList[i].Position;
        // Shuffling after the placing prepares the next call; the first layout therefore needs
        // StartLevel to shuffle beforehand.
        SortList(PointsToAppearList, Runtime.Game.Random);
    }

    IEnumerable<BoxCollider2D> Colliders()
    {
        foreach (var s in ButtonsSprites)
            if (s.Owner.GetComponent<BoxCollider2D>() is { } box) yield return box;
    }

    public override void TapObject(SceneObject obj)
    {
        // An object without a Level4ButtonsInfo gives null, which matches no name here and counts
        // as a wrong tap.
        Judge(obj.GetComponent<Level4ButtonsInfo>()?.NameButton);
        foreach (var box in Colliders()) box.Enabled = false;
    }

    void Judge(string? name)
    {
        switch (Count)
        {
            case 0: Step(name == SmallButtonName, ref FirstTouchNice); break;
            case 1: Step(name == BigButtonName, ref SecondTouchNice); break;
            case 2: Step(name == LargeButtonName, ref ThirdTouchNice); break;
            case 3:
                // Count stays at 3 here. A wrong name leaves the fourth flag false, and
                // LevelConditionToFinish then clears the run.
                if (name == LargestButtonName) FourthTouchNice = true;
                LevelConditionToFinish();
                break;
        }
    }

    void Step(bool right, ref bool flag)
    {
        if (right)
        {
            flag = true;
            Count += 1;
        }
        else
        {
            // The wrong tap is not reused as a first one: after Small, Big, Small the player must
            // tap Small once more.
            Count = 0;
            ClearTouches();
        }
    }

    public override void LevelConditionToFinish()
    {
        if (FirstTouchNice && SecondTouchNice && ThirdTouchNice && FourthTouchNice)
        {
            LevelFinish();
            CanOpenDoor = true;
        }
        else
        {
            Count = 0;
            ClearTouches();
        }
    }

    public override void ResetObject(SceneObject obj)
    {
        if (CanOpenDoor) return;
        foreach (var s in ButtonsSprites)
        {
            s.FadeTo(0f, 0.4f).OnComplete(() =>
            {
                // The buttons move while faded out, and only then can they be tapped again.
                SetPostionButtons();
                foreach (var other in ButtonsSprites) other.FadeTo(1f, 0.4f);
                foreach (var box in Colliders()) box.Enabled = true;
            });
        }
    }

    public override void LevelFinish()
    {
        foreach (var s in ButtonsSprites) s.FadeTo(0f, 1.7f);
        foreach (var box in Colliders()) box.Enabled = false;
        DoorController.OpenDoor();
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
    public string NameButton = "";
}
