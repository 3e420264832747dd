namespace Hollowquay.Game;

/// <summary>Asks whether an address answers. Runs off the main thread; true when it did, without an error.</summary>
public delegate Task<bool> ConnectivityProbe(string address, CancellationToken cancel);
