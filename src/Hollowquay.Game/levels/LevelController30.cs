using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// A lid that slides between three stops over a hole; each push shows the next key in its turn. The keys open the
/// door through the inventory, so this level never finishes itself.
/// </summary>
public sealed class Level30Controller : LevelController
{
    public TouchController TouchController = null!;
    /// <summary>The three keys under the lid, in the order they are revealed.</summary>
    public List<SceneObject?> Keys = new();
    public List<Collider2D> ColliderOffList = new();

    bool _first = true, _second = true, _third = true;

    public bool KeyTaken(int index) => index switch { 0 => !_first, 1 => !_second, 2 => !_third, _ => false };

    public override void StartLevel()
    {
        _first = true;
        _second = true;
        _third = true;
    }

    public override void SwipeObject(SceneObject obj)
    {
        if (obj == null) return;
        switch (obj.Name)
        {
            case "ItemToInventory": _first = false; break;
            case "ItemToInventory1": _second = false; break;
            case "ItemToInventory2": _third = false; break;
        }

        if (TouchController.IsSwiping(SwipeDirection.Left))
        {
            HideKeys();
            var box = obj.Name == "Top" ? obj.GetComponent<BoxCollider2D>() : null;
            if (box != null) box.Enabled = false;
            float x = obj.Transform.LocalPosition.X;
            if (_first)
            {
                if (x != 2f) ShowKey(0);
            }
            else if (!_second && _third && x != 2f) ShowKey(2);
            Slide(obj, x, x - 2f, x > -2f);
        }

        if (TouchController.IsSwiping(SwipeDirection.Right))
        {
            HideKeys();
            var box = obj.Name == "Top" ? obj.GetComponent<BoxCollider2D>() : null;
            if (box != null) box.Enabled = false;
            float x = obj.Transform.LocalPosition.X;
            if (!_first && _second && x != -2f) ShowKey(1);
            Slide(obj, x, x + 2f, x < 2f);
        }
    }

    void Slide(SceneObject lid, float from, float to, bool canMove)
    {
        var box = lid.GetComponent<BoxCollider2D>();
        if (!canMove)
        {
            if (box != null) box.Enabled = true;
            return;
        }
        var t = lid.Transform;
        t.LocalMoveTo(new Vector3(to, t.LocalPosition.Y, 0f), 0.25f).OnComplete(() =>
        {
            if (box != null) box.Enabled = true;
            // Back in the middle the lid covers the hole again.
            if (t.LocalPosition.X == 0f) HideKeys();
        });
    }

    // A key taken into the inventory is gone from the room and is skipped.
    void HideKeys()
    {
        foreach (var k in Keys)
            if (k != null && !k.IsDestroyed) k.SetActive(false);
    }

    void ShowKey(int i)
    {
        if (i < Keys.Count && Keys[i] is { IsDestroyed: false } k) k.SetActive(true);
    }

    public override void LevelFinish()
    {
        foreach (var c in ColliderOffList)
            if (c != null) c.Enabled = false;
        DoorController.OpenDoor();
    }

    public override void LevelImplementation() { }
    public override void LevelConditionToFinish() { }
    public override void ResetObject(SceneObject obj) { }
    public override void TapObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
}
