using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using RedCliffs.Desktop.Audio;
using RedCliffs.Desktop.Diagnostics;
using RedCliffs.Desktop.Input;
using RedCliffs.Desktop.Platform;
using RedCliffs.Desktop.Rendering;
using RedCliffs.Desktop.Text;
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Logging;
using RedCliffs.Engine.Randomness;
using RedCliffs.Game.Audio;
using RedCliffs.Game.Core;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Desktop;

/// <summary>
/// The desktop window around the game: one MonoGame update is one game frame (input polled and fed, then
/// <see cref="GameLoop.Frame"/>); each draw renders the active scene into the back buffer (through an off-screen
/// target only for a screenshot). Nothing the game or the renderer throws leaves a frame: it is logged and play goes on.
/// </summary>
public class RedCliffsGame : Microsoft.Xna.Framework.Game
{
    public const string Title = "赤壁 · 败走华容";

    /// <summary>Wall time a frame gives to warming glyphs while any are queued: a small share of the 11 ms frame.</summary>
    private const double GlyphWarmupSecondsPerFrame = 0.002;

    /// <summary>
    /// Frames drawn (two seconds) before the boss loop, which only the finale plays, is rendered on a worker: late
    /// enough to keep it out of the start, early enough to be ready long before a player reaches the finale.
    /// </summary>
    private const int BossMusicAfterFrames = 180;

    private readonly GraphicsDeviceManager _graphics;
    private readonly LaunchOptions _options;
    private readonly Startup_Loads _loads;
    private readonly GameServices _services;
    private readonly FrameGuard _updateGuard;
    private readonly FrameGuard _drawGuard;
    private readonly InputMapper _input;
    private QuadBatch? _batch;
    private WorldRenderer? _world;
    private UiRenderer? _ui;
    private TextRenderer? _text;
    private PictureTextures? _textures;
    private SpriteBatch? _present;
    private RenderTarget2D? _target;
    private int _framesDrawn;
    private Scene? _preparedScene;
    private int _windowedWidth, _windowedHeight;
    private readonly Input_Tape _tape;
    private readonly InputState _discarded = new();

    /// <summary>A game with its font loaded; the tables and sounds are read on first use.</summary>
    public RedCliffsGame(LaunchOptions options, FontSystem fontSystem, string saveDirectory)
        : this(options, Startup_Loads.Loaded(fontSystem), saveDirectory) { }

