using System.Collections;
using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Whether the game believes it is online, tested against the test address every 30 seconds for the whole run.
/// The request runs in the background and the routine only looks at whether it has finished. Advertisement
/// requests are gated on the flag, <see cref="OnlineStatus.IsOnline"/>.
/// </summary>
public sealed class ConnectivityChecker : Behaviour
{
    public const float Interval = 30f;
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    /// <summary>
    /// How a test is made when a runtime has none of its own. The test assembly replaces it at load with one that
    /// never reaches the network.
    /// </summary>
    public static ConnectivityProbe DefaultProbe { get; set; } = HttpProbe;

    /// <summary>Tests finished so far by this checker.</summary>
    public int TestsDone { get; private set; }

    readonly CancellationTokenSource _cancel = new();
    bool _duplicate;

    protected override void Awake()
    {
        if (Runtime.GetSingleton<ConnectivityChecker>() is { } other && other != this)
        {
            _duplicate = true;
            Runtime.Destroy(this);
            return;
        }
        Runtime.SetSingleton(this);
        DontDestroyOnLoad(Owner);
    }

    protected override void Start()
    {
        if (!_duplicate) StartCoroutine(CheckNetRoutine(repeat: true));
    }

    protected override void OnDestroy()
    {
        _cancel.Cancel();
        if (Runtime.GetSingleton<ConnectivityChecker>() == this) Runtime.SetSingleton<ConnectivityChecker>(null);
    }

    /// <summary>One extra test at once; the regular tests go on as they were.</summary>
    public void CheckNet()
    {
        if (!_duplicate) StartCoroutine(CheckNetRoutine(repeat: false));
    }

    IEnumerator CheckNetRoutine(bool repeat)
    {
        do
        {
            var address = SocialSettings.For(Runtime).ConnectivityTestAddress;
            var online = Runtime.Game.Online;
            var probe = online.Probe ?? DefaultProbe;
            var token = _cancel.Token;
            var request = Task.Run(() => probe(address, token), token);
            yield return Wait.Until(() => request.IsCompleted);
            online.IsOnline = request.Status == TaskStatus.RanToCompletion && request.Result;
            TestsDone++;
            Log.Info("NetCheck " + online.IsOnline);
            if (repeat) yield return Wait.RealSeconds(Interval);
        } while (repeat);
    }

    // In a class of its own so the HTTP client (and the networking code it loads, some milliseconds) is made by
    // the first probe on its worker thread, not in the menu's first frame.
    static class Client
    {
        public static readonly HttpClient Http = new() { Timeout = RequestTimeout };
    }

    /// <summary>A real request: any answer below 400 means the network is there.</summary>
    public static async Task<bool> HttpProbe(string address, CancellationToken cancel)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, address);
            using var response = await Client.Http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            return (int)response.StatusCode < 400;
        }
        catch (Exception e) when (e is HttpRequestException or TaskCanceledException or OperationCanceledException or InvalidOperationException or UriFormatException)
        {
            return false;
        }
    }
}
