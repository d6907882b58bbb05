using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RedCliffs.Desktop.Diagnostics;

namespace RedCliffs.Bench.Window;

/// <summary>
/// The yardstick for start-up and memory: a bare MonoGame window of the game's size, opened the way the game
/// opens its own, that clears the screen for the given number of frames and closes.
/// </summary>
public sealed class EmptyWindow : Microsoft.Xna.Framework.Game
{
    private readonly int _frames;
    private int _drawn;

    public EmptyWindow(int width, int height, int frames)
    {
        _frames = frames;
        _ = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = width,
            PreferredBackBufferHeight = height,
            SynchronizeWithVerticalRetrace = false,
            PreferMultiSampling = false,
        };
        IsFixedTimeStep = false;
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (_drawn == 1) First_Frame_Signal.Shown();
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(Color.Black);
        base.Draw(gameTime);
        if (++_drawn >= _frames) Exit();
    }
}
