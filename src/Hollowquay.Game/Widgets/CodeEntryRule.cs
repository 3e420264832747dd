using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>The code-entry rule on plain strings, shared by every code level.</summary>
public static class CodeEntryRule
{
    /// <summary>A tap on a digit: the restart digit starts a new entry (an empty restart digit never does).</summary>
    public static string Append(string currentCode, string num, string restartDigit)
    {
        if (restartDigit.Length > 0 && num == restartDigit) currentCode = "";
        return currentCode + num;
    }

    /// <summary>
    /// Accepted when at least as long as the code and equal (and, for once-only levels, not accepted before);
    /// rejected when exactly as long and different, or, with <paramref name="rejectLonger"/>, at least as long.
    /// An entry that jumps past the code's length without matching it is neither.
    /// </summary>
    public static CodeVerdict Judge(string currentCode, string correctCode, bool alreadyAccepted = false,
        bool acceptOnce = false, bool rejectLonger = false)
    {
        bool equal = string.Equals(currentCode, correctCode, StringComparison.Ordinal);
        if (currentCode.Length >= correctCode.Length && equal && !(acceptOnce && alreadyAccepted)) return CodeVerdict.Accepted;
        bool longEnough = rejectLonger ? currentCode.Length >= correctCode.Length : currentCode.Length == correctCode.Length;
        if (longEnough && !equal) return CodeVerdict.Rejected;
        return CodeVerdict.Pending;
    }
}
