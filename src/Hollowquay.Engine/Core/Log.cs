namespace Hollowquay.Engine;

/// <summary>The console log. Lines also go to an optional sink so tests can read them, and to the log file when one is open.</summary>
public static class Log
{
    static readonly object Gate = new();
    static LogFile? s_file;
    public static event Action<string>? Line;
    public static bool EchoToConsole { get; set; } = true;

    /// <summary>The file that also gets every line, or null for the console alone.</summary>
    public static LogFile? File
    {
        get { lock (Gate) return s_file; }
        set { lock (Gate) s_file = value; }
    }

    public static void Info(string message) => Write(message);
    public static void Warn(string message) => Write("warning: " + message);
    public static void Error(string message) => Write("error: " + message);

    static void Write(string message)
    {
        LogFile? file;
        lock (Gate)
        {
            if (EchoToConsole) Console.WriteLine(message);
            file = s_file;
        }
        file?.WriteLine(message);
        Line?.Invoke(message);
    }
}
