/*
 * Checks where the audio manager takes its music and effect volumes from and where changes to them
 * end up. Start puts the Stored text into an in-memory file store, builds a scene with or without
 * a save component and runs one frame; each test then calls the manager or moves sliders and
 * compares the volumes, the playing sounds and the stored text. The mute flag and the save
 * instance are static, so they outlive a scene and Dispose has to clear them.
 */
using RedCliffs.Engine.Core;
using RedCliffs.Engine.Files;
using RedCliffs.Engine.UI;
using RedCliffs.Game.Audio;
using RedCliffs.Game.Persistence;

namespace RedCliffs.Tests.Audio;

public sealed class Audio_Volume_Tests : IDisposable
{
    /// <summary>
    /// The two volumes differ from each other and from 0 and 1, so swapped fields or a default
    /// value would show up in the assertions.
    /// </summary>
    private const string Stored = """{"Bgm_Volume":0.25,"Sxf_Volume":0.5,"level_count":2,"is_dianzhang":false,"Complite_Teach":true}""";

    private readonly MemoryFileStore _files = new();
    private Audio_Scene? _audio;

    public void Dispose()
    {
        ArchiveData_manager.Muted = false;
        // The save node is destroyed and a frame run while the scene still exists; the audio scene
        // itself is disposed only afterwards.
        if (ArchiveData_manager.Instance is { Scene: { } scene } save)
        {
            scene.Destroy(save.Node);
            _audio?.Frames(1);
        }
        _audio?.Dispose();
    }

    private Audio_Manager Start(bool withSave, bool muted = false)
    {
        // The flag and the file are set before the scene is built, because its components read
        // them as they start.
        ArchiveData_manager.Muted = muted;
        _files.WriteAllText("AchiveData", Stored);
        _audio = new Audio_Scene(Audio_Fixture_Table.Bank.Table, Audio_Scene.Clip("music", 1.0), files: _files,
            extra: withSave ? scene => scene.Add(new Node("save")).AddComponent<ArchiveData_manager>() : null);
        _audio.Frames(1);
        return _audio.Manager;
    }

    [Fact]
    public void The_volumes_come_from_the_save_and_the_sliders_store_them_there()
    {
        var audio = Start(withSave: true);
        Assert.Equal((0.25f, 0.5f), (audio.Bgm_Volume, audio.Sxf_Volume));
        Assert.Equal(0.25f, _audio!.Backend.Sounds.Find(s => s.Clip.Name == "music")!.Volume);

        audio.Change_Bgm_volume(0.75f);
        audio.Change_Sxf_volume(0f);

        Assert.Equal("""{"Bgm_Volume":0.75,"Sxf_Volume":0,"level_count":2,"is_dianzhang":false,"Complite_Teach":true}""",
            _files.ReadAllText("AchiveData"));
        Assert.Equal((0.75f, 0f), (audio.Bgm_Volume, audio.Sxf_Volume));
        Assert.Equal(0.75f, _audio.Backend.Sounds.Find(s => s.Clip.Name == "music")!.Volume);
    }

    [Fact]
    public void The_sliders_show_the_saved_volumes_and_moving_them_changes_and_stores_them()
    {
        var audio = Start(withSave: true);
        var music = new UiSlider();
        var effects = new UiSlider();

        audio.Attach_Sliders(music, effects);
        Assert.Equal((0.25f, 0.5f), (music.Value, effects.Value));

        music.Value = 0.6f;
        effects.Value = 0.2f;

        Assert.Equal((0.6f, 0.2f), (audio.Bgm_Volume, audio.Sxf_Volume));
        Assert.Contains("\"Bgm_Volume\":0.6,\"Sxf_Volume\":0.2", _files.ReadAllText("AchiveData"));
    }

    [Fact]
    public void Without_a_save_manager_both_volumes_are_full_and_the_sliders_still_work()
    {
        var audio = Start(withSave: false);
        Assert.Equal((1f, 1f), (audio.Bgm_Volume, audio.Sxf_Volume));

        audio.Change_Sxf_volume(0.3f);

        Assert.Equal(0.3f, audio.Sxf_Volume, 3);
        // With no save component the change stays inside the manager, so the file still holds the
        // exact starting text.
        Assert.Equal(Stored, _files.ReadAllText("AchiveData"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_muted_start_has_both_volumes_at_zero_and_leaves_the_save_alone(bool withSave)
    {
        var audio = Start(withSave, muted: true);
        // Plays an effect so that the check over the recorded sounds covers more than the music.
        audio.Play_vxf_audio(Audio_Type.UI, "UI_按钮通用");

        Assert.Equal((0f, 0f), (audio.Bgm_Volume, audio.Sxf_Volume));
        Assert.All(_audio!.Backend.Sounds, s => Assert.Equal(0f, s.Volume));
        audio.Change_Bgm_volume(0.9f);
        Assert.Equal(Stored, _files.ReadAllText("AchiveData"));
    }
}
