namespace Hollowquay.Game;

/// <summary>Whether one running game believes it is online, as the <see cref="ConnectivityChecker"/> last found.</summary>
public sealed class OnlineStatus
{
    /// <summary>The last test reached the test address. False until the first test has finished.</summary>
    public bool IsOnline { get; set; }

    /// <summary>How this game tests (a test's scripted responder); null uses <see cref="ConnectivityChecker.DefaultProbe"/>.</summary>
    public ConnectivityProbe? Probe { get; set; }
}
