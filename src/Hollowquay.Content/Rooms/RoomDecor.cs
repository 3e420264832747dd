using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A room's quiet furnishings, from its layout file: a tint over the shared wall, so rooms that share a wallpaper
/// still differ, and props that hang on the wall or stand on the floor behind the puzzle.
/// </summary>
public static class RoomDecor
{
    /// <summary>One prop: its picture in the room's art folder and where its middle is.</summary>
    public sealed class Prop
    {
        public string Art { get; init; } = "";
        public Vector2 At { get; init; }
    }

    /// <summary>Tints the wall (white leaves it as drawn) and puts up the props, under everything that can be used.</summary>
    public static void Furnish<T>(LevelRoom<T> r, string artFolder, Color wallTint, IEnumerable<Prop> props) where T : LevelController
    {
        if (r.Room.Transform.Find("Wall")?.Owner.GetComponent<SpriteRenderer>() is { } wall && wallTint.A > 0) wall.Color = wallTint;
        var holder = r.Rt.Obj("Decor");
        int i = 0;
        foreach (var p in props)
            holder.Child("Prop" + i++, p.At.X, p.At.Y).Art(artFolder + p.Art, RoomLayout.OrderDecor).Owner.AddComponent<TouchableProp>();
    }
}
