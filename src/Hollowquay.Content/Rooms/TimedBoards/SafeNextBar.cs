using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>The pointer beside the safe's window: it stands by the bar the next tap stops, and goes once none is left.</summary>
public sealed class SafeNextBar : Behaviour
{
    public SafeCrackerController Board = null!;
    public float FirstY;
    SpriteRenderer? _renderer;

    protected override void Update()
    {
        _renderer ??= Owner.GetComponent<SpriteRenderer>();
        bool due = Board.CurrentMove < Board.CountOfMovingObjects;
        if (_renderer != null) _renderer.Enabled = due;
        if (!due) return;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Microsoft.Xna.Framework.Vector3(p.X, FirstY - SafeCrackerController.StepDown * Board.CurrentMove, p.Z);
    }
}
