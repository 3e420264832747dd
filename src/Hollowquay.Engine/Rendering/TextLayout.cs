using System.Globalization;
using System.Text;

namespace Hollowquay.Engine;

public enum FontStyle { Regular, Bold }

/// <summary>Where text sits in its box (and which way its lines align).</summary>
public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public static class TextAnchorExtensions
{
    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this TextAnchor a) => ((int)a % 3) * 0.5f;
    /// <summary>0 bottom, 0.5 middle, 1 top.</summary>
    public static float Vertical(this TextAnchor a) => 1f - ((int)a / 3) * 0.5f;
}

/// <summary>Measures text; the font library does it with real fonts, tests with simple rules.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(string text, float fontSize, FontStyle style);
    float LineHeight(float fontSize, FontStyle style);
}

/// <summary>Laid-out text: its lines (already shaped for drawing) and their widths, in the units of the font size.</summary>
public sealed class TextBlock
{
    public readonly List<string> Lines = new();
    public readonly List<float> Widths = new();
    public float FontSize;
    public float LineHeight;
    public float LineSpacing = 1;
    public float Width;
    public float Height => Lines.Count == 0 ? 0 : LineHeight * (LineSpacing * (Lines.Count - 1) + 1);
    /// <summary>The pixel size this block was last drawn at; a change means it is being scaled.</summary>
    internal float DrawnPixelSize;
    /// <summary>Its glyphs exist at every fixed size below the size it began scaling from.</summary>
    internal bool GlyphsWarmed;
    public float LineStep => LineHeight * LineSpacing;
}

/// <summary>
/// Line breaking: at spaces, between CJK characters (keeping closing punctuation off a line start), and inside a
/// word only when the word alone is wider than the line. Thai is broken at spaces first, then between clusters.
/// </summary>
public static class TextLayout
{
    public static TextBlock Layout(ITextMeasurer m, string? text, float fontSize, FontStyle style = FontStyle.Regular, float maxWidth = 0, float lineSpacing = 1)
    {
        var block = new TextBlock { FontSize = fontSize, LineHeight = m.LineHeight(fontSize, style), LineSpacing = lineSpacing };
        text ??= "";
        text = text.Replace("\r\n", "\n").Replace('\r', '\n');
        foreach (var para in text.Split('\n'))
        {
            if (maxWidth <= 0 || para.Length == 0) { Add(block, m, para, fontSize, style); continue; }
            int start = 0;
            while (start < para.Length)
            {
                if (Fits(m, para, start, para.Length, fontSize, style, maxWidth)) { Add(block, m, para[start..].TrimEnd(), fontSize, style); break; }
                int end = LastFitting(m, para, start, fontSize, style, maxWidth, preferred: true);
                if (end <= start) end = LastFitting(m, para, start, fontSize, style, maxWidth, preferred: false);
                if (end <= start) end = NextCluster(para, start);
                Add(block, m, para[start..end].TrimEnd(), fontSize, style);
                start = end;
                while (start < para.Length && para[start] == ' ') start++;
            }
        }
        return block;
    }

