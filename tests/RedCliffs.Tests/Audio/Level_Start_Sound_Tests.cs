using RedCliffs.Engine.Core;
using RedCliffs.Game.Audio;
using RedCliffs.Game.Persistence;

namespace RedCliffs.Tests.Audio;

/// <summary>
/// What a player hears when a level starts, mixed from what the game asked the sound device to play. (The
/// same check against a real device is tools/check-sound.sh.)
/// </summary>
public sealed class Level_Start_Sound_Tests
{
    /// <summary>Stands for the level controller: plays the enter-level cue from its start, as the level does.</summary>
    private sealed class Level_Start : Component
    {
        protected override void Start() => Audio_Manager.Instance!.Play_vxf_audio(Audio_Type.UI, "UI_进入关卡");
    }

    [Fact]
    public void The_first_second_of_a_level_carries_the_enter_cue_and_the_music()
    {
        // what a player hears unmuted, whatever an earlier test left in the process-wide flag
        ArchiveData_manager.Muted = false;
        var bank = Game_Cue_Bank.Bank;
        using var audio = new Audio_Scene(bank.Table, bank.Normale_Bgm, bank.Boss_Bgm,
            extra: scene => scene.Add(new Node("GameManager")).AddComponent(new Level_Start()));

        audio.Frames(90);

        var cue = audio.Backend.Sounds.Find(s => s.Clip.Name == "UI_进入关卡");
        var music = audio.Backend.Sounds.Find(s => s.Clip.Name == "BGM_关卡音乐");
        Assert.NotNull(cue);
        Assert.NotNull(music);
        Assert.True(cue.Started_At < 0.05 && music.Started_At < 0.05, $"cue at {cue.Started_At} s, music at {music.Started_At} s");
        var heard = audio.Backend.Mix(1.0, bank.Table.Sample_Rate);
        double sum = 0;
        foreach (var x in heard) sum += x * (double)x;
        double rmsDb = 10 * Math.Log10(sum / heard.Length);
        Assert.True(rmsDb > -30, $"the first second is at {rmsDb:0.0} dBFS");
    }
}
