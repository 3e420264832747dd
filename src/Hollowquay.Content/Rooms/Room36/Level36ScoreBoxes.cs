using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The score card's empty boxes take the digits as they are typed on the panel, one under each colour, so the card
/// reads as the sum sheet the code is written on: red for a turned-down code while the panel shows it, green once
/// the right one is in.
/// </summary>
public sealed class Level36ScoreBoxes : Behaviour
{
    public CodeLevelController Level = null!;
    public CodeEntryDisplay? Display;
    public readonly List<TextRenderer> Boxes = new();
    public static readonly Color Ink = Palette.Ink;
    public static readonly Color RightInk = new(0x2E, 0x7A, 0x3A);

    protected override void LateUpdate()
    {
        string shown = Level.CurrentCode;
        var colour = Ink;
        float rejectedFor = Display?.RejectedSeconds ?? 1.5f;
        if (Level.CanOpenDoor) { shown = Level.CorrectCode; colour = RightInk; }
        else if (shown.Length == 0 && Level.RejectedCode.Length > 0 && Runtime.Clock.Time - Level.RejectedAt < rejectedFor)
        {
            shown = Level.RejectedCode;
            colour = Feedback.WrongColor;
        }
        for (int i = 0; i < Boxes.Count; i++)
        {
            string digit = i < shown.Length ? shown[i].ToString() : "";
            if (Boxes[i].Text != digit) Boxes[i].Text = digit;
            if (Boxes[i].Color != colour) Boxes[i].Color = colour;
        }
    }
}
