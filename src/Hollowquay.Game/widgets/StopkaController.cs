using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>What the board keeps about one cell.</summary>
public sealed class CellObjectInfo
{
    public bool isFinish;
    public bool isActive;
    public bool isHaveObjectOnCell;
    public Transform pos = null!;
}

/// <summary>Marks a cell of the card-stack board.</summary>
public sealed class CellObject : Behaviour
{
    public CellObjectInfo info = new();
}

/// <summary>
/// The card-stack board. A press on a cell gathers the stacks lying next to it; if they lie in two or more
/// directions, the release slides them all onto that cell. All cards in one stack on the green cell wins; a board
/// with no move left otherwise is lost.
/// </summary>
public class StopkaController : Behaviour
{
    /// <summary>The physics layer the cards sit on; the neighbour probe looks at nothing else.</summary>
    public const int CellObjectLayer = 8;

    static readonly Vector2[] Directions = { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY };

    public GameController? c_gameController;
    public ILevelController? levelController;
    public float rayLength = 2f;
    public List<CellObject> cellObjInfo = new();
    public List<Transform> moveObjectsList = new();
    public List<bool> touchBoolList = new() { false, false, false, false };
    public List<SceneObject> stopkaObjectsList = new();
    public bool canMoveObjects;
    public bool b_gameLoose;
    public bool oneTime = true;

    protected override void Start() => oneTime = true;

    public virtual void CheckNearObjects(SceneObject obj)
    {
        if (canMoveObjects) Setup(obj.Transform);
    }

    public void Setup(Transform cell)
    {
        if (!canMoveObjects) return;
        stopkaObjectsList.Clear();
        var from = cell.Position2;
        for (int d = 0; d < Directions.Length; d++)
        {
            foreach (var card in CardsAlong(from, Directions[d]))
            {
                stopkaObjectsList.Add(card);
                touchBoolList[d] = true;
            }
        }
    }

    /// <summary>
    /// The cards a ray from <paramref name="from"/> passes within <see cref="rayLength"/>, nearest first. Cards lying
    /// on the probe point itself are not neighbours.
    /// </summary>
    IEnumerable<SceneObject> CardsAlong(Vector2 from, Vector2 dir)
    {
        foreach (var hit in Runtime.Physics.RaycastAll(from, dir, rayLength, 1 << CellObjectLayer))
        {
            if (hit.Distance <= 0f && hit.Collider.OverlapPoint(from)) continue;
            if (hit.Collider.Tag == Tags.StopkaObject) yield return hit.Collider.Owner;
        }
    }

    public virtual void TryMoveObjectsToCell(SceneObject obj)
    {
        if (canMoveObjects && !b_gameLoose) StartCoroutine(EnumTryMoveObjectsToCell(obj.Transform));
    }

    public IEnumerator EnumTryMoveObjectsToCell(Transform center)
    {
        if (canMoveObjects)
        {
            canMoveObjects = false;
            var stack = new StackCounter { OffsetY = 0.03f, Order = 7 };
            int directions = touchBoolList.Count(b => b);
            if (stopkaObjectsList.Count > 1 && directions > 1)
            {
                var target = new Vector2(center.LocalPosition.X, center.LocalPosition.Y);
                var moving = stopkaObjectsList.ToList();
                foreach (var card in moving)
                {
                    var c = card;
                    c.Transform.LocalMoveTo(new Vector3(target, 0f), 0.5f).OnComplete(() => Land(c, center, moving, stack));
                }
            }
            for (int i = 0; i < touchBoolList.Count; i++) touchBoolList[i] = false;
        }
        yield return Wait.Seconds(0.5f);
        canMoveObjects = true;
        yield return null;
    }

    sealed class StackCounter { public float OffsetY; public int Order; }

    void Land(SceneObject card, Transform center, List<SceneObject> moving, StackCounter stack)
    {
        var target = new Vector3(center.LocalPosition.X, center.LocalPosition.Y, 0f);
        card.Transform.LocalPosition = target;
        if (stopkaObjectsList.Count > 0)
        {
            // The cards of one move land in the same frame; putting them all down now lets the first landing judge
            // the board as it will be, not with the others a frame short of the cell.
            foreach (var other in moving) other.Transform.LocalPosition = target;
            foreach (var c in stopkaObjectsList)
            {
                var sprite = c.Transform.Find("Sprite");
                if (sprite != null)
                {
                    sprite.LocalMoveTo(new Vector3(0f, stack.OffsetY, 0f), 0.05f);
                    var r = sprite.Owner.GetComponent<SpriteRenderer>();
                    if (r != null) r.SortingOrder = stack.Order;
                }
                stack.Order += 1;
                stack.OffsetY += 0.05f;
            }
            stopkaObjectsList.Clear();
        }

        foreach (var cell in cellObjInfo) cell.info.isActive = CheckCells(cell.info.pos);
        CheckObjectOnCell2();
        if (center.Owner.GetComponent<CellObject>() is not { } centre) return;

        int active = 0, holding = 0;
        foreach (var cell in cellObjInfo)
        {
            if (cell.info.isActive) active++;
            if (cell.info.isHaveObjectOnCell) holding++;
        }
        if (centre.info.isFinish && active == 0 && holding == 1)
        {
            Log.Info("Finish");
            if (oneTime)
            {
                oneTime = false;
                levelController?.LevelFinish();
            }
            return;
        }
        if (active > 0) return;
        if (holding > 0)
        {
            Log.Info(centre.info.isFinish ? "Lose1" : "Lose2");
            if (oneTime)
            {
                if (c_gameController != null) c_gameController.b_isLose = true;
                oneTime = false;
                levelController?.ReloadLevelIfLose();
            }
        }
    }

    /// <summary>True when cards lie next to the point in more than one direction.</summary>
    public bool CheckCells(Transform point)
    {
        if (point == null) return false;
        var from = point.Position2;
        int directions = 0;
        foreach (var d in Directions)
            if (CardsAlong(from, d).Any()) directions++;
        return directions > 1;
    }

    /// <summary>Marks the cells that hold cards; a cell with cards is never a possible move.</summary>
    public void CheckObjectOnCell2()
    {
        foreach (var cell in cellObjInfo) cell.info.isHaveObjectOnCell = false;
        foreach (var cell in cellObjInfo)
        {
            var cp = cell.Transform.LocalPosition;
            foreach (var card in moveObjectsList)
            {
                var p = card.LocalPosition;
                if (p.X == cp.X && p.Y == cp.Y)
                {
                    cell.info.isActive = false;
                    cell.info.isHaveObjectOnCell = true;
                }
            }
        }
    }
}
