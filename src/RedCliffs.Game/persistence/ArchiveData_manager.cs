using RedCliffs.Engine.Files;
using RedCliffs.Engine.Logging;

namespace RedCliffs.Game.Persistence;

/// <summary>
/// Owns the save file. Made in the menu scene, it keeps its node alive across every later scene load. It caches
/// nothing: each getter reads the file again and each setter rewrites the whole record. It also carries the
/// level chosen in the menu into the battle scene (<see cref="cur_level"/>, never saved).
/// Lifecycle: on waking (the winning instance only) it makes sure a valid file exists.
/// </summary>
public sealed class ArchiveData_manager : SigleManger_Mono<ArchiveData_manager>
{
    /// <summary>The folder under the platform's per-user data folder that holds the save.</summary>
    public const string AppFolder = "RedCliffs";

    /// <summary>The record written when a fresh file was made at start-up; null when a file was already there.</summary>
    public AchiveData? Data;
    /// <summary>The save file's name, with no extension.</summary>
    public string Fill_name = "AchiveData";
    /// <summary>The level index chosen in the menu; memory only.</summary>
    public int cur_level;

    /// <summary>
    /// Set by a host started muted, before the first scene: both volume getters give 0 and the volume setters
    /// leave the file alone, so the player's stored volumes survive a muted session untouched.
    /// </summary>
    public static bool Muted { get; set; }

    /// <summary>Where the save lives unless the host is given another folder: the platform's per-user data folder.</summary>
    public static string DefaultSaveDirectory => DataFolders.ForApplication(AppFolder);

    private IFileStore Files => Services.Files;
    private Log Log => Services.Log;

    protected override void OnSingletonAwake()
    {
        SceneManager.DontDestroyOnLoad(Node);
        Ensure_Save();
    }

    /// <summary>Start-up: write a default record when the file cannot be read, then report the save as read.</summary>
    private void Ensure_Save()
    {
        if (Archidata_system.Load<AchiveData>(Files, Log, Fill_name) is null)
        {
            Data = new AchiveData();
            Archidata_system.Save(Files, Log, Fill_name, Data);
            Log.Info("生成新存档");
        }
        Log.Info("成功读取存档");
    }

    /// <summary>The stored record, or the defaults when the file is missing or bad.</summary>
    public AchiveData Load_Data() => new(Archidata_system.Load<AchiveData>(Files, Log, Fill_name));

    public void Save_Data(AchiveData data) => Archidata_system.Save(Files, Log, Fill_name, data);

    public float Get_Bgm_Volume() => Muted ? 0 : Math.Clamp(Load_Data().Bgm_Volume, 0, 1);

    public float Get_Sxf_Volume() => Muted ? 0 : Math.Clamp(Load_Data().Sxf_Volume, 0, 1);

    public void Set_Bgm_Volume(float volume)
    {
        if (Muted) return;
        var data = Load_Data();
        data.Bgm_Volume = Math.Clamp(volume, 0, 1);
        Save_Data(data);
    }

    public void Set_Sxf_Volume(float volume)
    {
        if (Muted) return;
        var data = Load_Data();
        data.Sxf_Volume = Math.Clamp(volume, 0, 1);
        Save_Data(data);
    }

    public bool Get_dianzhang() => Load_Data().is_dianzhang;

    public void Set_dianzhang(bool is_dianz)
    {
        var data = Load_Data();
        data.is_dianzhang = is_dianz;
        Save_Data(data);
    }

    public bool Get_Complite_teach() => Load_Data().Complite_Teach;

    public void Set_Complite_teach(bool complite)
    {
        var data = Load_Data();
        data.Complite_Teach = complite;
        Save_Data(data);
    }

    public int Get_Leve_Count() => Math.Max(0, Load_Data().level_count);

    /// <summary>Progress never goes down: a count not above the stored one writes nothing.</summary>
    public void Set_Leve_Count(int Level_count)
    {
        var data = Load_Data();
        if (Level_count <= data.level_count) return;
        data.level_count = Level_count;
        Save_Data(data);
    }

    /// <summary>The menu's clear-save button: delete the file, then start again with a fresh default one.</summary>
    public void Clear_Archivedata()
    {
        Archidata_system.DeleteSaveFile(Files, Log, Fill_name);
        Ensure_Save();
    }
}
