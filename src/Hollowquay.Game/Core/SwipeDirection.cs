/*
 * One bit per direction; diagonals combine two, as LeftUp = 1 + 4.
 */
namespace Hollowquay.Game;

[Flags]
public enum SwipeDirection
{
    None = 0,
    Left = 1,
    Right = 2,
    Up = 4,
    Down = 8,
    LeftUp = 5,
    LeftDown = 9,
    RightUp = 6,
    RightDown = 10,
}
