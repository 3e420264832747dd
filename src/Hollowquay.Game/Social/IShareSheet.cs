namespace Hollowquay.Game;

/// <summary>The platform's share dialog. It calls back when the player is back in the game.</summary>
public interface IShareSheet
{
    void Share(ShareRequest request, Action onReturned);
}
