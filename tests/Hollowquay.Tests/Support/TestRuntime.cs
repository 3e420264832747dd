using Hollowquay.Engine;

namespace Hollowquay.Tests;

/// <summary>A silent runtime with its own empty data folder.</summary>
public static class TestRuntime
{
    public static EngineRuntime Create(Func<DateTime>? clock = null, string? dataDir = null)
    {
        dataDir ??= TestFolders.NewPath("hq-test");
        Directory.CreateDirectory(dataDir);
        return new EngineRuntime(new RuntimeOptions { Silent = true, DataDirectory = dataDir, Clock = clock });
    }
}
