using Hollowquay.Engine;
using Hollowquay.Game;
using Microsoft.Xna.Framework;

namespace Hollowquay.Content.Rooms;

/// <summary>
/// The line a stroke leaves on the board: it follows every spark from the frame it appears, chalk-light until the
/// stroke reaches the start peg, the red thread from there on. A stroke that goes wrong flashes red and fades; the stroke that solves the board stays, as the thread strung through its pegs.
/// </summary>
public sealed class Level16Trace : Behaviour
{
    /// <summary>The chalk-light colour of a stroke in progress, and the thread's red once it is right.</summary>
    public static readonly Color LineColour = new(0xF6, 0xE3, 0x9A, 255);
    public static readonly Color ThreadColour = new(0xC8, 0x55, 0x3D, 255);

    public float Thickness = 0.1f;
    /// <summary>The finger must move this far before the line takes a new piece.</summary>
    public float Step = 0.05f;
    public int Order = RoomLayout.OrderPuzzle + 1;
    /// <summary>How long a line broken off by a peg reached too early stays up before it fades.</summary>
    public const float BrokenLineSeconds = 1.2f;

    readonly Dictionary<object, Vector2> _lastPoint = new();
    SceneObject? _line;
    int _pieces;

    /// <summary>The pieces of the line of the stroke in progress (none between strokes).</summary>
    public int Pieces => _pieces;
    /// <summary>How far the line of the stroke in progress runs.</summary>
    public float Length { get; private set; }
    /// <summary>The dull colour of a stroke that stopped short, going slack before it fades.</summary>
    public static readonly Color SlackColour = new(0x9A, 0x8E, 0x70, 255);
    /// <summary>The line of a stroke that stopped short, while it slackens.</summary>
    public SceneObject? SlackLine { get; private set; }
    /// <summary>The line left standing: the solved thread.</summary>
    public SceneObject? Line => _line;
    public bool IsKept { get; private set; }
    /// <summary>The stroke has reached the start peg: its line is the red thread, drawn on under the finger.</summary>
    public bool IsThreaded { get; private set; }

    /// <summary>A spark is at a point: the line grows from where that spark was last.</summary>
    public void Add(object spark, Vector2 at)
    {
        if (IsKept) return;
        if (!_lastPoint.TryGetValue(spark, out var from))
        {
            _lastPoint[spark] = at;
            Piece(at, at);
            return;
        }
        if (Vector2.Distance(from, at) < Step) return;
        Piece(from, at);
        Length += Vector2.Distance(from, at);
        _lastPoint[spark] = at;
    }

    /// <summary>The spark is gone: its next appearance starts a new line.</summary>
    public void Forget(object spark) => _lastPoint.Remove(spark);

    /// <summary>The stroke went wrong: the line so far flashes red and fades; the finger draws a fresh one.</summary>
    public void Break(params SceneObject?[] alsoWrong)
    {
        var line = Detach();
        var parts = new List<SceneObject?>(alsoWrong) { line };
        Feedback.Wrong(parts);
        // It stays up in red a while, so the break is seen while the finger draws on.
        if (line != null)
            foreach (var r in line.GetComponentsInChildren<SpriteRenderer>())
            {
                var piece = r;
                Invoke(() => { if (!piece.Owner.IsDestroyed) piece.ColorTo(Feedback.WrongColor, 0.1f); }, Feedback.WrongSeconds);
            }
        FadeAway(line, Math.Max(Feedback.WrongSeconds, BrokenLineSeconds));
    }

    /// <summary>The stroke ended without solving: a line that meant something flashes wrong, a stray one just fades.</summary>
    public void End(bool wrong)
    {
        var line = Detach();
        if (line == null) return;
        if (wrong) Feedback.Wrong(line);
        // A wrong line stays up as long as a broken one, so it is seen for what it is before it goes.
        FadeAway(line, wrong ? Math.Max(Feedback.WrongSeconds, BrokenLineSeconds) : 0f);
    }

    /// <summary>
    /// The stroke stopped short: no red and no sound; the line dulls, sags a little and fades from its loose end
    /// back towards where it began, so it reads as thread let go, not as a wrong answer.
    /// </summary>
    public void Slacken()
    {
        var line = Detach();
        if (line == null) return;
        SlackLine = line;
        var pieces = line.GetComponentsInChildren<SpriteRenderer>().ToList();
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            piece.ColorTo(SlackColour, 0.25f);
            piece.Transform.LocalMoveYTo(piece.Transform.LocalPosition.Y - 0.06f, 0.5f);
            // The loose end goes first, the thread running back along the way it was drawn.
            float delay = 0.3f + 0.6f * (pieces.Count - 1 - i) / Math.Max(1, pieces.Count - 1);
            Invoke(() => { if (!piece.Owner.IsDestroyed) piece.FadeTo(0f, 0.3f); }, delay);
        }
        Runtime.Destroy(line, 1.3f);
    }

    /// <summary>The stroke took up the thread at the start peg: the line turns red and goes on red.</summary>
    public void Thread()
    {
        IsThreaded = true;
        if (_line == null) return;
        foreach (var r in _line.GetComponentsInChildren<SpriteRenderer>()) r.ColorTo(ThreadColour, 0.12f);
    }

    /// <summary>The stroke solved the board: the line stays, turning into the red thread.</summary>
    public void Keep()
    {
        IsKept = true;
        if (_line == null) return;
        foreach (var r in _line.GetComponentsInChildren<SpriteRenderer>()) r.ColorTo(ThreadColour, 0.6f);
    }

    SceneObject? Detach()
    {
        var line = _line;
        _line = null;
        _pieces = 0;
        Length = 0f;
        IsThreaded = false;
        _lastPoint.Clear();
        return line;
    }

    void FadeAway(SceneObject? line, float after)
    {
        if (line == null) return;
        foreach (var r in line.GetComponentsInChildren<SpriteRenderer>())
        {
            var piece = r;
            Invoke(() => { if (!piece.Owner.IsDestroyed) piece.FadeTo(0f, 0.35f); }, after);
        }
        Runtime.Destroy(line, after + 0.45f);
    }

    void Piece(Vector2 from, Vector2 to)
    {
        _line ??= Runtime.Obj("StrokeLine");
        var d = to - from;
        float length = d.Length();
        float px = RoomLayout.Ppu;
        var piece = _line.Child("Piece" + _pieces++, (from.X + to.X) / 2f, (from.Y + to.Y) / 2f);
        piece.Rotate(MathF.Atan2(d.Y, d.X) * 180f / MathF.PI);
        // A round-ended bar as long as the step plus its own thickness, so neighbours overlap into one line.
        var sprite = Sprite.RoundedRect(new Vector2((length + Thickness) * px, Thickness * px), Thickness * px / 2f);
        piece.Shape(sprite, Order, IsKept || IsThreaded ? ThreadColour : LineColour);
    }
}
