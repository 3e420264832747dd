using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 53: six picture tiles over a mural; the ones that can show the sun must all show it.</summary>
public sealed class Room53() : RoomBuilder<Room53, Level53Controller, Room53Layout>(53, new LevelOptions { Wall = 'f' })
{
    const string Art = "levels/l53/";

    static string PictureFile(int i) => $"{Art}tile_{i}_{Layout.Pictures[i]}.svg";

    protected override void Build()
    {
        for (int i = 0; i < Layout.Pictures.Length; i++) Level.Pictures.Add(Sprite.Svg("Art/" + PictureFile(i)));
        Level.SunPicture = Layout.Sun;

        RoomProps.Furnish(Scene, Art, Layout.Props, Layout.WallTint);

        var c = Layout.Grid;
        Level.Mural = Rt.Obj("Mural", c.X, c.Y);
        Level.Mural.Art(Art + "mural.svg", Order, Layout.MuralPx / RoomLayout.Ppu);
        var sign = Rt.Obj("Sign", c.X, Layout.SignY);
        sign.Art(Art + "sign.svg", RoomLayout.OrderDecor, Layout.SignPx / RoomLayout.Ppu);
        // The sign only says what counts; a touch rocks it, as it would any plaque.
        sign.AddComponent<TouchableProp>();
        Cues.Add(sign, CueKind.Glint);
        // Its slots, one for each tile that can show the sun, fill as those tiles show it.
        var slotSize = new Vector2(Layout.SunSlotPx / RoomLayout.Ppu);
        int slots = Layout.SunTiles.Length;
        for (int k = 0; k < slots; k++)
        {
            float x = (k - (slots - 1) / 2f) * Layout.SunSlotPitchPx / RoomLayout.Ppu - 7f / RoomLayout.Ppu;
            var slot = sign.Child("SunSlot" + k, x, Layout.SunSlotY);
            slot.Art(Art + "sun_slot.svg", RoomLayout.OrderDecor + 1, slotSize);
            var lit = slot.Child("Lit").Art(Art + "sun_slot_lit.svg", RoomLayout.OrderDecor + 2, slotSize);
            lit.Enabled = false;
            Level.SunSlots.Add(lit);
        }
        float pitch = Layout.TilePitch;
        for (int i = 0; i < 6; i++)
        {
            int row = i / 3, col = i % 3;
            var o = Rt.Obj("Tile" + i, c.X + (col - 1) * pitch, c.Y + (0.5f - row) * pitch);
            o.Art(Art + "tile_lit.svg", Order + 1, Layout.TileLitPx / RoomLayout.Ppu).Enabled = false;
            var face = o.Child("Face").Art(PictureFile(0), Order + 2, Layout.TilePx / RoomLayout.Ppu);
            int shown = Layout.StartPictures[i];
            face.Sprite = Level.Pictures[shown];
            Level.CollidersOffOnFinish.Add(o.Box(Layout.TileBox, Layout.TileBox));
            o.Tag = Tags.QuestObject;
            var tile = o.AddComponent<Level53Tile>();
            tile.Face = face;
            tile.NextPicture = (shown + 1) % Layout.Pictures.Length;
            tile.CanShowSun = Layout.SunTiles.Contains(i);
            tile.Shown = shown;
            // A row of dots on the tile's foot, one for each picture it can show: the tiles that can show the
            // sun have one dot more, and the lit dot walks along as the tile turns. They are not the tile's own
            // children, so a press's flash, which ends on the colours it found, never puts back an old dot.
            var foot = Rt.Obj("Tile" + i + "Dots", o.Transform.Position.X, o.Transform.Position.Y);
            int dots = tile.CanShowSun ? Layout.Pictures.Length : Layout.Pictures.Length - 1;
            float dotPitch = Layout.DotPitchPx / RoomLayout.Ppu;
            // On a tile that can show the sun, the sun's own dot is a small sun: the tiles without one plainly
            // have none to show, and do not matter.
            for (int d = 0; d < dots; d++)
            {
                bool sunDot = tile.CanShowSun && d == Layout.Sun;
                tile.Dots.Add(foot.Child("Dot" + d, (d - (dots - 1) / 2f) * dotPitch, Layout.DotY)
                    .Art(Art + (sunDot ? "dot_sun.svg" : "dot.svg"), Order + 3, new Vector2(Layout.DotPx * (sunDot ? 1.6f : 1f) / RoomLayout.Ppu)));
            }
            tile.ShowDots(Layout.Sun);
            Level.Tiles.Add(tile);
            if (tile.CanShowSun) Level.SunTiles.Add(tile);
            if (i == 0) Cues.Add(o, CueKind.Glint);
        }
    }
}