    /// <summary>The largest size in [min, max] (whole steps of 1) whose layout fits the box.</summary>
    public static TextBlock Fit(ITextMeasurer m, string? text, float maxSize, float minSize, float boxWidth, float boxHeight, bool wrap, FontStyle style = FontStyle.Regular, float lineSpacing = 1)
    {
        minSize = MathF.Max(1, MathF.Min(minSize, maxSize));
        var best = Layout(m, text, maxSize, style, wrap ? boxWidth : 0, lineSpacing);
        if (FitsBox(best, boxWidth, boxHeight)) return best;
        int lo = (int)MathF.Ceiling(minSize), hi = (int)MathF.Floor(maxSize);
        if (hi >= maxSize) hi--;
        TextBlock? found = null;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            var b = Layout(m, text, mid, style, wrap ? boxWidth : 0, lineSpacing);
            if (FitsBox(b, boxWidth, boxHeight)) { found = b; lo = mid + 1; }
            else hi = mid - 1;
        }
        return found ?? Layout(m, text, minSize, style, wrap ? boxWidth : 0, lineSpacing);
    }

    static bool FitsBox(TextBlock b, float w, float h) => b.Width <= w + 0.5f && b.Height <= h + 0.5f;

    static void Add(TextBlock block, ITextMeasurer m, string line, float size, FontStyle style)
    {
        var shaped = ThaiShaper.Shape(line);
        float w = shaped.Length == 0 ? 0 : m.MeasureWidth(shaped, size, style);
        block.Lines.Add(shaped);
        block.Widths.Add(w);
        block.Width = MathF.Max(block.Width, w);
    }

    static bool Fits(ITextMeasurer m, string s, int start, int end, float size, FontStyle style, float maxWidth)
    {
        var part = s[start..end].TrimEnd();
        return part.Length == 0 || m.MeasureWidth(ThaiShaper.Shape(part), size, style) <= maxWidth + 0.01f;
    }

    /// <summary>The furthest break after <paramref name="start"/> whose line fits, or start when none does.</summary>
    static int LastFitting(ITextMeasurer m, string s, int start, float size, FontStyle style, float maxWidth, bool preferred)
    {
        int best = start;
        for (int b = NextCluster(s, start); b <= s.Length; b = NextCluster(s, b))
        {
            if (b < s.Length && !CanBreakAt(s, b, preferred)) continue;
            if (!Fits(m, s, start, b, size, style, maxWidth)) break;
            best = b;
            if (b >= s.Length) break;
        }
        return best;
    }

    /// <summary>May a line end before index i? Preferred breaks are spaces and CJK boundaries.</summary>
    internal static bool CanBreakAt(string s, int i, bool preferred)
    {
        if (i <= 0 || i >= s.Length) return true;
        char prev = s[i - 1], next = s[i];
        if (next == ' ') return false;              // breaks come after the spaces
        if (prev == ' ' || prev == '\u200B') return true;
        if (IsMark(next) || char.IsLowSurrogate(next)) return false;
        if (NoBreakBefore(next) || NoBreakAfter(prev)) return false;
        if (prev == '-' && char.IsLetter(next) && i >= 2 && char.IsLetter(s[i - 2])) return true;
        if (IsCjk(prev) || IsCjk(next)) return true;
        if (preferred) return false;
        // Inside a word: never after a Thai leading vowel, which belongs to the next consonant.
        if (prev >= '\u0E40' && prev <= '\u0E44') return false;
        return true;
    }

    static int NextCluster(string s, int i)
    {
        if (i >= s.Length) return s.Length + 1;
        i += char.IsHighSurrogate(s[i]) && i + 1 < s.Length ? 2 : 1;
        while (i < s.Length && (IsMark(s[i]) || char.IsLowSurrogate(s[i]))) i++;
        return i;
    }

    static bool IsMark(char c)
    {
        var cat = CharUnicodeInfo.GetUnicodeCategory(c);
        if (cat is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark or UnicodeCategory.EnclosingMark) return true;
        // Thai following vowels sit after their consonant; TLWG presentation forms of marks too.
        return c is '\u0E30' or '\u0E32' or '\u0E33' or '\u0E45' || (c >= '\uF700' && c <= '\uF71A');
    }

    internal static bool IsCjk(char c) =>
        (c >= '\u2E80' && c <= '\u9FFF' && !(c >= '\u3000' && c <= '\u303F' && NoBreakBefore(c))) ||
        (c >= '\uF900' && c <= '\uFAFF') || (c >= '\uFF00' && c <= '\uFFEF' && !NoBreakBefore(c));

    const string ClosingPunctuation = "、。，．・：；？！ー)]}｝〕〉》」』】〙〗〟’”｠»,.!?;:…‥ぁぃぅぇぉっゃゅょゎァィゥェォッャュョヮヵヶ々〻ゝゞヽヾ％%°";
    const string OpeningPunctuation = "([{｛〔〈《「『【〘〖〝‘“｟«（［";

    static bool NoBreakBefore(char c) => ClosingPunctuation.IndexOf(c) >= 0 || c == '）' || c == '］';
    static bool NoBreakAfter(char c) => OpeningPunctuation.IndexOf(c) >= 0;
}

