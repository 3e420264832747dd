using Hollowquay.Game;
using static Hollowquay.Tests.Economy.Eco;

namespace Hollowquay.Tests.Core;

/// <summary>How a room's hint and guide are written out on their note.</summary>
public class NoteTextTests
{
    [Theory]
    // text, what comes before the steps, the steps ("|" between them)
    [InlineData("Look up.", "Look up.", "")]
    [InlineData("1. Grab the knob. 2. Turn it. 3. Tap the door.", "", "Grab the knob.|Turn it.|Tap the door.")]
    [InlineData("1. Put a finger on a tile.\n2. Turn the tiles.\n3. Press red.", "", "Put a finger on a tile.|Turn the tiles.|Press red.")]
    [InlineData("After 3, 2, 1 tap in this order: 1. (2, 2) 2. (1, 2) – the green square. All done.",
        "After 3, 2, 1 tap in this order:", "(2, 2)|(1, 2) – the green square. All done.")]
    [InlineData("1. つかみます。2. 回します。3. タップします。", "", "つかみます。|回します。|タップします。")]
    [InlineData("Set the dial to 1.5 and wait 2 seconds.", "Set the dial to 1.5 and wait 2 seconds.", "")]
    [InlineData("1. Only one numbered line.", "1. Only one numbered line.", "")]
    [InlineData("1. First. 3. Not the second.", "1. First. 3. Not the second.", "")]
    public void A_guide_is_split_into_its_numbered_steps_and_anything_else_stays_one_paragraph(string text, string intro, string steps)
    {
        var (i, s) = NoteText.Split(text);
        Assert.Equal(intro, i);
        Assert.Equal(steps.Length == 0 ? Array.Empty<string>() : steps.Split('|'), s);
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    [InlineData("th")]
    public void Every_rooms_guide_fits_its_note_at_a_readable_size_and_lists_its_steps_in_order(string lang)
    {
        using var w = Walk.Level(1, lang: lang);
        var note = w.At("GameCanvas/HintWindow/Panel/Page1/Revealed/Text").GetComponent<NoteText>()!;
        var box = note.GetComponent<Hollowquay.Engine.UIElement>()!;
        foreach (var room in Enumerable.Range(0, 56))
        {
            var guide = w.Rt.Game.Texts.Guide!["Level" + room];
            note.Show(guide);
            Assert.True(note.FontSize >= note.MinFontSize, $"Level{room}");
            float bottom = note.Labels.Min(l => l.Owner.Transform.LocalPosition.Y - l.Size.Y);
            Assert.True(bottom >= -box.Size.Y / 2 - 0.5f, $"Level{room} ({lang}) runs {-box.Size.Y / 2 - bottom:0} px past its note at {note.FontSize} px");
            var (_, steps) = NoteText.Split(guide);
            var numbers = note.Labels.Where(l => l.Owner.Name.StartsWith("Number")).Select(l => l.Text).ToList();
            Assert.Equal(Enumerable.Range(1, steps.Count).Select(n => n + "."), numbers);
        }
    }
}
