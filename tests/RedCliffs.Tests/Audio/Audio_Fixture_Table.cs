/*
 * Supplies one small cue table, as JSON text and as a bank parsed from it on first use. Tests
 * share Bank to avoid repeated rendering, and parse Json again when they need a bank whose music
 * has not been rendered yet.
 */
using RedCliffs.Game.Audio;

namespace RedCliffs.Tests.Audio;

/// <summary>A small cue table of cheap sounds for manager tests (rendering it takes a few milliseconds).</summary>
public static class Audio_Fixture_Table
{
    /// <summary>
    /// The tests depend on these names and their order. Three items of the 角色 group contain
    /// "角色_近战攻击" and stand between others that do not, while a similar name sits in the UI group.
    /// The low sample rate means fewer samples to render.
    /// </summary>
    public const string Json = """
    {
      "sample_rate": 8000,
      "normale_bgm": "BGM_loop",
      "Boss_bgm": "BGM_boss",
      "Audio_item_Tabl": [
        { "Type": "BGM", "Auido_item_list": [
          { "Audio_name": "BGM_loop", "music": { "style": "level", "tempo": 200, "bars": 4, "key": "G3", "mode": 3, "seed": 1 } },
          { "Audio_name": "BGM_boss", "music": { "style": "boss", "tempo": 200, "bars": 4, "key": "F3", "mode": 4, "seed": 2 } },
          { "Audio_name": "BGM_关卡胜利", "layers": [ { "voice": "tone", "notes": "D5", "step": 0.1 } ] }
        ]},
        { "Type": "UI", "Auido_item_list": [
          { "Audio_name": "UI_按钮通用", "layers": [ { "voice": "pluck", "notes": "A5", "decay": 0.1 } ] },
          { "Audio_name": "UI_棋子移动_1", "layers": [ { "voice": "wood", "pitch": 600 } ] },
          { "Audio_name": "角色_近战攻击_ui", "layers": [ { "voice": "wood", "pitch": 300 } ] }
        ]},
        { "Type": 3, "Auido_item_list": [
          { "Audio_name": "角色_近战攻击_1", "layers": [ { "voice": "clash", "pitch": 1500, "decay": 0.1 } ] },
          { "Audio_name": "角色_强化近战攻击", "layers": [ { "voice": "clash", "pitch": 1200, "decay": 0.1 } ] },
          { "Audio_name": "角色_近战攻击_2", "layers": [ { "voice": "clash", "pitch": 1700, "decay": 0.1 } ] },
          { "Audio_name": "角色_人物死亡", "layers": [ { "voice": "drum", "pitch": 70, "decay": 0.2 } ] },
          { "Audio_name": "角色_近战攻击_3", "layers": [ { "voice": "clash", "pitch": 1900, "decay": 0.1 } ] }
        ]}
      ]
    }
    """;

    /// <summary>
    /// Kept for the whole test run, so what one test has rendered is already there for the next.
    /// </summary>
    private static Cue_Bank? _bank;

    public static Cue_Bank Bank => _bank ??= Cue_Bank.From_Json(Json, "fixture.json");
}
