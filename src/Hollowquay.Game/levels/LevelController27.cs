using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Two windows change their pictures every second; stop them while both show the winning picture.</summary>
public sealed class LevelController27 : ILevelController
{
    public TouchController touchController = null!;
    public List<Sprite?> spriteList = new();
    public SpriteRenderer leftSprite = null!;
    public SpriteRenderer rightSprite = null!;
    public Transform button = null!;
    public int numOfSpriteToWin;
    int rand1, rand2;
    int countToWin = 15;
    public int count;

    /// <summary>The random source; tests may fix it.</summary>
    public Random random = new();

    public int LeftIndex => rand1;
    public int RightIndex => rand2;

    public override void StartLevel() => InvokeRepeating(nameof(LevelImplementation), 1f, 1f);

    public override void LevelImplementation()
    {
        count += 1;
        int n = spriteList.Count;
        rand1 = n > 0 ? random.Next(0, n) : 0;
        rand2 = n > 0 ? random.Next(0, n) : 0;
        if (count == countToWin)
        {
            count = 0;
            rand1 = rand2 = numOfSpriteToWin;
        }
        if (n == 0) return;
        leftSprite.Sprite = spriteList[rand1];
        rightSprite.Sprite = spriteList[rand2];
    }

    public override void TapObject(SceneObject obj)
    {
        var item = touchController.questItem;
        if (item == null || item.Transform != button) return;
        button.MoveYTo(-2.3f, 0.1f);
        LevelConditionToFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var item = touchController.questItem;
        if (item != null && item.Transform == button) button.MoveYTo(-2.1f, 0.1f);
    }

    public override void LevelConditionToFinish()
    {
        if (rand1 == numOfSpriteToWin && rand2 == numOfSpriteToWin) LevelFinish();
    }

    public override void LevelFinish()
    {
        var box = button.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        CancelInvoke(nameof(LevelImplementation));
        doorController.OpenDoor();
    }

    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
