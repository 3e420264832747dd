/*
 * Stacks child elements downwards from Top, checking every late frame but placing them again only
 * when the child count differs from the last layout.
 */
using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Lays its children out top-down at a fixed step, in order, whenever their number changes.</summary>
public sealed class UiStack : Behaviour
{
    public float Top;
    public float Step = 100;
    /// <summary>
    /// No child count equals -1, so enabling forces a layout.
    /// </summary>
    int _arranged = -1;

    protected override void OnEnable() { _arranged = -1; Arrange(); }
    protected override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var children = Transform.Children;
        if (children.Count == _arranged) return;
        _arranged = children.Count;
        float y = Top;
        foreach (var c in children)
        {
            float h = c.Owner.GetComponent<UIElement>()?.Size.Y ?? Step;
            // With Top 0, Step 100 and height 60, centres fall at -30, -130.
            c.LocalPosition = new Vector3(0, y - h / 2, 0);
            y -= Step;
        }
    }
}
