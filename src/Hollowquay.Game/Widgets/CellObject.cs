using System.Collections;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Marks a cell of the card-stack board.</summary>
public sealed class CellObject : Behaviour
{
    public CellObjectInfo Info = new();
}
