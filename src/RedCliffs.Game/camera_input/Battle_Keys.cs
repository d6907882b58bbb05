using System.Numerics;
using RedCliffs.Engine.Input;

namespace RedCliffs.Game.CameraInput;

/// <summary>
/// The battle's keyboard, in one place (the rows of <see cref="Key_Help"/>). Every key makes the same call as the
/// button, wheel or drag it stands for, so a key is refused exactly when the pointer would be: the call's own
/// guard decides, and behind a modal panel, the keys overlay or a tutorial step only the keys that put those away
/// are read. Esc puts away the topmost thing open (the overlay, settings, a card's description, the combat log,
/// the level choice) before it opens or closes the pause panel.
/// </summary>
public sealed class Battle_Keys : SigleManger_Mono<Battle_Keys>
{
    /// <summary>Arrow-key panning, in camera sizes (half the view's height) per real second.</summary>
    public const float Pan_Rate = 1.5f;

    private static readonly Key[] Hand_Keys = { Key.D1, Key.D2, Key.D3, Key.D4, Key.D5, Key.D6, Key.D7, Key.D8, Key.D9 };

    private readonly List<Troops> _inSight = new();
    private Troops? _lastCentred;

    /// <summary>The threat preview's key is held (the preview reads it here).</summary>
    public bool Preview_Held => Services.Input.GetKey(Key.T);

    protected override void Update()
    {
        var input = Services.Input;
        var hud = UI_Manager.Instance;
        if (input.GetKeyDown(Key.F1) || input.GetKeyDown(Key.Question)) Keys_Overlay.Instance?.Toggle();
        if (input.GetKeyUp(Key.Escape)) Escape(hud);
        if (input.GetKeyUp(Key.P)) hud?.Toggle_Pause();
        if (hud is { On_Open_panel: true } || Keys_Overlay.Instance is { Shown: true } || GameManager.Instance is { on_teach: true }) return;

        if (input.GetKeyDown(Key.Space) || Enter_Pressed(input)) End_Round();
        if (input.GetKeyDown(Key.Tab)) Centre_On_Next_Troop();
        if (input.GetKeyDown(Key.Plus)) Camera_Manager.Instance?.Zoom_Step(nearer: true);
        if (input.GetKeyDown(Key.Minus)) Camera_Manager.Instance?.Zoom_Step(nearer: false);
        if (input.GetKeyDown(Key.S)) Next_Speed();
        for (int i = 0; i < Hand_Keys.Length; i++)
            if (input.GetKeyDown(Hand_Keys[i])) Pick_Hand_Entry(i);
        Read_Aid_Keys(input, hud);
        Pan(input);
    }

    /// <summary>Enter on its own (Alt+Enter is the fullscreen chord, kept from the game by the host).</summary>
    private static bool Enter_Pressed(InputState input) =>
        input.GetKeyDown(Key.Enter) && !input.GetKey(Key.LeftAlt) && !input.GetKey(Key.RightAlt);

    /// <summary>The end-round button in player control; during a round the rest of it is hurried, as a press on the map does.</summary>
    private static void End_Round()
    {
        if (Round_Speed.Round_Running) Round_Speed.Instance?.Skip();
        else Battle_Manager.Instance?.Enter_Attack_State();
    }

    private static void Escape(UI_Manager? hud)
    {
        if (Keys_Overlay.Instance is { Shown: true } overlay)
        {
            overlay.Hide();
            return;
        }
        if (hud is null) return;
        if (hud.Find_Panel(Panel_Name.pause_panel) is Panel_Pause { settings: { Is_Open: true } settings })
        {
            settings.Close();
            return;
        }
        if (hud.Character_info_panel is { Node.ActiveSelf: true })
        {
            hud.Close_character_info_panel();
            return;
        }
        if (hud.Log_Panel is { Open: true } log)
        {
            log.Toggle();
            return;
        }
        if (hud.Find_Panel(Panel_Name.Selecton_panel) is Selecton_level_panel { Node.ActiveSelf: true } levels)
        {
            if (levels.comfirem_panel.ActiveSelf) levels.Cancel_Selecton();
            else levels.Close_Button();
            return;
        }
        hud.Toggle_Pause();
    }

    /// <summary>
    /// Tab: the view centres on the next troop in sight, ours first, then the enemy troops the player can see (and
    /// may drag); hidden troops are never visited, so the key gives nothing away.
    /// </summary>
    private void Centre_On_Next_Troop()
    {
        if (Camera_Manager.Instance is not { } camera || Spawn_Manager.Instance is not { } spawner) return;
        _inSight.Clear();
        if (Mapmanager.Instance?.Player_Troops is { IsDestroyed: false } ours) _inSight.Add(ours);
        var troops = spawner.All_Troops;
        for (int i = 0; i < troops.Count; i++)
            if (!troops[i].Is_Player && !troops[i].IsDestroyed && troops[i].In_Sight()) _inSight.Add(troops[i]);
        if (_inSight.Count == 0) return;
        int next = _lastCentred is null ? 0 : (_inSight.IndexOf(_lastCentred) + 1) % _inSight.Count;
        _lastCentred = _inSight[next];
        camera.Centre_On_Troop(_lastCentred);
    }

    /// <summary>S: the next animation speed, said in a tip over our troop.</summary>
    private static void Next_Speed()
    {
        if (Round_Speed.Instance is not { } speed) return;
        int now = speed.Next_Speed();
        var at = Mapmanager.Instance?.Player_Troops is { IsDestroyed: false } player ? player.Cur_Point : CellPoint.zero;
        Reason_Tip.Instance?.Show(at, "动画速度 " + now + "×");
    }

    /// <summary>A number key picks the hand's entry of that place, as a press on it would.</summary>
    private static void Pick_Hand_Entry(int index)
    {
        if (Packge_Manager.Instance is not { } hand || index >= hand.Card_List.Count) return;
        hand.Card_List[index].Key_Pick();
    }

    /// <summary>The aids: C or Home centres on the commander, O the overview, H high contrast, L the combat log, Z or Backspace undo.</summary>
    private static void Read_Aid_Keys(InputState input, UI_Manager? hud)
    {
        var camera = Camera_Manager.Instance;
        if (input.GetKeyDown(Key.C) || input.GetKeyDown(Key.Home)) camera?.Centre_On_Commander();
        if (input.GetKeyDown(Key.O)) camera?.Toggle_Overview();
        if (hud is null) return;
        if (input.GetKeyDown(Key.H)) hud.Toggle_High_Contrast();
        if (input.GetKeyDown(Key.L)) hud.Toggle_Log();
        if (input.GetKeyDown(Key.Z) || input.GetKeyDown(Key.Backspace)) hud.Try_Undo();
    }

    /// <summary>The arrow keys pan as a drag on empty map does: not while something else holds the pointer.</summary>
    private void Pan(InputState input)
    {
        float x = (input.GetKey(Key.Right) ? 1 : 0) - (input.GetKey(Key.Left) ? 1 : 0);
        float y = (input.GetKey(Key.Up) ? 1 : 0) - (input.GetKey(Key.Down) ? 1 : 0);
        if (x == 0 && y == 0) return;
        if (Camera_Manager.Instance is not { is_inite: true } camera || Input_Manager.Instance is not { Drag_trigger: true } pointer) return;
        if (pointer.Holder != Pointer_Holder.None) return;
        float step = Pan_Rate * camera.Cur_Camera_size * Services.Time.UnscaledDeltaTime;
        camera.Move_Camera(new Vector3(x * step, y * step, 0));
    }
}
