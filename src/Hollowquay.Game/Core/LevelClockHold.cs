using Hollowquay.Engine;

namespace Hollowquay.Game;

/// <summary>
/// Holds a timed board's clock while a window asks the player something, and gives it back as it was (a board
/// already paused by another window stays paused).
/// </summary>
public sealed class LevelClockHold
{
    GameController? _level;
    bool _wasPaused;

    public void Hold(EngineRuntime runtime)
    {
        if (_level != null) return;
        _level = runtime.FindComponent<GameController>();
        if (_level == null) return;
        _wasPaused = _level.PauseTime;
        _level.PauseTime = true;
    }

    public void Release()
    {
        if (_level != null && !_level.IsDestroyed) _level.PauseTime = _wasPaused;
        _level = null;
    }
}
