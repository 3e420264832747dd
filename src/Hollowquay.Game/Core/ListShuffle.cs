namespace Hollowquay.Game;

/// <summary>
/// The game's way of giving a list a new order: each entry in turn, by index, is taken out and put back at a random
/// index of the shortened list. Not a uniform shuffle; the puzzles only need a fresh order each time.
/// </summary>
public static class ListShuffle
{
    public static void Shuffle<T>(IList<T> list, Random random)
    {
        ArgumentNullException.ThrowIfNull(list);
        ArgumentNullException.ThrowIfNull(random);
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            var item = list[i];
            list.RemoveAt(i);
            // Next's upper bound is exclusive: 0 … count − 2, the length after taking the entry out.
            list.Insert(random.Next(0, count - 1), item);
        }
    }
}
