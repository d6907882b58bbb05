using System.Collections;
using System.Numerics;
using RedCliffs.Engine.Hosting;
using RedCliffs.Engine.Input;
using RedCliffs.Engine.Randomness;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Battle;
using RedCliffs.Game.CameraInput;
using RedCliffs.Game.Core;
using RedCliffs.Game.Map;

namespace RedCliffs.Tests.Robustness;

/// <summary>
/// The random player's hand on the mouse: it feeds the host pointer, wheel, key and window-size events as a
/// desktop host does, on world points (through the scene's camera as it stands) or on screen points, and knows
/// which part of the window shows the map.
/// </summary>
public sealed class Pointer_Hand
{
    /// <summary>Window pixels kept clear along the map area's edges (the purse and the locks sit along the top).</summary>
    private const float Margin = 40f, Top_Margin = 100f;

    private readonly HeadlessHost _host;

    public Pointer_Hand(HeadlessHost host) => _host = host;

    /// <summary>Where the pointer is, in window pixels.</summary>
    public Vector2 Screen { get; private set; }
    public bool Held { get; private set; }

    public Vector2 Screen_Of(Vector3 world) => _host.Scene!.MainCamera!.WorldToScreen(world);

    public Vector3 World => _host.Scene!.MainCamera!.ScreenToWorld(Screen);

    /// <summary>The centre of the part of the window that shows the map (left of the right-hand panel).</summary>
    public Vector2 Map_Centre
    {
        get
        {
            var size = _host.Services.Screen;
            return new Vector2(size.Width * (1f - Camera_Manager.Right_Ui_Share) / 2f, (size.Height + Top_Margin - Margin) / 2f);
        }
    }

    /// <summary>The centre of a random map cell in view that no troop stands on, found within the given throws of the dice.</summary>
    public bool Free_Cell_In_View(IRandomSource dice, int throws, out Vector3 world)
    {
        var map = Mapmanager.Instance!;
        var battle = Battle_Manager.Instance!;
        for (int tries = 0; tries < throws; tries++)
        {
            var cell = new CellPoint(dice.Range(0, map.Map_X), dice.Range(0, map.Map_Y));
            world = Troops.Cell_World(cell);
            if (battle.Troops_MapData[cell.x, cell.y].IsFree && Visible(world)) return true;
        }
        world = default;
        return false;
    }

    /// <summary>True when the world point shows in the map part of the window, clear of its edges.</summary>
    public bool Visible(Vector3 world)
    {
        var p = Screen_Of(world);
        var size = _host.Services.Screen;
        return p.X >= Margin && p.X <= size.Width * (1f - Camera_Manager.Right_Ui_Share) - Margin
            && p.Y >= Top_Margin && p.Y <= size.Height - Margin;
    }

    public void Move(Vector2 screen)
    {
        Screen = screen;
        _host.Feed(InputEventKind.PointerMove, screen.X, screen.Y);
    }

    public void Move(Vector3 world) => Move(Screen_Of(world));

    public void Down(Vector2 screen)
    {
        Move(screen);
        Held = true;
        _host.Feed(InputEventKind.PointerDown, screen.X, screen.Y);
    }

    public void Down(Vector3 world) => Down(Screen_Of(world));

    /// <summary>
    /// Takes a card up from its hand entry at <paramref name="from"/>: presses there (letting go of anything held
    /// first) and nudges the pointer off the entry, one frame each, so the card is up and marks its targets.
    /// </summary>
    public IEnumerator Take_Card_Up(Vector2 from)
    {
        if (Held) Up();
        Down(from);
        yield return null;
        Move(from + new Vector2(-24, 0));
        yield return null;
    }

    public void Up()
    {
        Held = false;
        _host.Feed(InputEventKind.PointerUp, Screen.X, Screen.Y);
    }

    /// <summary>Wheel notches: positive rolls away from the player (in), negative towards (out).</summary>
    public void Scroll(float notches) => _host.Feed(InputEventKind.Scroll, value: notches);

    public void Key_Down(Key key) => _host.Feed(InputEventKind.KeyDown, key: key);

    public void Key_Up(Key key) => _host.Feed(InputEventKind.KeyUp, key: key);

    /// <summary>The window takes a new size, as when the player drags its edge.</summary>
    public void Resize(int width, int height)
    {
        var screen = _host.Services.Screen;
        screen.Width = width;
        screen.Height = height;
        _host.Feed(InputEventKind.Resize, width, height);
    }

    /// <summary>The centre of a UI element, in window pixels.</summary>
    public static Vector2 Centre_Of(UiRect rect)
    {
        var r = rect.ScreenRect;
        return new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
    }
}
