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

    /// <summary>
    /// The record start-up settled on when the file was not sound: the defaults written for a missing file, or what
    /// a damaged one still held. Null when the file read whole.
    /// </summary>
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

    /// <summary>The line at the foot of the screen that says what became of the save; made on waking.</summary>
    public Save_Notice? Notice { get; private set; }

    /// <summary>Kinds of trouble already told on screen, each once until the save works again.</summary>
    private readonly HashSet<string> _told = new();

    protected override void OnSingletonAwake()
    {
        SceneManager.DontDestroyOnLoad(Node);
        Notice = Save_Notice.Create(Node);
        Ensure_Save();
    }

    /// <summary>
    /// Start-up: write a default record when there is no file (a damaged one is set aside and what it still holds
    /// written back by the read), then report the save as read.
    /// </summary>
    private void Ensure_Save()
    {
        var read = Read_Record(out var state);
        if (state == Save_State.Missing)
        {
            Data = new AchiveData();
            if (Save_Data(Data)) Log.Info("生成新存档");
        }
        else if (state != Save_State.Read && read is not null)
        {
            Data = read;
        }
        Log.Info("成功读取存档");
    }

    /// <summary>The stored record, or the defaults when the file is missing or bad (after keeping what a damaged one held).</summary>
    public AchiveData Load_Data() => new(Read_Record(out _));

    /// <summary>
    /// Reads the file. A damaged file is never overwritten: it is moved aside (<see cref="Archidata_system.Set_Aside"/>),
    /// the fields it still holds are written back as the save, and the player is told in one line. A name held
    /// by a folder or a pipe is left alone and told once. Null when there is nothing to read.
    /// </summary>
    private AchiveData? Read_Record(out Save_State state)
    {
        var read = Archidata_system.Read<AchiveData>(Files, Log, Fill_name);
        state = read.State;
        switch (read.State)
        {
            case Save_State.Read:
                return read.Data;
            case Save_State.Refused:
                Tell("refused", $"存档位置被占用（{Fill_name} 不是普通文件），进度无法读取和保存");
                return null;
            case Save_State.Damaged:
                var recovered = Save_Recovery.From(read.Text);
                var aside = Archidata_system.Set_Aside(Files, Log, Fill_name, DateTime.UtcNow);
                if (aside is null)
                {
                    // left where it is, so a later start may still set it aside; play on with what it held
                    Tell("damaged", "存档损坏，且无法备份；本次进度暂不保存");
                    return recovered;
                }
                Save_Data(recovered);
                Tell(null, Save_Recovery.Holds_Progress(recovered)
                    ? $"存档损坏，已备份为 {aside}，并恢复了可读的进度"
                    : $"存档损坏，已备份为 {aside}");
                return recovered;
            default:
                return null;
        }
    }

    /// <summary>Writes the record; a refused write is told once on screen and tried again at the next write.</summary>
    public bool Save_Data(AchiveData data)
    {
        if (Archidata_system.Save(Files, Log, Fill_name, data))
        {
            _told.Remove("unwritable");
            return true;
        }
        if (!_told.Contains("refused")) Tell("unwritable", $"存档无法写入（{Where()}），进度暂未保存，下次写入时重试");
        return false;
    }

    /// <summary>Shows the line and logs it; a line of a kind already told is not shown again.</summary>
    private void Tell(string? kind, string line)
    {
        if (kind is not null && !_told.Add(kind)) return;
        Log.Warning(line);
        Notice?.Show(line);
    }

    private string Where() => Files.DataDirectory.Length > 0 ? Files.DataDirectory : Fill_name;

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
