using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 18's numbers, from its layout file.</summary>
public sealed class Room18Layout
{
    public float FloorTop { get; init; }
    public Vector2 Floor { get; init; }
    public float SideX { get; init; }
    public float SideY { get; init; }
    public Vector2 Side { get; init; }
    public Vector2 CrateCentre { get; init; }
    /// <summary>The crate's back picture, from the crate's centre.</summary>
    public Vector2 CrateBack { get; init; }
    public float CrateFrontX { get; init; }
    /// <summary>The crate's front picture, above the floor's top.</summary>
    public float CrateFrontHeight { get; init; }
    public float CrateHalfWidth { get; init; }
    /// <summary>A side wall of the crate: thickness and height.</summary>
    public Vector2 CrateWall { get; init; }
    /// <summary>The finish zone's centre above the floor's top.</summary>
    public float ZoneHeight { get; init; }
    /// <summary>How much narrower than the crate's inside the finish zone is.</summary>
    public float ZoneInset { get; init; }
    public float ZoneTall { get; init; }
    public Item[] Items { get; init; } = [];
    /// <summary>How far under its hook a thing's top edge hangs.</summary>
    public float HookTip { get; init; }
    /// <summary>The hook's holder, from the hook.</summary>
    public Vector2 Holder { get; init; }
    public Vector2 HolderSize { get; init; }
    public float CheckerSize { get; init; }
    /// <summary>The things' names in the order the crate takes them, bottom first.</summary>
    public string[] PackingOrder { get; init; } = [];
    public Vector2 Rack { get; init; }
    public float RackWidth { get; init; }
    /// <summary>How far the rail's lower edge, where the springs hang from, is below its centre.</summary>
    public float RackUnder { get; init; }
    /// <summary>How far above a hook's centre its spring ends, inside the hook's ring.</summary>
    public float SpringIntoRing { get; init; }
    /// <summary>A spring's length with nothing on it.</summary>
    public float SpringSlack { get; init; }
    public Vector2 Card { get; init; }
    public float CardTurn { get; init; }
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();

    /// <summary>A thing on a hook: its name (and picture), its size, and the hook it hangs from.</summary>
    public sealed class Item
    {
        public string Name { get; init; } = "";
        public Vector2 Size { get; init; }
        public Vector2 Hook { get; init; }
        /// <summary>How far the thing's box sits above its picture's middle: the picture's empty margins differ, and a
        /// thing packed on another must look as if it rests on it.</summary>
        public float BoxRaise { get; init; }
    }
}
