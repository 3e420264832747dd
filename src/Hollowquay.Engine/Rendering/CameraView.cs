using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>
/// The orthographic camera over the fixed 1080 x 1920 portrait screen: 150 screen pixels per world unit, so the
/// visible world is 7.2 x 12.8 units around the camera position. Screen origin bottom-left, y up.
/// </summary>
public sealed class CameraView
{
    public const int ScreenWidth = 1080;
    public const int ScreenHeight = 1920;

    public Vector2 Position { get; set; }
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 6.4f;
    public Color Background { get; set; } = new(0x2A, 0x22, 0x1C);

    public float PixelsPerUnit => ScreenHeight / (2f * OrthographicSize);
    public float HalfHeight => OrthographicSize;
    public float HalfWidth => OrthographicSize * ScreenWidth / ScreenHeight;
    public int PixelWidth => ScreenWidth;
    public int PixelHeight => ScreenHeight;

    public Vector2 ScreenToWorld(Vector2 screen) =>
        new(Position.X + (screen.X - ScreenWidth / 2f) / PixelsPerUnit, Position.Y + (screen.Y - ScreenHeight / 2f) / PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 world) =>
        new((world.X - Position.X) * PixelsPerUnit + ScreenWidth / 2f, (world.Y - Position.Y) * PixelsPerUnit + ScreenHeight / 2f);

    public Vector2 WorldToViewport(Vector2 world) { var s = WorldToScreen(world); return new(s.X / ScreenWidth, s.Y / ScreenHeight); }
    public Vector2 ViewportToWorld(Vector2 vp) => ScreenToWorld(new Vector2(vp.X * ScreenWidth, vp.Y * ScreenHeight));
    public Vector2 ScreenToViewport(Vector2 s) => new(s.X / ScreenWidth, s.Y / ScreenHeight);
    public Vector2 ViewportToScreen(Vector2 vp) => new(vp.X * ScreenWidth, vp.Y * ScreenHeight);

    /// <summary>The ray through a screen point: it starts on the camera plane and looks into the scene (+z).</summary>
    public Ray2D ScreenPointToRay(Vector2 screen) => new(ScreenToWorld(screen), Vector3.UnitZ);

    public bool IsVisible(Vector2 world, float margin = 0) =>
        MathF.Abs(world.X - Position.X) <= HalfWidth + margin && MathF.Abs(world.Y - Position.Y) <= HalfHeight + margin;
}

public readonly record struct Ray2D(Vector2 Origin, Vector3 Direction);
