using System.Diagnostics;
using FontStashSharp;
using Microsoft.Xna.Framework;
using RedCliffs.Desktop;
using RedCliffs.Desktop.Rendering;
using RedCliffs.Engine.Hosting;
using RedCliffs.Game.Core;
using RedCliffs.Game.Scenes;

namespace RedCliffs.Bench.Window;

/// <summary>
/// The real game in its real window, timed frame by frame from the start of its update to the end of the
/// picture's presentation, in blocks that take turns with the yardstick: a block of game frames, then a block
/// in which a plain sprite batch draws the quads of the block's last game frame (the game does not run
/// meanwhile). Each pair of blocks gives the ratio of their medians; the result is the median of those ratios,
/// which keeps it meaningful while the machine's speed drifts. Frames run unthrottled.
/// </summary>
public sealed class Measured_Game : RedCliffsGame
{
    private readonly int _warmup, _block, _pairs;
    private readonly List<double> _gameTimes = new(), _stickTimes = new(), _ratios = new();
    private readonly List<double> _allGame = new(), _allStick = new();
    private readonly List<CapturedQuad> _capture = new();
    private readonly Stopwatch _watch = new();
    private Sprite_Batch_Yardstick? _yardstick;
    private long _drawCalls, _gameFrames;
    private int _frame;
    private bool _timing;

    private readonly (GameTables Tables, int Level)? _stress;

    /// <param name="stress">A level of other tables to play in place of the one the options name.</param>
    public Measured_Game(LaunchOptions options, FontSystem fonts, string saveDirectory, int warmup, int block, int pairs,
        (GameTables Tables, int Level)? stress = null)
        : base(options, fonts, saveDirectory)
    {
        _warmup = warmup;
        _block = block;
        _pairs = pairs;
        _stress = stress;
        Paced = false;
    }

    protected override void LoadContent()
    {
        base.LoadContent();
        if (_stress is not var (tables, level)) return;
        Game_Services.Scenes.Register(GameSceneBuilder.SceneName, scene => GameSceneBuilder.Build(scene, new GameSceneOptions { Level = level, Tables = tables }));
        Game_Services.Scenes.LoadNow(GameSceneBuilder.SceneName);
    }

    /// <summary>The result, once the window has closed.</summary>
    public string Report { get; private set; } = "no frames measured";

    /// <summary>0 while warming up; then 1 for game blocks and 2 for yardstick blocks.</summary>
    private int Phase => _frame < _warmup ? 0 : ((_frame - _warmup) / _block % 2 == 0 ? 1 : 2);

    protected override void Update(GameTime gameTime)
    {
        _watch.Restart();
        _timing = true;
        if (Phase != 2) base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        int phase = Phase;
        if (phase == 2)
        {
            _yardstick ??= new Sprite_Batch_Yardstick(GraphicsDevice);
            _yardstick.Draw(GraphicsDevice, Color.Black);
            return;
        }
        // the last frame of a game block is captured for the yardstick block after it
        bool last = phase == 1 && (_frame - _warmup) % _block == _block - 1;
        if (last && Batch is { } batch)
        {
            _capture.Clear();
            batch.Capture = _capture;
        }
        long calls = GraphicsDevice.Metrics.DrawCount;
        base.Draw(gameTime);
        if (phase == 1)
        {
            _drawCalls += GraphicsDevice.Metrics.DrawCount - calls;
            _gameFrames++;
        }
        if (last && Batch is { } done)
        {
            done.Capture = null;
            (_yardstick ??= new Sprite_Batch_Yardstick(GraphicsDevice)).Take(_capture);
        }
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        if (!_timing) return;
        _timing = false;
        double ms = _watch.Elapsed.TotalMilliseconds;
        int phase = Phase;
        if (phase == 1) _gameTimes.Add(ms);
        else if (phase == 2) _stickTimes.Add(ms);
        _frame++;
        if (phase == 2 && _stickTimes.Count == _block)
        {
            _ratios.Add(Median(_gameTimes) / Median(_stickTimes));
            _allGame.AddRange(_gameTimes);
            _allStick.AddRange(_stickTimes);
            _gameTimes.Clear();
            _stickTimes.Clear();
            if (_ratios.Count == _pairs) Finish_Measuring();
        }
    }

    private void Finish_Measuring()
    {
        var ratios = _ratios.ToArray();
        Array.Sort(ratios);
        Report = $"game {Median(_allGame):F2} ms, sprite batch {Median(_allStick):F2} ms, ratio {Median(_ratios):F2} (pairs {ratios[0]:F2} … {ratios[^1]:F2}), " +
                 $"draw calls {_drawCalls / (double)Math.Max(1, _gameFrames):F1} a game frame, quads {_yardstick?.Quads ?? 0}";
        Exit();
    }

    private static double Median(List<double> values)
    {
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted.Length == 0 ? double.NaN : sorted[sorted.Length / 2];
    }
}
