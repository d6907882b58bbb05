using RedCliffs.Engine.Audio;
using RedCliffs.Engine.UI;

namespace RedCliffs.Game.Audio;

/// <summary>
/// Plays the music and every sound cue of a scene. Cues are found by sound class and name in the cue table and
/// play as one-shots on the effects channel; the music plays once on its own channel and is restarted by this
/// manager when its clock, which runs on game time, reaches the clip's length: pausing the level (time scale 0)
/// holds the music's clock. The two volumes come from the save and are written back when the player moves a
/// volume slider.
/// Lifecycle: channels and volumes in Awake (so other managers may play cues from their Start); the level
/// music starts in Start; Update ticks the cue gap and the music clock; OnDestroy silences both channels.
/// </summary>
public sealed class Audio_Manager : SigleManger_Mono<Audio_Manager>
{
    /// <summary>How far the music clock may undershoot 0 and still count as there: float noise of the frame step.</summary>
    private const double Clock_Tolerance = 1e-6;

    /// <summary>Effects channel: every cue plays here.</summary>
    public AudioChannel? Sxf_Audio_source;
    /// <summary>A spare channel; nothing plays on it.</summary>
    public AudioChannel? sigle_Audio_source;
    /// <summary>Music channel.</summary>
    public AudioChannel? Bgm_Audio_source;
    /// <summary>Scratch list of the random pick.</summary>
    public List<Audio_Item>? audio_data_list;
    public AudioClip? normale_bgm;
    private AudioClip? _boss_bgm;
    /// <summary>Where the boss music comes from when it is first wanted: the bank the level music came from.</summary>
    private Cue_Bank? _music_bank;

    /// <summary>The boss music: set, or taken from the music's bank when first read (which may wait for its rendering).</summary>
    public AudioClip? Boss_bgm
    {
        get => _boss_bgm ??= _music_bank?.Boss_Bgm;
        set => _boss_bgm = value;
    }
    /// <summary>The music now looping.</summary>
    public AudioClip? Cur_Bgm;
    public Audio_Data_Table? Audio_Table;
    /// <summary>Length of <see cref="Cur_Bgm"/>, seconds.</summary>
    public double bgm_lenth;
    /// <summary>Game seconds left until the music restarts.</summary>
    public double cur_time;
    /// <summary>Designer flag, not consulted.</summary>
    public bool Other_bgm;
    /// <summary>Minimum gap between <see cref="Play_single_audio"/> cues, seconds of game time.</summary>
    public float Audio_CD = 0.1f;
    /// <summary>Game seconds left of that gap.</summary>
    public float Cur_Audio_time;
    /// <summary>The clip last found by <see cref="Play_vxf_audio"/>.</summary>
    public AudioClip? temp_clip;
    /// <summary>The volume sliders, 0..1; set on the template or later through <see cref="Attach_Sliders"/>.</summary>
    public UiSlider? sxf_slider;
    public UiSlider? bgm_slider;

    /// <summary>Music volume 0..1 now applied (what the music slider shows).</summary>
    public float Bgm_Volume => Bgm_Audio_source?.Volume ?? 1f;

    /// <summary>Effects volume 0..1 now applied (what the effects slider shows).</summary>
    public float Sxf_Volume => Sxf_Audio_source?.Volume ?? 1f;

    /// <summary>The bank whose music loops are still rendering: they are taken, and the music started, once ready.</summary>
    public Cue_Bank? Pending_Music;
    /// <summary>The boss music was asked for while the music was pending.</summary>
    private bool _boss_wanted;

    /// <summary>
    /// The manager's object as the scenes build it: the bank's table and its two music loops. Waits for the bank's
    /// cues if they are not rendered yet; music still rendering comes in, and starts playing, when it is ready.
    /// </summary>
    public static Node Template(Cue_Bank bank)
    {
        var node = new Node("Audio_Manager");
        var manager = new Audio_Manager { Audio_Table = bank.Cue_Table };
        if (bank.Music_Ready) manager.Take_Music(bank);
        else manager.Pending_Music = bank;
        node.AddComponent(manager);
        return node;
    }

