using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 53: six picture tiles over a mural; the ones that can show the sun must all show it.</summary>
public static class Room53
{
    public static Room53Layout Layout { get; } = RoomLayoutFile.Load<Room53Layout>(53);

    public static Room Entry { get; } = Room.Of<Level53Controller>(53, Build, new LevelOptions { Wall = 'f' });

    const string Art = "levels/l53/";

    static string PictureFile(int i) => $"{Art}tile_{i}_{Layout.Pictures[i]}.svg";

    static void Build(LevelRoom<Level53Controller> r)
    {
        var rt = r.Rt;
        var level = r.Level;
        var layout = Layout;
        int order = RoomLayout.OrderPuzzle;
        for (int i = 0; i < layout.Pictures.Length; i++) level.Pictures.Add(Sprite.Svg("Art/" + PictureFile(i)));
        level.SunPicture = layout.Sun;

        RoomProps.Furnish(r, Art, layout.Props, layout.WallTint);

        var c = layout.Grid;
        level.Mural = rt.Obj("Mural", c.X, c.Y);
        level.Mural.Art(Art + "mural.svg", order, layout.MuralPx / RoomLayout.Ppu);
        var sign = rt.Obj("Sign", c.X, layout.SignY);
        sign.Art(Art + "sign.svg", RoomLayout.OrderDecor, layout.SignPx / RoomLayout.Ppu);
        // The sign only says what counts; a touch rocks it, as it would any plaque.
        sign.AddComponent<TouchableProp>();
        r.Cues.Add(sign, CueKind.Glint);
        float pitch = layout.TilePitch;
        for (int i = 0; i < 6; i++)
        {
            int row = i / 3, col = i % 3;
            var o = rt.Obj("Tile" + i, c.X + (col - 1) * pitch, c.Y + (0.5f - row) * pitch);
            o.Art(Art + "tile_lit.svg", order + 1, layout.TileLitPx / RoomLayout.Ppu).Enabled = false;
            var face = o.Child("Face").Art(PictureFile(0), order + 2, layout.TilePx / RoomLayout.Ppu);
            int shown = layout.StartPictures[i];
            face.Sprite = level.Pictures[shown];
            level.CollidersOffOnFinish.Add(o.Box(layout.TileBox, layout.TileBox));
            o.Tag = Tags.QuestObject;
            var tile = o.AddComponent<Level53Tile>();
            tile.Face = face;
            tile.NextPicture = (shown + 1) % layout.Pictures.Length;
            tile.CanShowSun = layout.SunTiles.Contains(i);
            tile.Shown = shown;
            // A row of dots on the tile's foot, one for each picture it can show: the tiles that can show the
            // sun have one dot more, and the lit dot walks along as the tile turns. They are not the tile's own
            // children, so a press's flash, which ends on the colours it found, never puts back an old dot.
            var foot = rt.Obj("Tile" + i + "Dots", o.Transform.Position.X, o.Transform.Position.Y);
            int dots = tile.CanShowSun ? layout.Pictures.Length : layout.Pictures.Length - 1;
            float dotPitch = layout.DotPitchPx / RoomLayout.Ppu;
            // On a tile that can show the sun, the sun's own dot is a small sun: the tiles without one plainly
            // have none to show, and do not matter.
            for (int d = 0; d < dots; d++)
            {
                bool sunDot = tile.CanShowSun && d == layout.Sun;
                tile.Dots.Add(foot.Child("Dot" + d, (d - (dots - 1) / 2f) * dotPitch, layout.DotY)
                    .Art(Art + (sunDot ? "dot_sun.svg" : "dot.svg"), order + 3, new Vector2(layout.DotPx * (sunDot ? 1.6f : 1f) / RoomLayout.Ppu)));
            }
            tile.ShowDots(layout.Sun);
            level.Tiles.Add(tile);
            if (tile.CanShowSun) level.SunTiles.Add(tile);
            if (i == 0) r.Cues.Add(o, CueKind.Glint);
        }
    }
}
