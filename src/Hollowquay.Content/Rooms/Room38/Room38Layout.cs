using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 38's numbers, from its layout file.</summary>
public sealed class Room38Layout
{
    /// <summary>Each shape's digit, in the bunting's order: the code.</summary>
    public string Code { get; init; } = "";
    /// <summary>The chalk shape over each digit's marks, in the code's order (drawn into the pictures).</summary>
    public string[] Shapes { get; init; } = [];
    /// <summary>The chalkboard's rows, top to bottom, each "shape = term + term …", a term a number or a shape (drawn into it).</summary>
    public string[] Board { get; init; } = [];
    public Vector2 Chalkboard { get; init; }
    /// <summary>The bunting whose marked pennants give the shapes' order.</summary>
    public Vector2 Bunting { get; init; }
    /// <summary>The digit keys' plate on the wall, with its screen.</summary>
    public KeypadLayout Keypad { get; init; } = new();
    /// <summary>How far in from the keys' right edge the cross or tick beside the screen sits (its middle).</summary>
    public float VerdictInset { get; init; }
    public Color WallTint { get; init; }
    public RoomDecor.Prop[] Decor { get; init; } = [];

    /// <summary>Works the board's rows out top to bottom: each shape's digit, or null where a row uses a shape not yet known.</summary>
    public Dictionary<string, int>? Solve()
    {
        var known = new Dictionary<string, int>();
        foreach (var row in Board)
        {
            var sides = row.Split('=', StringSplitOptions.TrimEntries);
            int sum = 0;
            foreach (var term in sides[1].Split('+', StringSplitOptions.TrimEntries))
            {
                if (int.TryParse(term, out int n)) sum += n;
                else if (known.TryGetValue(term, out int v)) sum += v;
                else return null;
            }
            known[sides[0]] = sum;
        }
        return known;
    }
}
