namespace Hollowquay.Engine;

/// <summary>
/// Atomic whole-file writes (see <see cref="AtomicFile"/>) done on a worker thread, one after another in the order
/// they were asked for, so a frame never waits for the disk. A write asked for while an earlier one to the same
/// file still waits its turn replaces that one's text (the file only ever gets the newest). Reading a file
/// through <see cref="SafeFile"/> or writing it at once through <see cref="AtomicFile"/> waits for its queued write
/// first, so nothing reads back an older copy and an older copy never lands over a newer one; pause and
/// quit wait for them all (<see cref="WaitForAll"/>).
/// </summary>
public static class FileWriteQueue
{
    static readonly object Gate = new();
    static readonly Dictionary<string, Pending> Waiting = new(StringComparer.Ordinal);
    static Task _tail = Task.CompletedTask;

    // Set while the worker writes, so its own write does not wait for itself.
    [ThreadStatic] static bool _onWorker;

    sealed class Pending
    {
        public string Text = "";
        public bool Started;
        public Task Done = Task.CompletedTask;
    }

    /// <summary>Queues the text to be written to <paramref name="path"/>; failures are logged by the worker.</summary>
    public static void Enqueue(string path, string text)
    {
        string full = Path.GetFullPath(path);
        lock (Gate)
        {
            if (Waiting.TryGetValue(full, out var queued) && !queued.Started)
            {
                queued.Text = text;
                return;
            }
            var pending = new Pending { Text = text };
            Waiting[full] = pending;
            pending.Done = _tail = _tail.ContinueWith(_ => Write(full, pending), CancellationToken.None,
                TaskContinuationOptions.None, TaskScheduler.Default);
        }
    }

    static void Write(string full, Pending pending)
    {
        string text;
        lock (Gate)
        {
            pending.Started = true;
            text = pending.Text;
        }
        _onWorker = true;
        try { AtomicFile.TryWriteAllText(full, text); }
        catch (Exception e) { Log.Warn($"could not write {full}: {e.Message}"); }
        finally
        {
            _onWorker = false;
            lock (Gate)
                if (Waiting.TryGetValue(full, out var current) && current == pending) Waiting.Remove(full);
        }
    }

    /// <summary>Waits until the write queued for <paramref name="path"/>, if any, is on disk.</summary>
    public static void WaitFor(string path)
    {
        if (_onWorker) return;
        Task done;
        lock (Gate)
        {
            if (Waiting.Count == 0 || !Waiting.TryGetValue(Path.GetFullPath(path), out var pending)) return;
            done = pending.Done;
        }
        done.Wait();
    }

    /// <summary>Waits until every queued write is on disk.</summary>
    public static void WaitForAll()
    {
        Task tail;
        lock (Gate) tail = _tail;
        tail.Wait();
    }
}
