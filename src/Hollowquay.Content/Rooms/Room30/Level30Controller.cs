using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A lid that slides between three stops over a hole; each push shows the next key in its turn. The keys open the
/// door through the inventory, so this level never finishes itself.
/// </summary>
public sealed class Level30Controller : LevelController
{
    /// <summary>The three keys under the lid, in the order they are revealed.</summary>
    public List<SceneObject?> Keys = new();

    /// <summary>The shut dials over the second and third keyholes, and what each one's key above uncovers.</summary>
    public List<SceneObject> Shutters = new();
    public List<SceneObject> ShutterOpeners = new();

    /// <summary>The lid's stops either side of the middle one, in the box's own units.</summary>
    public const float LidStop = 2f;

    bool _firstKeyInBox = true, _secondKeyInBox = true, _thirdKeyInBox = true;

    public bool KeyTaken(int index) => index switch
    {
        0 => !_firstKeyInBox, 1 => !_secondKeyInBox, 2 => !_thirdKeyInBox, _ => false,
    };

    public override void StartLevel()
    {
        _firstKeyInBox = true;
        _secondKeyInBox = true;
        _thirdKeyInBox = true;
    }

    /// <summary>A shut dial is locked: a tap on it shakes it red, under a no-sign, until the key above has uncovered it.</summary>
    public override void TapObject(SceneObject obj)
    {
        int i = Shutters.IndexOf(obj);
        if (i < 0 || IsUncovered(i)) return;
        Feedback.Wrong(obj);
        // A no-sign that outlasts the shake, so a locked dial is not taken for a tap that missed.
        RoomPieces.RefusalMark(Runtime, obj.Transform.Position2);
    }

    bool IsUncovered(int shutter) => shutter < ShutterOpeners.Count && ShutterOpeners[shutter].ActiveSelf;

    // An uncovered dial no longer takes touches; its keyhole does.
    protected override void Update()
    {
        for (int i = 0; i < Shutters.Count; i++)
        {
            var box = Shutters[i].GetComponent<Collider2D>();
            if (box != null && box.Enabled && IsUncovered(i)) box.Enabled = false;
        }
    }

    public override void SwipeObject(SceneObject obj)
    {
        if (obj == null) return;
        switch (obj.Name)
        {
            case "ItemToInventory": _firstKeyInBox = false; break;
            case "ItemToInventory1": _secondKeyInBox = false; break;
            case "ItemToInventory2": _thirdKeyInBox = false; break;
        }

        if (TouchController.IsSwiping(SwipeDirection.Left))
        {
            HideKeys();
            var box = obj.Name == "Top" ? obj.GetComponent<BoxCollider2D>() : null;
            if (box != null) box.Enabled = false;
            float x = obj.Transform.LocalPosition.X;
            if (_firstKeyInBox)
            {
                if (x != LidStop) ShowKey(0);
            }
            else if (!_secondKeyInBox && _thirdKeyInBox && x != LidStop) ShowKey(2);
            Slide(obj, x - LidStop, x > -LidStop);
        }

        if (TouchController.IsSwiping(SwipeDirection.Right))
        {
            HideKeys();
            var box = obj.Name == "Top" ? obj.GetComponent<BoxCollider2D>() : null;
            if (box != null) box.Enabled = false;
            float x = obj.Transform.LocalPosition.X;
            if (!_firstKeyInBox && _secondKeyInBox && x != -LidStop) ShowKey(1);
            Slide(obj, x + LidStop, x < LidStop);
        }
    }

    void Slide(SceneObject lid, float to, bool canMove)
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
}
