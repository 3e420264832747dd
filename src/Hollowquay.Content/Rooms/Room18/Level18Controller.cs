using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>Drag every thing into the crate; the door opens once they all rest there and none is held.</summary>
public sealed class Level18Controller : LevelController
{
    public List<Level18Item> Items = new();
    /// <summary>The last touch let a thing go; a thing still held keeps the door shut.</summary>
    public bool CanWin;

    public override void StartLevel()
    {
        foreach (var o in Items) if (o != null) o.InCrate = false;
    }

    public override void TapObject(SceneObject obj)
    {
        CanWin = false;
        var item = obj.GetComponent<Level18Item>();
        if (item == null) return;
        item.InCrate = false;
        // While held it passes through everything else.
        if (item.Body != null) item.Body.BodyType = RigidbodyType2D.Static;
        var box = obj.GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = true;
        obj.Transform.LocalRotation = 0;
    }

    public override void ResetObject(SceneObject obj)
    {
        CanWin = true;
        var item = obj.GetComponent<Level18Item>();
        if (item == null) return;
        var box = obj.GetComponent<BoxCollider2D>();
        if (box != null) box.IsTrigger = false;
        if (item.Body != null)
        {
            item.Body.BodyType = RigidbodyType2D.Dynamic;
            item.Body.Constraints = RigidbodyConstraints2D.FreezeRotation;
        }
    }

    public override void LevelConditionToFinish()
    {
        if (!CanWin) return;
        foreach (var o in Items) if (o == null || !o.InCrate) return;
        LevelFinish();
    }
}
