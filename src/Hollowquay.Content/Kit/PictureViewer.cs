using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content;

/// <summary>
/// A reference picture in a room that a tap shows large over everything, drawn afresh at that size so it stays
/// crisp; a tap anywhere puts it back. While it is large the room behind takes no touches. The picture's touch
/// area is untagged, so the room's own touch dispatch leaves it alone.
/// <code>
/// var card = rt.Obj("Card", 1.8f, 3.3f);
/// card.Art("levels/l48/card.svg", RoomLayout.OrderDecor, size);
/// PictureViewer.Add(r.Rt, r.Canvas, card, "levels/l48/card.svg", size);
/// </code>
/// </summary>
public sealed class PictureViewer : Behaviour
{
    /// <summary>The largest the picture is shown, in screen pixels.</summary>
    public static readonly Vector2 MaxView = new(940, 1240);

    public Collider2D? Picture;
    /// <summary>The large view on the canvas; hidden while the picture is on the wall.</summary>
    public SceneObject? View;

    public bool IsOpen => View != null && View.ActiveSelf;

    /// <summary>Gives <paramref name="picture"/> (showing <paramref name="artPath"/> at <paramref name="size"/>) a touch area and a large view.</summary>
    public static PictureViewer Add(EngineRuntime rt, SceneObject canvas, SceneObject picture, string artPath, Vector2 size)
    {
        var area = picture.Box(size.X, size.Y);
        // Shown as large as fits, keeping its shape.
        float scale = MathF.Min(MaxView.X / (size.X * RoomLayout.Ppu), MaxView.Y / (size.Y * RoomLayout.Ppu));
        var shown = size * RoomLayout.Ppu * scale;
        // The whole screen is the button that puts it back.
        var dim = canvas.Dimmer(picture.Name + "View");
        var button = dim.Owner.AddComponent<UIButton>();
        button.TargetGraphic = dim;
        // The back key puts it back like any window's close button.
        dim.Owner.AddComponent<ClosesOnBack>();
        dim.Owner.Image("Picture", artPath, 0, 0, shown.X, shown.Y);
        dim.Owner.Image("Close", "levels/codepanel/close.svg", shown.X / 2f - 10f, shown.Y / 2f - 10f, 90, 90);
        var viewer = picture.AddComponent<PictureViewer>();
        viewer.Picture = area;
        viewer.View = dim.Owner;
        button.OnClick.AddListener(viewer.Close);
        dim.Owner.SetActive(false);
        return viewer;
    }

    public void Open()
    {
        View?.SetActive(true);
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
    }

    public void Close() => View?.SetActive(false);

    protected override void Update()
    {
        if (View == null || Picture == null || IsOpen || !Picture.Enabled) return;
        var input = Runtime.Input;
        for (int i = 0; i < input.TouchCount; i++)
        {
            var t = input.GetTouch(i);
            if (t.Phase != TouchPhase.Began || UiInput.IsOverUi(Runtime, t.FingerId)) continue;
            var hit = Physics2D.RaycastScreenPoint(t.Position);
            if (hit != null && hit.Collider == Picture)
            {
                Open();
                return;
            }
        }
    }
}
