using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>One tile of the picture board: glides to its target cell and reports whether it is home.</summary>
public sealed class SlidingPuzzleTile : Behaviour
{
    public Vector3 TargetPosition;
    public bool Active = true;
    public bool CorrectLocation;
    public Vector2 ArrayLocation;
    public Vector2 GridLocation;
    public SlidingPuzzleDisplay? PuzzleDisplay;

    protected override void Awake()
    {
        TargetPosition = Transform.LocalPosition;
        StartCoroutine(UpdatePosition());
        PuzzleDisplay = Transform.Parent?.Owner.GetComponent<SlidingPuzzleDisplay>() ?? FindComponent<SlidingPuzzleDisplay>();
        var r = GetComponent<SpriteRenderer>();
        if (r != null)
        {
            r.Enabled = false;
            PuzzleDisplay?.AllPuzzleTile.Add(r);
        }
    }

    public void LaunchPositionCoroutine(Vector3 position)
    {
        TargetPosition = position;
        StartCoroutine(UpdatePosition());
    }

    IEnumerator UpdatePosition()
    {
        while ((TargetPosition - Transform.LocalPosition).LengthSquared() >= 1e-10f)
        {
            float k = Math.Min(Math.Max(Runtime.Clock.DeltaTime * 15f, 0f), 1f);
            Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, TargetPosition, k);
            yield return null;
        }
        CorrectLocation = (ArrayLocation - GridLocation).LengthSquared() < 1e-10f;
        if (!Active && PuzzleDisplay != null)
        {
            var r = GetComponent<SpriteRenderer>();
            PuzzleDisplay.WhitePart = r;
            if (r != null) r.Enabled = false;
            var c = GetComponent<Collider2D>();
            if (c != null) c.Enabled = false;
        }
        yield return null;
    }

    public void ExecuteAdditionalMove()
    {
        if (PuzzleDisplay == null) return;
        // A shake still playing would put the tile back where it started once the slide is under way.
        Transform.KillTweens(complete: true);
        TargetPosition = PuzzleDisplay.GetTargetLocation(this);
        StartCoroutine(UpdatePosition());
    }

    /// <summary>A press on the tile's collider.</summary>
    public void OnPress()
    {
        if (PuzzleDisplay == null || !PuzzleDisplay.CanMove) return;
        var before = GridLocation;
        ExecuteAdditionalMove();
        if (GridLocation == before)
        {
            // Not beside the gap: a wrong move, not a tap that met nothing.
            Feedback.Wrong(Owner);
            return;
        }
        PuzzleDisplay.LevelController?.Owner.GetComponent<IdleCue>()?.NoteProgress();
    }
}
