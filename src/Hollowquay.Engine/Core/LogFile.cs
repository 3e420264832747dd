using System.Text;

namespace Hollowquay.Engine;

/// <summary>
/// The log on disk, for the player who started the game from a desktop and has no console to read. Each session
/// writes <see cref="FileName"/>; the sessions before it move down to hollowquay.1.log, hollowquay.2.log and so on,
/// and the oldest beyond <see cref="SessionsKept"/> is deleted. A session that logs without end is held under
/// <see cref="MaxBytes"/>: its first lines (version, system, start-up) stay, then a note, then its latest lines.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "hollowquay.log";
    public const int DefaultSessionsKept = 5;
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    readonly object _gate = new();
    readonly FileStream _stream;
    readonly long _headBudget;
    long _headEnd = -1;
    bool _failed;

    public string Path { get; }
    public int SessionsKept { get; }
    public long MaxBytes { get; }

    LogFile(string path, FileStream stream, int sessionsKept, long maxBytes)
    {
        Path = path;
        _stream = stream;
        SessionsKept = sessionsKept;
        MaxBytes = maxBytes;
        // An eighth for the session's start, the rest for what happened last.
        _headBudget = maxBytes / 8;
    }

    /// <summary>The name of the log that is <paramref name="sessionsAgo"/> sessions old (0 is the current one).</summary>
    public static string NameOf(int sessionsAgo) =>
        sessionsAgo == 0 ? FileName : $"{System.IO.Path.GetFileNameWithoutExtension(FileName)}.{sessionsAgo}.log";

    /// <summary>
    /// Moves the earlier sessions' logs down and starts a new one in <paramref name="folder"/>. Returns null, with the
    /// reason, when the folder cannot take a log; the game then runs with its console alone.
    /// </summary>
    public static LogFile? Start(string folder, out string? problem, int sessionsKept = DefaultSessionsKept, long maxBytes = DefaultMaxBytes)
    {
        if (sessionsKept < 1) throw new ArgumentOutOfRangeException(nameof(sessionsKept), "at least the current session is kept");
        if (maxBytes < 4096) throw new ArgumentOutOfRangeException(nameof(maxBytes), "a log needs room for a few lines");
        try
        {
            Directory.CreateDirectory(folder);
            Rotate(folder, sessionsKept);
            string path = System.IO.Path.Combine(folder, FileName);
            // Others may read it while the game runs, and a second copy of the game may move it aside.
            var stream = new FileStream(path, FileMode.Create, FileAccess.ReadWrite, FileShare.Read | FileShare.Delete);
            problem = null;
            return new LogFile(path, stream, sessionsKept, maxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            problem = $"cannot write the log in '{folder}': {e.Message}";
            return null;
        }
    }

    static void Rotate(string folder, int sessionsKept)
    {
        string At(int n) => System.IO.Path.Combine(folder, NameOf(n));
        for (int n = sessionsKept - 1; n >= 0; n--)
        {
            string from = At(n);
            if (!File.Exists(from)) continue;
            try
            {
                if (n + 1 >= sessionsKept) File.Delete(from);
                else File.Move(from, At(n + 1), overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    /// <summary>Adds one line, stamped with the time of day. Never throws: a full disk must not stop the game.</summary>
    public void WriteLine(string line)
    {
        // One runaway line (a huge dump) must not push out everything else.
        int longest = (int)Math.Min(int.MaxValue, MaxBytes / 16);
        if (line.Length > longest) line = line[..longest] + " [line cut short]";
        var bytes = Encoding.UTF8.GetBytes($"{DateTime.Now:HH:mm:ss.fff} {line}\n");
        lock (_gate)
        {
            if (_failed) return;
            try
            {
                if (_stream.Length + bytes.Length > MaxBytes) MakeRoom(bytes.Length);
                _stream.Seek(0, SeekOrigin.End);
                _stream.Write(bytes);
                _stream.Flush();
                if (_headEnd < 0 && _stream.Length >= _headBudget) _headEnd = _stream.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
            {
                // Stop trying rather than fail on every line; the console still has everything.
                _failed = true;
            }
        }
    }

    /// <summary>Keeps the session's first lines and the later half of the rest, with a note where lines were left out.</summary>
    void MakeRoom(int incoming)
    {
        long head = _headEnd >= 0 ? _headEnd : Math.Min(_stream.Length, _headBudget);
        _headEnd = head;
        var note = Encoding.UTF8.GetBytes($"{DateTime.Now:HH:mm:ss.fff} [earlier lines of this session left out to keep the log under {MaxBytes / (1024 * 1024.0):0.#} MB]\n");
        long keep = Math.Max(0, (MaxBytes - head - note.Length) / 2 - incoming);
        long from = Math.Max(head, _stream.Length - keep);

        var tail = new byte[_stream.Length - from];
        _stream.Seek(from, SeekOrigin.Begin);
        _stream.ReadExactly(tail);
        // Start the kept part on a whole line.
        int cut = from == head ? 0 : Array.IndexOf(tail, (byte)'\n') + 1;

        _stream.Seek(head, SeekOrigin.Begin);
        _stream.Write(note);
        _stream.Write(tail, cut, tail.Length - cut);
        _stream.SetLength(_stream.Position);
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _failed = true;
            try { _stream.Dispose(); }
            catch (IOException) { }
        }
    }
}
