using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// The card-stack board. A press on a cell gathers the stacks lying next to it; if they lie in two or more
/// directions, the release slides them all onto that cell. All cards in one stack on the green cell wins; a board
/// with no move left otherwise is lost.
/// </summary>
public class CardStackController : Behaviour
{
    /// <summary>The physics layer the cards sit on; the neighbour probe looks at nothing else.</summary>
    public const int CellObjectLayer = 8;

    static readonly Vector2[] Directions = { Vector2.UnitX, -Vector2.UnitX, Vector2.UnitY, -Vector2.UnitY };

    public GameController? GameController;
    public LevelController? LevelController;
    public float RayLength = 2f;
    public List<CellObject> CellObjInfo = new();
    public List<Transform> MoveObjectsList = new();
    public List<bool> TouchBoolList = new() { false, false, false, false };
    public List<SceneObject> CardStackObjectsList = new();
    public bool CanMoveObjects;
    public bool GameLost;
    public bool OneTime = true;
    /// <summary>Where the first card of a gathered stack sits above its cell, and how much higher each next one.</summary>
    public float FirstCardOffset = 0.03f, CardOffsetStep = 0.05f;
    /// <summary>The name of a cell's child that lights red when a release on the cell is no move.</summary>
    public const string WrongGlowName = "WrongGlow";
    /// <summary>How long a cell's red glow stays lit after a tap that was no move, before it fades.</summary>
    public const float NoMoveGlowSeconds = 0.9f;

    protected override void Start() => OneTime = true;

    public virtual void CheckNearObjects(SceneObject obj)
    {
        if (!CanMoveObjects) return;
        Feedback.Press(obj);
        Setup(obj.Transform);
    }

    protected override void Update() => AnswerTapOnCards();

    /// <summary>
    /// A tap on a stack itself moves nothing (moves are made by tapping the cell the stacks should come to), so
    /// the stack says so: it shakes red, and never looks like a tap that met nothing.
    /// </summary>
    void AnswerTapOnCards()
    {
        if (!CanMoveObjects || GameLost || !OneTime) return;
        var input = Runtime.Input;
        if (input.TouchCount < 1) return;
        var touch = input.GetTouch(0);
        if (touch.Phase != TouchPhase.Began || UiInput.IsOverUi(Runtime, touch.FingerId)) return;
        var hit = Runtime.Physics.RaycastScreenPoint(touch.Position);
        if (hit == null || hit.Collider.Tag != Tags.CardStackObject) return;
        var card = hit.Collider.Owner.Transform;
        if (!MoveObjectsList.Contains(card)) return;
        Feedback.Wrong(StackAt(card.LocalPosition).Select(t => t.Owner));
    }

    /// <summary>The cards lying on the same cell as a point of the board.</summary>
    IEnumerable<Transform> StackAt(Vector3 local) =>
        MoveObjectsList.Where(t => t.LocalPosition.X == local.X && t.LocalPosition.Y == local.Y);

    public void Setup(Transform cell)
    {
        if (!CanMoveObjects) return;
        CardStackObjectsList.Clear();
        var from = cell.Position2;
        for (int d = 0; d < Directions.Length; d++)
        {
            foreach (var card in CardsAlong(from, Directions[d]))
            {
                CardStackObjectsList.Add(card);
                TouchBoolList[d] = true;
            }
        }
    }

    /// <summary>
    /// The cards a ray from <paramref name="from"/> passes within <see cref="RayLength"/>, nearest first. Cards lying
    /// on the probe point itself are not neighbours.
    /// </summary>
    IEnumerable<SceneObject> CardsAlong(Vector2 from, Vector2 dir)
    {
        foreach (var hit in Runtime.Physics.RaycastAll(from, dir, RayLength, 1 << CellObjectLayer))
        {
            if (hit.Distance <= 0f && hit.Collider.OverlapPoint(from)) continue;
            if (hit.Collider.Tag == Tags.CardStackObject) yield return hit.Collider.Owner;
        }
    }

    public virtual void TryMoveObjectsToCell(SceneObject obj)
    {
        if (CanMoveObjects && !GameLost) StartCoroutine(TryMoveObjectsToCellRoutine(obj.Transform));
    }