    private void Take_Music(Cue_Bank bank)
    {
        Pending_Music = null;
        normale_bgm = bank.Normale_Bgm;
        _music_bank = bank;
    }

    /// <summary>Takes the music once rendered and starts what the level would be playing by now.</summary>
    private void Receive_Music()
    {
        if (Pending_Music is not { Music_Ready: true } bank) return;
        if (_boss_wanted && !bank.Boss_Music_Ready) return;
        Take_Music(bank);
        if (Cur_Bgm is null) inite_Bgm(_boss_wanted ? Boss_bgm : normale_bgm);
    }

    protected override void OnSingletonAwake()
    {
        Sxf_Audio_source = Services.Audio.CreateChannel();
        sigle_Audio_source = Services.Audio.CreateChannel();
        Bgm_Audio_source = Services.Audio.CreateChannel();
        // full volume unless the save says otherwise; a muted start (the host's "--mute") is silent even without a save
        float bgm = 1f, sxf = 1f;
        if (ArchiveData_manager.Instance is { } save)
        {
            bgm = save.Get_Bgm_Volume();
            sxf = save.Get_Sxf_Volume();
        }
        if (ArchiveData_manager.Muted) bgm = sxf = 0f;
        Bgm_Audio_source.Volume = bgm;
        Sxf_Audio_source.Volume = sxf;
        audio_data_list = new List<Audio_Item>();
        if (bgm_slider is not null || sxf_slider is not null) Attach_Sliders(bgm_slider, sxf_slider);
    }

    /// <summary>
    /// Shows the volumes now applied on the sliders and makes moving them change and store the volumes. For
    /// sliders built after the manager, such as those of a settings panel.
    /// </summary>
    public void Attach_Sliders(UiSlider? bgm, UiSlider? sxf)
    {
        Detach_Sliders();
        bgm_slider = bgm;
        sxf_slider = sxf;
        bgm_slider?.SetValueWithoutNotify(Bgm_Volume);
        sxf_slider?.SetValueWithoutNotify(Sxf_Volume);
        bgm_slider?.OnValueChanged.AddListener(Change_Bgm_volume);
        sxf_slider?.OnValueChanged.AddListener(Change_Sxf_volume);
    }

    private void Detach_Sliders()
    {
        bgm_slider?.OnValueChanged.RemoveListener(Change_Bgm_volume);
        sxf_slider?.OnValueChanged.RemoveListener(Change_Sxf_volume);
    }

    // a level that asked for the boss music before this first frame keeps it
    protected override void Start() => inite_Bgm(_boss_wanted ? Boss_bgm : normale_bgm);

    protected override void Update()
    {
        Receive_Music();
        float frame = Time.DeltaTime;
        if (Cur_Audio_time > 0) Cur_Audio_time -= frame;
        Update_Bgm_Time(frame);
    }

    protected override void OnDestroy()
    {
        Detach_Sliders();
        Bgm_Audio_source?.StopAll();
        Sxf_Audio_source?.StopAll();
        base.OnDestroy();
    }

    /// <summary>The standard cue: exactly that name in the class's group, one-shot on the effects channel.</summary>
    public void Play_vxf_audio(Audio_Type type, string audio_name)
    {
        var item = Audio_Table?.Find_Group(type)?.Find(audio_name);
        if (item is null) return;
        temp_clip = item.Auido_clip;
        if (temp_clip is not null) Sxf_Audio_source?.PlayOneShot(temp_clip);
    }

    /// <summary>A rate-limited cue: dropped within <see cref="Audio_CD"/> of the last one; cuts the effects channel first.</summary>
    public void Play_single_audio(Audio_Type type, string audio_name)
    {
        if (Cur_Audio_time > 0) return;
        Cur_Audio_time = Audio_CD;
        if (Audio_Table?.Find_Group(type) is null) return;
        Sxf_Audio_source?.StopAll();
        Play_vxf_audio(type, audio_name);
    }

