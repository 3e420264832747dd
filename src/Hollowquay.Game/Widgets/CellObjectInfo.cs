using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>What the board keeps about one cell.</summary>
public sealed class CellObjectInfo
{
    public bool IsFinish;
    public bool IsActive;
    public bool IsHaveObjectOnCell;
    public Transform Pos = null!;
}