    public IEnumerator TryMoveObjectsToCellRoutine(Transform center)
    {
        if (CanMoveObjects)
        {
            CanMoveObjects = false;
            var stack = new StackCounter { OffsetY = FirstCardOffset, Order = 7 };
            int directions = TouchBoolList.Count(b => b);
            if (CardStackObjectsList.Count > 1 && directions > 1)
            {
                var target = new Vector2(center.LocalPosition.X, center.LocalPosition.Y);
                var moving = CardStackObjectsList.ToList();
                foreach (var card in moving)
                {
                    var c = card;
                    c.Transform.LocalMoveTo(new Vector3(target, 0f), 0.5f).OnComplete(() => Land(c, center, moving, stack));
                }
                LevelController?.Owner.GetComponent<IdleCue>()?.NoteProgress();
            }
            else
            {
                // Not a move: the cell was not between stacks on two sides.
                ShowNoMove(center);
            }
            for (int i = 0; i < TouchBoolList.Count; i++) TouchBoolList[i] = false;
        }
        yield return Wait.Seconds(0.5f);
        CanMoveObjects = true;
        yield return null;
    }

    /// <summary>
    /// The cell shakes red with the error sound; a dark cell barely takes a red tint, so its glow, where it has one,
    /// lights red over it for the same moment.
    /// </summary>
    void ShowNoMove(Transform cell)
    {
        Feedback.Wrong(cell.Owner);
        var glow = cell.Find(WrongGlowName)?.Owner.GetComponent<SpriteRenderer>();
        if (glow == null) return;
        glow.KillTweens();
        // The glow outlasts the shake, so a tap that was no move is seen even by a slow look.
        Runtime.Tweens.Sequence()
            .Append(glow.FadeTo(0.8f, 0.06f))
            .AppendInterval(NoMoveGlowSeconds)
            .Append(glow.FadeTo(0f, 0.45f))
            .SetTarget(glow);
    }

    sealed class StackCounter { public float OffsetY; public int Order; }

    void Land(SceneObject card, Transform center, List<SceneObject> moving, StackCounter stack)
    {
        var target = new Vector3(center.LocalPosition.X, center.LocalPosition.Y, 0f);
        card.Transform.LocalPosition = target;
        if (CardStackObjectsList.Count > 0)
        {
            // The cards of one move land in the same frame; putting them all down now lets the first landing judge
            // the board as it will be, not with the others a frame short of the cell.
            foreach (var other in moving) other.Transform.LocalPosition = target;
            foreach (var c in CardStackObjectsList)
            {
                var sprite = c.Transform.Find("Sprite");
                if (sprite != null)
                {
                    sprite.LocalMoveTo(new Vector3(0f, stack.OffsetY, 0f), 0.05f);
                    var r = sprite.Owner.GetComponent<SpriteRenderer>();
                    if (r != null) r.SortingOrder = stack.Order;
                }
                stack.Order += 1;
                stack.OffsetY += CardOffsetStep;
            }
            CardStackObjectsList.Clear();
        }

        foreach (var cell in CellObjInfo) cell.Info.IsActive = CheckCells(cell.Info.Pos);
        CheckObjectOnCell2();
        if (center.Owner.GetComponent<CellObject>() is not { } centre) return;

        int active = 0, holding = 0;
        foreach (var cell in CellObjInfo)
        {
            if (cell.Info.IsActive) active++;
            if (cell.Info.IsHaveObjectOnCell) holding++;
        }
        if (centre.Info.IsFinish && active == 0 && holding == 1)
        {
            Log.Info("Finish");
            if (OneTime)
            {
                OneTime = false;
                LevelController?.LevelFinish();
            }
            return;
        }
        if (active > 0) return;
        if (holding > 0)
        {
            Log.Info(centre.Info.IsFinish ? "Lose1" : "Lose2");
            if (OneTime)
            {
                if (GameController != null) GameController.IsLose = true;
                OneTime = false;
                LevelController?.ReloadLevelIfLose();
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
        foreach (var cell in CellObjInfo) cell.Info.IsHaveObjectOnCell = false;
        foreach (var cell in CellObjInfo)
        {
            var cp = cell.Transform.LocalPosition;
            foreach (var card in MoveObjectsList)
            {
                var p = card.LocalPosition;
                if (p.X == cp.X && p.Y == cp.Y)
                {
                    cell.Info.IsActive = false;
                    cell.Info.IsHaveObjectOnCell = true;
                }
            }
        }
    }
}