    /// <summary>A game whose loads are still running: it waits for them before its window is shown.</summary>
    public RedCliffsGame(LaunchOptions options, Startup_Loads loads, string saveDirectory)
    {
        // a replay brings its own level, window size and seed
        _tape = Input_Tape.Open(options, out options, out var chosenSeed);
        _options = options;
        _loads = loads;

        var audio = loads.Audio_Backend();
        ulong seed = chosenSeed ?? SeededRandom.SeedFromClock();
        _services = new GameServices(new DiskFileStore(saveDirectory), audio, new SeededRandom(seed), new SeededRandom(seed ^ 0x5EED));
        _services.Log.Sink = ConsoleLog.Write;
        _services.Browser = new SystemUrlLauncher();
        _services.Log.MessageReceived += ConsoleLog.WriteStack;
        _updateGuard = new FrameGuard(_services.Log);
        _drawGuard = new FrameGuard(_services.Log);

        _windowedWidth = options.Width;
        _windowedHeight = options.Height;
        _graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = false,
            HardwareModeSwitch = false,
            PreferMultiSampling = false,
        };
        // the first frame is drawn as soon as it is ready; the fixed 90 Hz step begins after it (see Draw)
        IsFixedTimeStep = false;
        TargetElapsedTime = TimeSpan.FromTicks(TimeSpan.TicksPerSecond / Engine.Time.GameTime.TargetFrameRate);
        IsMouseVisible = true;
        Window.AllowUserResizing = true;
        Window.Title = Title;
        _input = new InputMapper(Window);
        _tape.Attach(_services, options, seed, (float)TargetElapsedTime.TotalSeconds);
    }

    /// <summary>The batch every quad of a frame goes through, once the content is loaded; the benchmark reads it.</summary>
    protected QuadBatch? Batch => _batch;

    /// <summary>The game's services, for the benchmark to load scenes of its own.</summary>
    protected GameServices Game_Services => _services;

    /// <summary>
    /// Whether the game keeps its fixed step from the second frame on (a player's game does); a benchmark that
    /// runs frames unthrottled turns it off. The first frame is never held back: under a fixed step it would wait
    /// out the rest of a step after the first update, before anything is on screen.
    /// </summary>
    protected bool Paced { get; set; } = true;

    /// <summary>0 unless the run failed (a screenshot that could not be written, a replay that did not end its level).</summary>
    public int ExitCode { get; private set; }

    protected override void LoadContent()
    {
        // the window is not shown yet: a broken data file or a wrong --level ends the start here, unseen
        Startup_Trace.Mark("window made");
        var fonts = _loads.Wait(_options);
        Startup_Trace.Mark("loads ready");
        // SDL falls back to an unseen driver when no display answers: stop rather than run invisibly
        if (Native_Checks.Sdl_Video_Driver() is string driver && Array.IndexOf(Display_Check.Unseen_Drivers, driver) >= 0)
            throw new StartupException(Display_Check.Unseen_Window(driver));
        var device = GraphicsDevice;
        _batch = new QuadBatch(device);
        _textures = new PictureTextures(device);
        GlyphPages.Start_On(fonts, _textures.Shared_Page);
        var text = new TextRenderer(fonts, _batch);
        _world = new WorldRenderer(_batch, _textures, text);
        _ui = new UiRenderer(_batch, _textures, text);
        if (!_tape.Replaying) SyncScreen();
        if (!SdlMouseButtons.TryInstall(out var reason)) _services.Log.Warning($"鼠标按键改为逐帧读取，极短的点击可能丢失 ({reason})");

        // glyphs are warmed after each drawn frame, a little at a time: the basics at every size, then the tables'
        // characters (as their loader gathered them) up to the body sizes
        _text = text;
        text.Queue_Warmup(GlyphWarmup.Basics(Title));
        text.Queue_Warmup(GlyphWarmup.TableTexts(GameBootstrap.LoadTables()), TextRenderer.BodySizeLimit);

        try
        {
            GameBootstrap.Register(_services, _options);
            _services.Scenes.LoadNow(GameBootstrap.FirstScene(_options));
            Startup_Trace.Mark("first scene built");
        }
        catch (Exception e)
        {
            _updateGuard.Report(e);
        }
    }

    protected override void Update(Microsoft.Xna.Framework.GameTime gameTime)
    {
        try
        {
            if (_tape.Replaying)
            {
                // the devices are read and dropped, so nothing they did during the replay arrives after it
                _input.Poll(_discarded, _services.Time.FrameCount + 1, IsActive);
                _discarded.EndFrame();
                _tape.Feed(_services);
            }
            else
            {
                SyncScreen();
                long frame = _services.Time.FrameCount + 1;
                if (_input.Poll(_services.Input, frame, IsActive)) ToggleFullScreen();
                Apply_Screen_Requests();
            }
            GameLoop.Frame(_services, _tape.Fixed_Step ?? (float)gameTime.ElapsedGameTime.TotalSeconds);
            if (_tape.After_Frame(_services))
            {
                ExitCode = _tape.Exit_Code;
                Exit();
            }
        }
        catch (Exception e)
        {
            _updateGuard.Report(e);
            _services.Input.EndFrame();
        }
        if (_services.Scenes.QuitRequested) Exit();
        base.Update(gameTime);
    }

    protected override void Draw(Microsoft.Xna.Framework.GameTime gameTime)
    {
        var pp = GraphicsDevice.PresentationParameters;
        // a minimised window has nothing to draw into; its frames still count
        if (pp.BackBufferWidth >= 1 && pp.BackBufferHeight >= 1) RenderAndPresent(pp.BackBufferWidth, pp.BackBufferHeight);
        WarmGlyphs();
        base.Draw(gameTime);

        if (_framesDrawn == 0)
        {
            Startup_Trace.Mark("first frame drawn");
            IsFixedTimeStep = Paced;
        }
        _framesDrawn++;
        if (_framesDrawn == BossMusicAfterFrames) _ = Cue_Bank.Shared.Start_Boss_Music();
        if (_options.FramesToRun is int frames && _framesDrawn >= frames) Finish();
    }

    /// <summary>A slice of the glyph warm-up, in the time a frame leaves over.</summary>
    private void WarmGlyphs()
    {
        if (_text is null) return;
        if (_text.Warming) _text.Warm(GlyphWarmupSecondsPerFrame);
    }

    /// <summary>Presents the frame; once the first one is presented, tells a timing run (see <see cref="First_Frame_Signal"/>).</summary>
    protected override void EndDraw()
    {
        base.EndDraw();
        if (_framesDrawn == 1) First_Frame_Signal.Shown();
    }

    /// <summary>
    /// Draws the scene straight into the back buffer; only the frame a screenshot is taken of goes through an
    /// off-screen target, which is then copied to the screen and saved.
    /// </summary>
    private void RenderAndPresent(int width, int height)
    {
        var device = GraphicsDevice;
        bool capture = _options.ScreenshotFile is not null && _options.FramesToRun is int frames && _framesDrawn + 1 >= frames;
        try
        {
            if (capture)
            {
                EnsureTarget(width, height);
                device.SetRenderTarget(_target);
            }
            RenderScene(width, height);
        }
        catch (Exception e)
        {
            _batch?.Discard();
            _drawGuard.Report(e);
        }
        finally
        {
            if (capture) device.SetRenderTarget(null);
        }

        if (!capture || _target is null) return;
        _present ??= new SpriteBatch(device);
        device.Clear(Color.Black);
        _present.Begin(SpriteSortMode.Immediate, BlendState.Opaque, SamplerState.PointClamp);
        _present.Draw(_target, Vector2.Zero, Color.White);
        _present.End();
    }

    private void RenderScene(int width, int height)
    {
        var scene = _services.Scenes.Active;
        var camera = scene?.MainCamera;
        if (camera is not null && !camera.IsActiveAndEnabled) camera = null;
        if (scene is not null && scene != _preparedScene) Prepare(scene, camera, width, height);
        GraphicsDevice.Clear(camera is null ? Color.Black : ToXna(camera.Background));
        _batch!.Begin(width, height);
        if (scene is not null)
        {
            if (camera is not null) _world!.Draw(scene, camera, width, height);
            _ui!.Draw(scene, _services.Ui, width, height);
        }
        _batch.End();
    }

    /// <summary>
    /// A scene's first frame is first drawn into no batch, which puts every glyph and picture it shows on the GPU
    /// before the frame's first draw call. Otherwise each new glyph changes a texture that draws already queued
    /// use, and a software renderer draws everything queued so far before it lets the change through: the title's
    /// first frame took 15–30 ms longer that way.
    /// </summary>
    private void Prepare(Scene scene, Engine.Graphics.Camera? camera, int width, int height)
    {
        _preparedScene = scene;
        if (camera is not null) _world!.Draw(scene, camera, width, height);
        _ui!.Draw(scene, _services.Ui, width, height);
    }

    private static Color ToXna(Engine.Maths.Color c) => new(c.R, c.G, c.B, 1f);

    private void EnsureTarget(int width, int height)
    {
        if (_target is not null && _target.Width == width && _target.Height == height) return;
        _target?.Dispose();
        _target = new RenderTarget2D(GraphicsDevice, width, height, false, SurfaceFormat.Color, DepthFormat.None);
    }

    /// <summary>Keeps the game's screen the size of the back buffer; a change is fed as input, for replays.</summary>
    private void SyncScreen()
    {
        var pp = GraphicsDevice.PresentationParameters;
        if (pp.BackBufferWidth < 1 || pp.BackBufferHeight < 1) return; // minimised: keep the last real size
        var screen = _services.Screen;
        if (screen.Width == pp.BackBufferWidth && screen.Height == pp.BackBufferHeight) return;
        screen.Width = pp.BackBufferWidth;
        screen.Height = pp.BackBufferHeight;
        InputMapper.FeedResize(_services.Input, _services.Time.FrameCount + 1, screen.Width, screen.Height);
    }

    /// <summary>The settings asked for full screen, a window or a window size: apply it between frames.</summary>
    private void Apply_Screen_Requests()
    {
        if (!_services.Screen.TakeRequests(out var fullScreen, out var size)) return;
        if (size is var (width, height))
        {
            _windowedWidth = width;
            _windowedHeight = height;
            if (!_graphics.IsFullScreen && fullScreen is not true)
            {
                _graphics.PreferredBackBufferWidth = width;
                _graphics.PreferredBackBufferHeight = height;
                _graphics.ApplyChanges();
                SyncScreen();
            }
        }
        if (fullScreen is bool wanted && wanted != _graphics.IsFullScreen) ToggleFullScreen();
    }

    private void ToggleFullScreen()
    {
        if (_graphics.IsFullScreen)
        {
            _graphics.IsFullScreen = false;
            _graphics.PreferredBackBufferWidth = _windowedWidth;
            _graphics.PreferredBackBufferHeight = _windowedHeight;
        }
        else
        {
            _windowedWidth = Window.ClientBounds.Width;
            _windowedHeight = Window.ClientBounds.Height;
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            _graphics.PreferredBackBufferWidth = mode.Width;
            _graphics.PreferredBackBufferHeight = mode.Height;
            _graphics.IsFullScreen = true;
        }
        _graphics.ApplyChanges();
        _services.Screen.FullScreen = _graphics.IsFullScreen;
        SyncScreen();
    }

    /// <summary>The asked-for frames have run: save the screenshot, if one was asked for, and close.</summary>
    private void Finish()
    {
        if (_options.ScreenshotFile is string file && _target is not null)
        {
            try
            {
                using (var stream = File.Create(file)) _target.SaveAsPng(stream, _target.Width, _target.Height);
                _services.Log.Info($"截图已保存 {Path.GetFullPath(file)}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                Console.Error.WriteLine($"RedCliffs: cannot write the screenshot {file}: {e.Message}");
                ExitCode = 1;
            }
        }
        Exit();
    }

    protected override void UnloadContent()
    {
        _tape.Save();
        _target?.Dispose();
        _present?.Dispose();
        _batch?.Dispose();
        _textures?.Dispose();
        base.UnloadContent();
    }
}
