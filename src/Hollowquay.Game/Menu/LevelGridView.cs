using System.Collections;
using System.Globalization;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>On the grid window: tells the grid when it is shown, and turns pages by keys while it is.</summary>
public sealed class LevelGridView : Behaviour
{
    public LevelGrid? Grid;

    protected override void OnEnable() => Grid?.OnShown();
    protected override void Update() => Grid?.TurnPagesByKeys();
}