    /// <summary>One of the class's items whose name contains <paramref name="audio_name"/>, picked uniformly.</summary>
    public void Play_Random_auido(Audio_Type type, string audio_name)
    {
        var group = Audio_Table?.Find_Group(type);
        if (group is null || audio_data_list is null) return;
        audio_data_list.Clear();
        foreach (var item in group.Auido_item_list)
            if (item.Audio_name.Contains(audio_name, StringComparison.Ordinal)) audio_data_list.Add(item);
        if (audio_data_list.Count == 0) return;
        var pick = audio_data_list[Services.LooksRandom.Range(0, audio_data_list.Count)];
        if (pick.Auido_clip is not null) Sxf_Audio_source?.PlayOneShot(pick.Auido_clip);
    }

    public void Play_audio_clip(AudioClip? clip)
    {
        if (clip is not null) Sxf_Audio_source?.PlayOneShot(clip);
    }

    /// <summary>
    /// Switches the music to the named item of the BGM group. An unknown name changes nothing: the music
    /// playing goes on rather than falling silent.
    /// </summary>
    public void Play_Other_bgm(string bgm_name)
    {
        var clip = Audio_Table?.Find(Audio_Type.BGM, bgm_name)?.Auido_clip;
        // the boss loop is rendered on first demand, so the table may not hold it yet
        if (clip is null && bgm_name == Audio_Table?.Boss_Bgm_Name) clip = Boss_bgm;
        if (clip is null) return;
        Bgm_Audio_source?.Stop();
        inite_Bgm(clip);
    }

    /// <summary>Switches the music to the boss music.</summary>
    public void Player_Boss_bgm()
    {
        _boss_wanted = true;
        // music still rendering: the boss loop follows it, and comes in with it
        Pending_Music?.Start_Boss_Music();
        if (Boss_bgm is null) return;
        Bgm_Audio_source?.Stop();
        inite_Bgm(Boss_bgm);
    }

    /// <summary>Starts the music with the clip, its clock set to the clip's length; nothing without a clip.</summary>
    public void inite_Bgm(AudioClip? clip)
    {
        if (clip is null || clip.Length <= 0 || Bgm_Audio_source is null) return;
        Cur_Bgm = clip;
        bgm_lenth = cur_time = clip.Length;
        Bgm_Audio_source.Loop = false;
        Bgm_Audio_source.Clip = clip;
        Bgm_Audio_source.Play();
    }

    /// <summary>Music slider: applies the volume and stores it in the save (which a muted start leaves alone).</summary>
    public void Change_Bgm_volume(float value)
    {
        if (Bgm_Audio_source is null) return;
        Bgm_Audio_source.Volume = value;
        ArchiveData_manager.Instance?.Set_Bgm_Volume(Bgm_Audio_source.Volume);
    }

    /// <summary>Effects slider: applies the volume and stores it in the save.</summary>
    public void Change_Sxf_volume(float value)
    {
        if (Sxf_Audio_source is null) return;
        Sxf_Audio_source.Volume = value;
        ArchiveData_manager.Instance?.Set_Sxf_Volume(Sxf_Audio_source.Volume);
    }

    public void Pasue_Bgm() => Bgm_Audio_source?.Pause();

    public void UnPasue_Bgm() => Bgm_Audio_source?.Resume();

    /// <summary>Advances the music clock by game seconds; at 0 the music starts again from its beginning.</summary>
    public void Update_Bgm_Time(float time)
    {
        if (Cur_Bgm is null || Bgm_Audio_source is null) return;
        if (cur_time > 0) cur_time -= time;
        if (cur_time > Clock_Tolerance) return;
        Bgm_Audio_source.Stop();
        Bgm_Audio_source.Clip = Cur_Bgm;
        Bgm_Audio_source.Play();
        cur_time = bgm_lenth;
    }
}
