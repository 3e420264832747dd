using System.Collections;
using System.Numerics;
using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// Watches a card board between moves and tells the player, the moment it happens, that a move has left no way to
/// bring every card onto the star: a red mark settles over the star and stays. The board plays on (it declares the
/// loss itself once no move is left); the mark only says that the rest of this try is lost, and the top bar's restart
/// button swells now and then to say what to do about it.
/// </summary>
public sealed class CardBoardOutlook : Behaviour
{
    public CardStackController Board = null!;
    /// <summary>The mark over the star, hidden while the board can still be won.</summary>
    public SceneObject Lost = null!;

    ulong[] _neighbours = [];
    int _finish = -1;
    ulong _seen = ulong.MaxValue;
    readonly Dictionary<ulong, bool> _winnable = new();

    /// <summary>The board can no longer be won (as of the last settled move).</summary>
    public bool IsLost { get; private set; }

    protected override void Start()
    {
        var cells = Board.CellObjInfo;
        float s = Board.RayLength;
        _neighbours = new ulong[cells.Count];
        for (int i = 0; i < cells.Count; i++)
            for (int j = 0; j < cells.Count; j++)
            {
                var d = cells[i].Transform.LocalPosition - cells[j].Transform.LocalPosition;
                bool beside = (MathF.Abs(MathF.Abs(d.X) - s) < 1e-3f && MathF.Abs(d.Y) < 1e-3f) ||
                              (MathF.Abs(MathF.Abs(d.Y) - s) < 1e-3f && MathF.Abs(d.X) < 1e-3f);
                if (beside) _neighbours[i] |= 1UL << j;
            }
        _finish = cells.FindIndex(c => c.Info.IsFinish);
        Lost.SetActive(false);
    }

    protected override void Update()
    {
        // Only between moves, while the board is live: mid-move the cards are between cells.
        if (IsLost || !Board.CanMoveObjects || !Board.OneTime || Board.GameLost || _finish < 0) return;
        ulong occupied = Occupied();
        if (occupied == _seen) return;
        _seen = occupied;
        if (CanWin(occupied)) return;
        IsLost = true;
        Lost.SetActive(true);
        Feedback.Wrong(Lost);
        if (FindObject(RestartButton) is { } restart) StartCoroutine(Beckon(restart.Transform));
    }

    /// <summary>The top bar's button that starts the room again.</summary>
    public const string RestartButton = "Restart";

    IEnumerator Beckon(Transform button)
    {
        var rest = button.LocalScale;
        while (true)
        {
            yield return Wait.Seconds(0.8f);
            button.ScaleTo(rest * 1.18f, 0.22f).SetEase(Ease.OutQuad);
            yield return Wait.Seconds(0.22f);
            button.ScaleTo(rest, 0.3f).SetEase(Ease.InOutQuad);
            yield return Wait.Seconds(1.6f);
        }
    }

    ulong Occupied()
    {
        ulong occ = 0;
        var cells = Board.CellObjInfo;
        for (int i = 0; i < cells.Count; i++)
        {
            var p = cells[i].Transform.LocalPosition;
            foreach (var card in Board.MoveObjectsList)
                if (card.LocalPosition.X == p.X && card.LocalPosition.Y == p.Y) { occ |= 1UL << i; break; }
        }
        return occ;
    }

    /// <summary>Some sequence of moves from here gathers every card onto the star with the last of them.</summary>
    bool CanWin(ulong occupied)
    {
        if (_winnable.TryGetValue(occupied, out bool known)) return known;
        bool can = false;
        for (int i = 0; i < _neighbours.Length && !can; i++)
        {
            if ((occupied & (1UL << i)) != 0) continue;
            ulong near = occupied & _neighbours[i];
            if (BitOperations.PopCount(near) < 2) continue;
            ulong next = (occupied & ~near) | (1UL << i);
            can = (i == _finish && next == 1UL << _finish) || CanWin(next);
        }
        return _winnable[occupied] = can;
    }
}
