namespace Hollowquay.Game;

/// <summary>Whether the game believes it is online; gates advertisement requests.</summary>
public static class NetChecker
{
    public static bool NetCheck { get; set; }
}
