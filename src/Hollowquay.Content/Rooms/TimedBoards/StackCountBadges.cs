using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A small number on every square that holds two or more cards, so a stack of four does not pass for a single card
/// when planning the next gather. It counts the cards that have come to rest on each square, so a badge changes as
/// soon as a gathered stack lands, and cards still on their way count nowhere.
/// </summary>
public sealed class StackCountBadges : Behaviour
{
    public CardStackController Board = null!;
    /// <summary>One badge per square, in the order of the board's squares.</summary>
    public List<(SceneObject Badge, TextRenderer Number)> Badges = new();

    int[] _shown = [];

    protected override void Start()
    {
        _shown = new int[Badges.Count];
        foreach (var (badge, _) in Badges) badge.SetActive(false);
        Refresh();
    }

    protected override void Update() => Refresh();

    void Refresh()
    {
        var cells = Board.CellObjInfo;
        for (int i = 0; i < cells.Count && i < Badges.Count; i++)
        {
            var p = cells[i].Transform.LocalPosition;
            int count = 0;
            foreach (var card in Board.MoveObjectsList)
                if (card.Owner.ActiveSelf && card.LocalPosition.X == p.X && card.LocalPosition.Y == p.Y) count++;
            if (count == _shown[i]) continue;
            _shown[i] = count;
            var (badge, number) = Badges[i];
            number.Text = count.ToString(System.Globalization.CultureInfo.InvariantCulture);
            badge.SetActive(count >= 2);
        }
    }

    /// <summary>The number each square shows, 0 where it shows none (for tests and tools).</summary>
    public int ShownOn(int cell) => _shown[cell] >= 2 && Badges[cell].Badge.ActiveSelf ? _shown[cell] : 0;
}
