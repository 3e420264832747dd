using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Each hard vertical shake drops the next object off the wall, once the one before has landed.</summary>
public sealed class Level20Controller : LevelController
{
    public TouchController TouchController = null!;
    public List<Rigidbody2D?> ObjRB = new();
    public bool MoveDevice = true;
    Vector3 _accelerationDir;

    const string InventoryItemName = "ItemToInventory";

    public override void StartLevel() => MoveDevice = true;

    protected override void Update()
    {
        // Only the vertical part of the jolt counts.
        _accelerationDir.Y = Runtime.Input.Acceleration.Y;
        if (_accelerationDir.LengthSquared() >= 4f && MoveDevice)
        {
            MoveDevice = false;
            LevelImplementation();
        }
    }

    public override void LevelImplementation()
    {
        if (ObjRB.Count == 0) return;
        var body = ObjRB[0];
        if (body != null)
        {
            body.BodyType = RigidbodyType2D.Dynamic;
            if (body.Owner.Name == InventoryItemName)
            {
                var poly = body.GetComponent<PolygonCollider2D>();
                if (poly != null) poly.Enabled = true;
            }
        }
        ObjRB.RemoveAt(0);
    }

    public override void LevelFinish() => DoorController.OpenDoor();

    public override void LevelConditionToFinish() { }
    public override void TapObject(SceneObject obj) { }
    public override void ResetObject(SceneObject obj) { }
    public override void LoadNextLevel() => CommonLoadNextLevel();
    public override void ReloadLevel() => CommonReloadLevel();
    public override void ReloadLevelIfLose() { }
    public override void SwipeObject(SceneObject obj) { }
}

/// <summary>On each falling object: landing on the floor lets the next shake drop the next one.</summary>
public sealed class Level20CollideObj : Behaviour
{
    public Level20Controller LevelController = null!;

    protected override void OnCollisionBegin(Contact2D contact)
    {
        if (contact.OtherTag != Tags.Floor) return;
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemFall);
        if (LevelController != null) LevelController.MoveDevice = true;
    }
}
