using System.Globalization;
using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>Keeps a tab's caption readable: light on the lit (teal) plate, dark on the plain (brass) one.</summary>
public sealed class TabCaption : Behaviour
{
    public UIImage? Plate;
    public UIText? Caption;
    public Sprite? LitSprite;
    /// <summary>The caption's colour on the lit plate and on the plain one.</summary>
    public Color LitColor, PlainColor;

    public static void Follow(UIButton tab, Sprite? lit, Color litColor, Color plainColor)
    {
        var c = tab.Owner.AddComponent<TabCaption>();
        c.Plate = tab.TargetGraphic as UIImage;
        c.Caption = tab.Owner.Transform.Find("Caption")?.Owner.GetComponent<UIText>();
        c.LitSprite = lit;
        c.LitColor = litColor;
        c.PlainColor = plainColor;
    }

    protected override void OnEnable() => LateUpdate();

    protected override void LateUpdate()
    {
        if (Plate == null || Caption == null) return;
        bool lit = Plate.Sprite == null || Plate.Sprite == LitSprite || Plate.Sprite.Key == LitSprite?.Key;
        Caption.Color = lit ? LitColor : PlainColor;
    }
}
