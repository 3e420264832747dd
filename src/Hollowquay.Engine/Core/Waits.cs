/*
 * Describes what a coroutine is waiting for. The instructions only carry data or a condition and
 * count no time themselves; the two without data are shared instances, the others are made per
 * call.
 */
namespace Hollowquay.Engine;

/// <summary>What a coroutine can wait for. Yielding null waits one frame.</summary>
public abstract class WaitInstruction { }

public static class Wait
{
    public static WaitInstruction Seconds(float s) => new WaitSeconds(s, false);
    public static WaitInstruction RealSeconds(float s) => new WaitSeconds(s, true);
    public static WaitInstruction Until(Func<bool> condition) => new WaitCondition(condition, true);
    public static WaitInstruction While(Func<bool> condition) => new WaitCondition(condition, false);
    public static readonly WaitInstruction EndOfFrame = new WaitEndOfFrame();
    public static readonly WaitInstruction NextFrame = new WaitNextFrame();
}

internal sealed class WaitSeconds(float seconds, bool realtime) : WaitInstruction
{
    public readonly float Seconds = seconds;
    public readonly bool Realtime = realtime;
}

internal sealed class WaitCondition(Func<bool> condition, bool until) : WaitInstruction
{
    /// <summary>
    /// Each read calls the delegate again. For While, until is false, so a condition that returns
    /// true gives true == false and the wait goes on.
    /// </summary>
    public bool Satisfied => condition() == until;
}

internal sealed class WaitEndOfFrame : WaitInstruction { }
internal sealed class WaitNextFrame : WaitInstruction { }
