using System.Diagnostics;
using System.Reflection;
using Xunit.Sdk;

[assembly: Hollowquay.Tests.RemoveTestFolders]

namespace Hollowquay.Tests;

/// <summary>
/// Every folder the tests make lives under one folder per test run, in the system's temporary folder. A folder
/// made during a test is removed when that test ends; the run's folder goes when the run ends, and a run that was
/// killed leaves its folder to the next run, which removes it.
/// </summary>
public static class TestFolders
{
    // The folders made by the test running on this flow of control (tests run in parallel).
    static readonly AsyncLocal<List<string>?> MadeByTest = new();

    internal static void BeginTest() => MadeByTest.Value = new List<string>();

    internal static void EndTest()
    {
        var made = MadeByTest.Value;
        MadeByTest.Value = null;
        if (made == null) return;
        string[] folders;
        lock (made) folders = made.ToArray();
        foreach (var dir in folders) Delete(dir);
    }

    /// <summary>True while a test is running on this flow of control (its folders are removed when it ends).</summary>
    internal static bool InTest => MadeByTest.Value != null;

    // Short names: a socket's path must fit in about a hundred bytes.
    const string Prefix = "hq-tests-";
    static readonly Lazy<string> RootFolder = new(CreateRoot, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>This run's folder.</summary>
    public static string Root => RootFolder.Value;

    /// <summary>A fresh path under this run's folder (not created yet), e.g. for a runtime's data folder.</summary>
    public static string NewPath(string prefix)
    {
        var path = Path.Combine(Root, $"{prefix}-{Guid.NewGuid().ToString("N")[..12]}");
        if (MadeByTest.Value is { } made) lock (made) made.Add(path);
        return path;
    }

    static string CreateRoot()
    {
        RemoveFoldersOfEndedRuns();
        var root = Path.Combine(Path.GetTempPath(), $"{Prefix}{Environment.ProcessId}-{Guid.NewGuid().ToString("N")[..8]}");
        Directory.CreateDirectory(root);
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Delete(root);
        return root;
    }

    static void RemoveFoldersOfEndedRuns()
    {
        try
        {
            foreach (var dir in Directory.EnumerateDirectories(Path.GetTempPath(), Prefix + "*"))
            {
                var name = Path.GetFileName(dir)[Prefix.Length..];
                int dash = name.IndexOf('-');
                if (dash <= 0 || !int.TryParse(name[..dash], out int pid) || IsRunning(pid)) continue;
                Delete(dir);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool IsRunning(int pid)
    {
        try { using var p = Process.GetProcessById(pid); return !p.HasExited; }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }

    /// <summary>Removes a folder and everything in it, giving back any permission a test took away first.</summary>
    public static void Delete(string dir)
    {
        if (!Directory.Exists(dir)) return;
        try { Directory.Delete(dir, recursive: true); return; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                foreach (var entry in new DirectoryInfo(dir).EnumerateFileSystemInfos("*", SearchOption.AllDirectories))
                    if (entry.LinkTarget == null) entry.UnixFileMode |= UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            }
            Directory.Delete(dir, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>Removes the folders each test made with <see cref="TestFolders"/> when the test ends.</summary>
[AttributeUsage(AttributeTargets.Assembly)]
public sealed class RemoveTestFoldersAttribute : BeforeAfterTestAttribute
{
    public override void Before(MethodInfo methodUnderTest) => TestFolders.BeginTest();
    public override void After(MethodInfo methodUnderTest) => TestFolders.EndTest();
}

/// <summary>A fresh folder for one test, removed when the test disposes of it; collects the log lines that name it.</summary>
public sealed class TempFolder : IDisposable
{
    readonly List<string> _lines = new();

    public TempFolder(string prefix = "hq")
    {
        Path = TestFolders.NewPath(prefix);
        Directory.CreateDirectory(Path);
        Hollowquay.Engine.Log.Line += OnLine;
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Log lines that name this folder (other tests log in parallel).</summary>
    public IReadOnlyList<string> Log { get { lock (_lines) return _lines.ToArray(); } }

    /// <summary>The names in the folder, sorted.</summary>
    public string[] Entries() => Directory.GetFileSystemEntries(Path).Select(System.IO.Path.GetFileName).OrderBy(n => n, StringComparer.Ordinal).ToArray()!;

    void OnLine(string line) { if (line.Contains(Path)) lock (_lines) _lines.Add(line); }

    public void Dispose()
    {
        Hollowquay.Engine.Log.Line -= OnLine;
        TestFolders.Delete(Path);
    }
}
