namespace Hollowquay.Engine;

/// <summary>The console log. Lines also go to an optional sink so tests can read them.</summary>
public static class Log
{
    static readonly object Gate = new();
    public static event Action<string>? Line;
    public static bool EchoToConsole { get; set; } = true;

    public static void Info(string message) => Write(message);
    public static void Warn(string message) => Write("warning: " + message);
    public static void Error(string message) => Write("error: " + message);

    static void Write(string message)
    {
        lock (Gate)
        {
            if (EchoToConsole) Console.WriteLine(message);
        }
        Line?.Invoke(message);
    }
}
