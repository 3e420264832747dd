/*
 * Passes console output through at once while Collect gathers the same characters in a buffer that
 * becomes one log line at each line feed. Both string overloads end in that path. Flush, which
 * disposal also calls, logs an unfinished line, so a last message without a newline still reaches
 * the log.
 */
using System.Text;
using Hollowquay.Engine;

namespace Hollowquay.App;

/// <summary>Writes through to the console as before and copies each whole line into the log file.</summary>
internal sealed class LoggedWriter : TextWriter
{
    readonly TextWriter _inner;
    readonly LogFile _log;
    readonly StringBuilder _line = new();

    public LoggedWriter(TextWriter inner, LogFile log)
    {
        _inner = inner;
        _log = log;
    }

    public override Encoding Encoding => _inner.Encoding;

    public override void Write(char value)
    {
        _inner.Write(value);
        Collect(value);
    }

    public override void Write(string? value)
    {
        if (value == null) return;
        _inner.Write(value);
        foreach (char c in value) Collect(c);
    }

    public override void WriteLine(string? value)
    {
        Write(value);
        Write(CoreNewLine);
    }

    public override void Flush()
    {
        _inner.Flush();
        if (_line.Length > 0) { _log.WriteLine(_line.ToString()); _line.Clear(); }
    }

    void Collect(char c)
    {
        lock (_line)
        {
            // Dropped so that "ab\r\n" is logged as "ab"; the line feed alone ends a line, and an
            // empty line is logged as empty.
            if (c == '\r') return;
            if (c != '\n') { _line.Append(c); return; }
            _log.WriteLine(_line.ToString());
            _line.Clear();
        }
    }

    protected override void Dispose(bool disposing)
    {
        if (disposing) Flush();
        base.Dispose(disposing);
    }
}
