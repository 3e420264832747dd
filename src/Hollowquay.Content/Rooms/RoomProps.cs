using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// A quiet piece of a room's furnishing, written in its layout file: a picture of the room's art folder, where it
/// hangs and how far it is turned. The art tool draws the picture at <see cref="SizePx"/>, and the room shows it at
/// that size, so the two never drift apart.
/// </summary>
public sealed class RoomProp
{
    /// <summary>The picture's name in the room's art folder, without ".svg".</summary>
    public string Art { get; init; } = "";
    public Vector2 At { get; init; }
    public Vector2 SizePx { get; init; }
    public float Turn { get; init; }
}

/// <summary>Furnishes a room from its layout file: its props behind everything else, and the tint of its wall.</summary>
public static class RoomProps
{
    /// <summary>Props sit on the wall, under the pictures, the door frame and the puzzle.</summary>
    public const int Order = RoomLayout.OrderWall + 1;

    /// <summary>
    /// Places <paramref name="props"/> (pictures of <paramref name="artFolder"/>, e.g. "levels/l48/") and tints the
    /// room's wall, so rooms that share a wallpaper still look their own.
    /// </summary>
    public static void Furnish<T>(LevelRoom<T> r, string artFolder, IEnumerable<RoomProp> props, Color wallTint) where T : LevelController
    {
        var wall = r.Room.Transform.Find("Wall")?.Owner.GetComponent<SpriteRenderer>();
        if (wall != null) wall.Color = wallTint;
        int i = 0;
        foreach (var p in props)
        {
            var o = r.Rt.Obj("Prop" + i++ + "_" + p.Art, p.At.X, p.At.Y, r.Room.Transform).Rotate(p.Turn);
            o.Art(artFolder + p.Art + ".svg", Order, p.SizePx / RoomLayout.Ppu);
            o.AddComponent<TouchableProp>();
        }
    }
}