/// <summary>
/// Thai without a shaping engine: swaps marks for the presentation forms the Thai face carries (lowered tone marks,
/// marks shifted left on tall consonants, tail-less consonants above lower vowels) so stacked marks do not collide.
/// </summary>
public static class ThaiShaper
{
    static readonly Dictionary<int, int> UpperLeft = new() { [0x0E31] = 0xF710, [0x0E34] = 0xF701, [0x0E35] = 0xF702, [0x0E36] = 0xF703, [0x0E37] = 0xF704, [0x0E47] = 0xF712, [0x0E4D] = 0xF711 };
    static readonly Dictionary<int, int> ToneLow = new() { [0x0E48] = 0xF70A, [0x0E49] = 0xF70B, [0x0E4A] = 0xF70C, [0x0E4B] = 0xF70D, [0x0E4C] = 0xF70E };
    static readonly Dictionary<int, int> ToneLowLeft = new() { [0x0E48] = 0xF705, [0x0E49] = 0xF706, [0x0E4A] = 0xF707, [0x0E4B] = 0xF708, [0x0E4C] = 0xF709 };
    static readonly Dictionary<int, int> ToneLeft = new() { [0x0E48] = 0xF713, [0x0E49] = 0xF714, [0x0E4A] = 0xF715, [0x0E4B] = 0xF716, [0x0E4C] = 0xF717 };
    static readonly Dictionary<int, int> LowerLow = new() { [0x0E38] = 0xF718, [0x0E39] = 0xF719, [0x0E3A] = 0xF71A };
    static readonly Dictionary<int, int> TailLess = new() { [0x0E0D] = 0xF70F, [0x0E10] = 0xF700 };
    static bool Tall(int c) => c is 0x0E1B or 0x0E1D or 0x0E1F or 0x0E2C;
    static bool Deep(int c) => c is 0x0E0E or 0x0E0F;

    public static bool HasThai(string s)
    {
        foreach (var ch in s) if (ch >= '\u0E00' && ch <= '\u0E7F') return true;
        return false;
    }

    public static string Shape(string text)
    {
        if (!HasThai(text)) return text;
        var sb = new StringBuilder(text);
        int baseChar = -1, baseAt = -1;
        bool upper = false;
        for (int i = 0; i < text.Length; i++)
        {
            int c = text[i];
            if (c >= 0x0E01 && c <= 0x0E2E) { baseChar = c; baseAt = i; upper = false; }
            else if (UpperLeft.TryGetValue(c, out var ul))
            {
                if (Tall(baseChar)) sb[i] = (char)ul;
                upper = true;
            }
            else if (ToneLow.TryGetValue(c, out var low))
            {
                bool beforeAm = i + 1 < text.Length && text[i + 1] == '\u0E33';
                if (upper) { if (Tall(baseChar)) sb[i] = (char)ToneLeft[c]; }
                else if (!beforeAm) sb[i] = (char)(Tall(baseChar) ? ToneLowLeft[c] : low);
            }
            else if (LowerLow.TryGetValue(c, out var ll))
            {
                if (TailLess.TryGetValue(baseChar, out var tl)) sb[baseAt] = (char)tl;
                else if (Deep(baseChar)) sb[i] = (char)ll;
            }
            else if (!(c >= 0x0E30 && c <= 0x0E4E)) baseChar = -1;
        }
        return sb.ToString();
    }
}
