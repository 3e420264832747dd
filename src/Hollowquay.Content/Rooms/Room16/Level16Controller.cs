using Hollowquay.Engine;
using Hollowquay.Game;

namespace Hollowquay.Content.Rooms;

/// <summary>One stroke of the finger must pass the pegs "First", "Third" and "Six" in that order.</summary>
public sealed class Level16Controller : LevelController
{
    /// <summary>The stroke has passed the first, second and third of the key pegs.</summary>
    public bool FirstReached, SecondReached, ThirdReached;
    /// <summary>The threads round the outer pegs, faded away when the stroke is right.</summary>
    public List<SpriteRenderer> Threads = new();
    public bool IsFinished;

    public override void StartLevel() => ClearStroke();

    void ClearStroke() => FirstReached = SecondReached = ThirdReached = false;

    /// <summary>The order check: a key peg reached too early wipes the stroke's progress.</summary>
    public override void LevelImplementation()
    {
        if (SecondReached && !FirstReached) ClearStroke();
        if (ThirdReached && !(FirstReached && SecondReached)) ClearStroke();
        if (!IsFinished) Runtime.Game.Sound?.PlayOtherSound((int)Sounds.GuitarSound);
    }

    /// <summary>Called at the end of every touch.</summary>
    public override void LevelConditionToFinish()
    {
        if (FirstReached && SecondReached && ThirdReached) LevelFinish();
        else ClearStroke();
    }

    public override void LevelFinish()
    {
        IsFinished = true;
        foreach (var s in Threads) s?.FadeTo(0f, 1.5f);
        DoorController.OpenDoor();
    }
}
