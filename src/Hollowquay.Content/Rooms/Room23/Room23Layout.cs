using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>Room 23's numbers, from its layout file.</summary>
public sealed class Room23Layout
{
    public Vector2 Screen { get; init; }
    /// <summary>The tens figure, from the screen's centre.</summary>
    public Vector2 Tens { get; init; }
    /// <summary>The units figure, from the screen's centre.</summary>
    public Vector2 Units { get; init; }
    /// <summary>A figure's picture size, in pixels.</summary>
    public Vector2 DigitPixels { get; init; }
    public float LampsY { get; init; }
    public float LampPitch { get; init; }
    public AnswerButton[] Buttons { get; init; } = [];
    public float ButtonsY { get; init; }
    public Vector2 ButtonBox { get; init; }
    public float ButtonBoxOffsetY { get; init; }
    public Vector2 Legend { get; init; }
    public float LegendTurn { get; init; }
    /// <summary>The numbers the legend shows as examples, each with every button that is right for it.</summary>
    public int[] LegendExamples { get; init; } = [];
    /// <summary>The room's props on the wall and the floor: picture name and where it stands.</summary>
    public Dictionary<string, Vector2> Decor { get; init; } = new();

    /// <summary>An answer button: its scene name, the colour of its pictures, where it stands.</summary>
    public sealed class AnswerButton
    {
        public string Name { get; init; } = "";
        public string Colour { get; init; } = "";
        public float X { get; init; }
    }
}
