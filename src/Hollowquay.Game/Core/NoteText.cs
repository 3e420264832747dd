using System.Text;
using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// A room's hint or guide written out on its note: left-aligned, and a guide's numbered steps one under the other
/// with their numbers in a column of their own, all at one size chosen so the whole text fits the note's box.
/// The box is the <see cref="UIElement"/> on the same object; the text follows the language.
/// </summary>
public sealed class NoteText : Behaviour
{
    /// <summary>The hint and guide texts are kept by room: "Level12".</summary>
    public string Key = "";
    /// <summary>Shows the guide rather than the hint.</summary>
    public bool Guide;
    public float MaxFontSize = 36, MinFontSize = 24;
    public Color TextColor = new(0x3A, 0x2A, 0x1C);
    // The palette's teal, deepened so the numbers read on the paper as well as the words do.
    public Color NumberColor = new(0x24, 0x58, 0x5B);
    public float LineSpacing = 1.12f;
    /// <summary>Space between two steps, in lines of text.</summary>
    public float StepGap = 0.35f;

    /// <summary>The whole text shown, as the language file has it.</summary>
    public string Text { get; private set; } = "";
    /// <summary>The size the note was laid out at.</summary>
    public float FontSize { get; private set; }
    /// <summary>The labels the note is made of (an introduction, then a number and its step for each step).</summary>
    public IReadOnlyList<UIText> Labels => _labels;

    readonly List<UIText> _labels = new();
    string _laidOut = "";

    protected override void OnEnable()
    {
        if (Runtime.Game.Localization is { } m) m.Change += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (Runtime.Game.Localization is { } m) m.Change -= Refresh;
    }

    public void Refresh()
    {
        var m = Runtime.Game.Localization;
        if (m != null && (Guide ? m.HasGuides() : m.HasHints())) Text = Guide ? m.GetGuide(Key) : m.GetHint(Key);
        if (Text == _laidOut && _labels.Count > 0) return;
        _laidOut = Text;
        Build();
    }

    /// <summary>Sets the text directly (a note that is not a room's).</summary>
    public void Show(string text)
    {
        Text = text ?? "";
        _laidOut = "";
        Build();
    }

    void Build()
    {
        foreach (var l in _labels) if (!l.Owner.IsDestroyed) Runtime.Destroy(l.Owner);
        _labels.Clear();
        var box = GetComponent<UIElement>();
        if (box == null) return;
        var size = box.Size;
        var (intro, steps) = Split(Text);
        ITextMeasurer fonts = Runtime.Fonts;

        float chosen = MinFontSize;
        for (float s = MaxFontSize; s >= MinFontSize; s -= 1)
        {
            if (Height(fonts, intro, steps, s, size.X) <= size.Y) { chosen = s; break; }
        }
        FontSize = chosen;

        float numberWidth = NumberColumn(fonts, steps.Count, chosen);
        float top = size.Y / 2, left = -size.X / 2;
        float gap = fonts.LineHeight(chosen, FontStyle.Regular) * StepGap;
        if (intro.Length > 0)
        {
            var label = Label("Intro", intro, left, top, size.X, chosen, TextColor, FontStyle.Regular);
            top -= label.Layout().Height + gap;
        }
        for (int i = 0; i < steps.Count; i++)
        {
            Label("Number" + (i + 1), Number(i), left, top, numberWidth, chosen, NumberColor, FontStyle.Bold);
            var step = Label("Step" + (i + 1), steps[i], left + numberWidth, top, size.X - numberWidth, chosen, TextColor, FontStyle.Regular);
            top -= step.Layout().Height + gap;
        }
    }

    UIText Label(string name, string text, float left, float top, float width, float fontSize, Color color, FontStyle style)
    {
        var o = new SceneObject(Runtime, name, Owner);
        o.Transform.LocalPosition = new Vector3(left, top, 0);
        var t = o.AddComponent<UIText>();
        t.Pivot = new Vector2(0, 1);
        t.Text = text;
        t.FontSize = fontSize;
        t.FontStyle = style;
        t.Color = color;
        t.Alignment = TextAnchor.UpperLeft;
        t.LineSpacing = LineSpacing;
        // As wide as its column, and tall enough for its lines: the size was chosen so that all of them fit the note.
        t.Size = new Vector2(width, 1);
        var block = t.Layout();
        t.Size = new Vector2(width, MathF.Max(block.Height, Runtime.Fonts.LineHeight(fontSize, style)));
        _labels.Add(t);
        return t;
    }

    float Height(ITextMeasurer fonts, string intro, List<string> steps, float s, float width)
    {
        float gap = fonts.LineHeight(s, FontStyle.Regular) * StepGap, h = 0;
        int parts = 0;
        if (intro.Length > 0) { h += TextLayout.Layout(fonts, intro, s, FontStyle.Regular, width, LineSpacing).Height; parts++; }
        float stepWidth = width - NumberColumn(fonts, steps.Count, s);
        foreach (var step in steps) { h += TextLayout.Layout(fonts, step, s, FontStyle.Regular, stepWidth, LineSpacing).Height; parts++; }
        return h + gap * Math.Max(0, parts - 1);
    }

    static string Number(int i) => (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) + ".";

    static float NumberColumn(ITextMeasurer fonts, int steps, float s) =>
        steps == 0 ? 0 : fonts.MeasureWidth(Number(Math.Max(steps - 1, 1)), s, FontStyle.Bold) + s * 0.45f;

    /// <summary>
    /// Splits a guide into what comes before its steps and the steps themselves: "1. … 2. … 3. …", counted from 1
    /// without a gap, each number at the start of a line or after a space or a full stop. A text without such
    /// numbers is one introduction.
    /// </summary>
    public static (string intro, List<string> steps) Split(string? text)
    {
        text ??= "";
        var starts = new List<(int at, int textAt)>();
        int next = 1, from = 0;
        while (true)
        {
            var (at, textAt) = FindNumber(text, next, from);
            if (at < 0) break;
            starts.Add((at, textAt));
            from = textAt;
            next++;
        }
        // A lone "1." is no list.
        if (starts.Count < 2) return (Clean(text), new List<string>());
        var steps = new List<string>();
        for (int i = 0; i < starts.Count; i++)
        {
            int end = i + 1 < starts.Count ? starts[i + 1].at : text.Length;
            steps.Add(Clean(text[starts[i].textAt..end]));
        }
        return (Clean(text[..starts[0].at]), steps);
    }

    static (int at, int textAt) FindNumber(string text, int n, int from)
    {
        string digits = n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        for (int i = text.IndexOf(digits, from, StringComparison.Ordinal); i >= 0; i = text.IndexOf(digits, i + 1, StringComparison.Ordinal))
        {
            int after = i + digits.Length;
            if (after >= text.Length || (text[after] != '.' && text[after] != '．')) continue;
            // "1.5" is a number, not a step.
            if (after + 1 < text.Length && char.IsDigit(text[after + 1])) continue;
            if (i > 0)
            {
                char before = text[i - 1];
                if (!(char.IsWhiteSpace(before) || "。．.！？!?；;：:、）)".IndexOf(before) >= 0)) continue;
            }
            int textAt = after + 1;
            while (textAt < text.Length && text[textAt] == ' ') textAt++;
            return (i, textAt);
        }
        return (-1, -1);
    }

    static string Clean(string s)
    {
        var sb = new StringBuilder(s.Length);
        foreach (var line in s.Replace("\r\n", "\n").Split('\n'))
        {
            var t = line.Trim();
            if (t.Length == 0) continue;
            if (sb.Length > 0) sb.Append(' ');
            sb.Append(t);
        }
        return sb.ToString();
    }
}
