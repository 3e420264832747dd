using Hollowquay.Engine;
using Microsoft.Xna.Framework;

namespace Hollowquay.Game;

/// <summary>
/// The small whole picture in a sliding board's corner. A tap on it brings the picture up over the board at full
/// size (drawn for that size, so it is as sharp as the tiles); the next tap anywhere sends it back. The board asks
/// it first about every press, so the tap that opens or closes it never also slides a tile. While it is up it hides
/// the board, so the level's clock waits: a look at the picture costs no time.
/// </summary>
public sealed class ReferencePicture : Behaviour
{
    public const float OpenSeconds = 0.2f;

    /// <summary>The thumbnail's collider, which takes the tap that opens the picture.</summary>
    public Collider2D? Thumbnail;
    /// <summary>The full-size picture, hidden until asked for; it grows out of the thumbnail.</summary>
    public SceneObject? Enlarged;
    /// <summary>Where the full-size picture sits on the board (local to its parent).</summary>
    public Vector3 EnlargedAt;

    public bool IsOpen { get; private set; }

    GameController? _clock;
    bool _clockWasPaused;

    protected override void Start()
    {
        if (Enlarged != null) EnlargedAt = Enlarged.Transform.LocalPosition;
        Enlarged?.SetActive(false);
    }

    /// <summary>Answers a press at a screen point; true when the press was the picture's (open or close).</summary>
    public bool HandlePress(Vector2 screen)
    {
        if (IsOpen)
        {
            Close();
            return true;
        }
        if (Thumbnail == null || !Thumbnail.Enabled || Enlarged == null) return false;
        foreach (var hit in Runtime.Physics.RaycastScreenPointAll(screen))
        {
            if (hit.Collider != Thumbnail) continue;
            Open();
            return true;
        }
        return false;
    }

    protected override void Update()
    {
        // A window opened and closed over the picture unpauses the clock as it goes; the picture still hides the board.
        if (IsOpen && _clock != null && !_clock.IsDestroyed) _clock.PauseTime = true;
    }

    public void Open()
    {
        if (Enlarged == null || IsOpen) return;
        IsOpen = true;
        _clock = Runtime.FindComponent<GameController>();
        if (_clock != null)
        {
            _clockWasPaused = _clock.PauseTime;
            _clock.PauseTime = true;
        }
        Runtime.Game.Sound?.PlayOtherSound((int)Sounds.ItemClick);
        if (Thumbnail != null) Feedback.Press(Thumbnail.Owner);
        var t = Enlarged.Transform;
        t.KillTweens();
        Enlarged.SetActive(true);
        // From the thumbnail's place and size to the board's middle.
        var from = Thumbnail != null ? Thumbnail.Transform.LocalPosition : EnlargedAt;
        t.LocalPosition = from;
        t.LocalScale = new Vector3(0.15f, 0.15f, 1f);
        t.LocalMoveTo(EnlargedAt, OpenSeconds);
        t.ScaleTo(Vector3.One, OpenSeconds);
    }

    public void Close()
    {
        if (Enlarged == null || !IsOpen) return;
        IsOpen = false;
        if (_clock != null && !_clock.IsDestroyed) _clock.PauseTime = _clockWasPaused;
        _clock = null;
        var t = Enlarged.Transform;
        t.KillTweens();
        t.LocalPosition = EnlargedAt;
        t.LocalScale = Vector3.One;
        Enlarged.SetActive(false);
    }
}
