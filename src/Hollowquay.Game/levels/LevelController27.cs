/*
 * Redraws two random pictures on a one-second timer and checks them when the button is pressed.
 * StartLevel schedules LevelImplementation, which stores the drawn indices in _rand1 and _rand2
 * and shows the matching sprites. TapObject leads to LevelConditionToFinish, which compares those
 * indices, not the sprites, with NumOfSpriteToWin. LevelFinish stops the timer so the winning
 * pictures stay up.
 */
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>Two windows change their pictures every second; stop them while both show the winning picture.</summary>
public sealed class Level27Controller : LevelController
{
    public TouchController TouchController = null!;
    public List<Sprite?> SpriteList = new();
    public SpriteRenderer LeftSprite = null!;
    public SpriteRenderer RightSprite = null!;
    public Transform Button = null!;
    public int NumOfSpriteToWin;
    int _rand1, _rand2;
    int _countToWin = 15;
    public int Count;

    /// <summary>The random source; tests may fix it. Null uses the game's.</summary>
    public Random? Random;

    public int LeftIndex => _rand1;
    public int RightIndex => _rand2;

    public override void StartLevel() => InvokeRepeating(nameof(LevelImplementation), 1f, 1f);

    public override void LevelImplementation()
    {
        Count += 1;
        int n = SpriteList.Count;
        var random = Random ?? Runtime.Game.Random;
        // The upper bound of Next is exclusive, so n itself is a valid limit; an empty list falls
        // back to 0.
        _rand1 = n > 0 ? random.Next(0, n) : 0;
        _rand2 = n > 0 ? random.Next(0, n) : 0;
        // Guarantees a chance to win: the 15th tick overrides both draws with the winning index
        // and restarts the count, whatever luck gave before. NumOfSpriteToWin must therefore be a
        // valid index into SpriteList.
        if (Count == _countToWin)
        {
            Count = 0;
            _rand1 = _rand2 = NumOfSpriteToWin;
        }
        if (n == 0) return;
        LeftSprite.Sprite = SpriteList[_rand1];
        RightSprite.Sprite = SpriteList[_rand2];
    }

    public override void TapObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item == null || item.Transform != Button) return;
        Button.MoveYTo(-2.3f, 0.1f);
        LevelConditionToFinish();
    }

    public override void ResetObject(SceneObject obj)
    {
        var item = TouchController.QuestItem;
        if (item != null && item.Transform == Button) Button.MoveYTo(-2.1f, 0.1f);
    }

    public override void LevelConditionToFinish()
    {
        if (_rand1 == NumOfSpriteToWin && _rand2 == NumOfSpriteToWin) LevelFinish();
    }

    public override void LevelFinish()
    {
        var box = Button.GetComponent<BoxCollider2D>();
        if (box != null) box.Enabled = false;
        // Must name the same method as the InvokeRepeating call in StartLevel, or the pictures
        // would go on changing.
        CancelInvoke(nameof(LevelImplementation));
        DoorController.OpenDoor();
    }

    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}
