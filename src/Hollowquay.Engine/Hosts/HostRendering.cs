using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Hollowquay.Engine;

/// <summary>
/// The one place the hosts make and call the scene renderer. After the scene it paints the letterbox bars, so
/// nothing drawn past the edge of the game's screen ever shows in the window or a picture.
/// </summary>
internal sealed class HostRendering : IDisposable
{
    readonly GraphicsDevice _device;
    readonly SpriteBatch _batch;
    readonly Texture2D _white;
    readonly SceneRenderer _renderer;

    public HostRendering(GraphicsDevice device, EngineRuntime runtime)
    {
        _device = device;
        _batch = new SpriteBatch(device);
        _white = new Texture2D(device, 1, 1);
        _white.SetData(new[] { Color.White });
        _renderer = new SceneRenderer(device, runtime, runtime.Assets);
    }

    /// <summary>Draws the game's screen into <paramref name="viewport"/> of the target (null: the window).</summary>
    public void Draw(RenderTarget2D? target, Rectangle viewport)
    {
        _renderer.Draw(target, viewport);
        PaintBars(target, viewport);
    }

    void PaintBars(RenderTarget2D? target, Rectangle viewport)
    {
        _device.SetRenderTarget(target);
        int w = target?.Width ?? _device.PresentationParameters.BackBufferWidth;
        int h = target?.Height ?? _device.PresentationParameters.BackBufferHeight;
        _device.Viewport = new Viewport(0, 0, w, h);
        if (viewport.X <= 0 && viewport.Y <= 0 && viewport.Right >= w && viewport.Bottom >= h) return;
        _device.ScissorRectangle = new Rectangle(0, 0, w, h);
        _batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp, DepthStencilState.None, RasterizerState.CullNone);
        _batch.Draw(_white, new Rectangle(0, 0, viewport.X, h), Color.Black);
        _batch.Draw(_white, new Rectangle(viewport.Right, 0, w - viewport.Right, h), Color.Black);
        _batch.Draw(_white, new Rectangle(0, 0, w, viewport.Y), Color.Black);
        _batch.Draw(_white, new Rectangle(0, viewport.Bottom, w, h - viewport.Bottom), Color.Black);
        _batch.End();
    }

    public void Dispose()
    {
        _renderer.Dispose();
        _batch.Dispose();
        _white.Dispose();
    }
}
