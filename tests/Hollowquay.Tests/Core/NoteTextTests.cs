/*
 * Checks how NoteText cuts a guide into an intro and numbered steps, and whether the result fits
 * on screen. The first test calls the static Split on single strings. The second opens level 1
 * once per language and writes each room's hint and guide onto the first two pages of the hint
 * window. It reuses one NoteText per page for all the rooms, so each Show has to replace what the
 * last one left.
 */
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
        // Numbers count as steps only when they run on from 1 and there are at least two: "1.
        // First. 3. Not the second." has no 2, so it comes back whole as the intro with an empty
        // list.
        var (i, s) = NoteText.Split(text);
        Assert.Equal(intro, i);
        Assert.Equal(steps.Length == 0 ? Array.Empty<string>() : steps.Split('|'), s);
    }

    public static IEnumerable<object[]> Languages => Audit.UiAuditTests.LanguageCodes;

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_rooms_hint_and_guide_fit_their_note_at_a_readable_size_with_the_steps_in_order(string lang)
    {
        using var w = Walk.Level(1, lang: lang);
        foreach (var page in new[] { 0, 1 })
        {
            var note = w.At($"GameCanvas/HintWindow/Panel/Page{page}/Revealed/Text").GetComponent<NoteText>()!;
            var box = note.GetComponent<Hollowquay.Engine.UIElement>()!;
            var texts = page == 0 ? w.Rt.Game.Texts.Hint! : w.Rt.Game.Texts.Guide!;
            foreach (var room in Enumerable.Range(0, 56))
            {
                var text = texts["Level" + room];
                note.Show(text);
                string where = $"Level{room} {(page == 0 ? "hint" : "guide")} [{lang}]";
                Assert.True(note.FontSize >= Audit.UiAudit.MinReadableSize, $"{where}: {note.FontSize} px");
                // A label hangs down from its Y, so Y minus its height is its lower edge. The
                // lowest of these is held against the note's own lower edge, half its height below
                // the centre.
                float bottom = note.Labels.Min(l => l.Owner.Transform.LocalPosition.Y - l.Size.Y);
                Assert.True(bottom >= -box.Size.Y / 2 - 0.5f, $"{where} runs {-box.Size.Y / 2 - bottom:0} px past its note at {note.FontSize} px");
                Assert.All(note.Labels, l => Assert.True(l.Layout().Width <= l.Size.X + 0.5f, $"{where}: a line is wider than the note"));
                // Split runs again to tell how many numbers to expect: three steps need labels
                // reading 1., 2. and 3. in that order, a text without steps needs none.
                var (_, steps) = NoteText.Split(text);
                var numbers = note.Labels.Where(l => l.Owner.Name.StartsWith("Number")).Select(l => l.Text).ToList();
                Assert.Equal(Enumerable.Range(1, steps.Count).Select(n => n + "."), numbers);
            }
        }
    }
}
