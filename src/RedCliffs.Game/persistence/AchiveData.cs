using System.Text.Json.Serialization;

namespace RedCliffs.Game.Persistence;

/// <summary>
/// The save record. The file holds it as one JSON object whose keys are these field names in this order,
/// e.g. {"Bgm_Volume":1,"Sxf_Volume":1,"level_count":0,"is_dianzhang":false,"Complite_Teach":false}.
/// </summary>
public sealed class AchiveData
{
    /// <summary>Music volume, 0 … 1.</summary>
    [JsonPropertyOrder(0)] public float Bgm_Volume = 1;
    /// <summary>Sound-effect volume, 0 … 1.</summary>
    [JsonPropertyOrder(1)] public float Sxf_Volume = 1;
    /// <summary>Levels completed; the next level to play has this index. Only ever raised.</summary>
    [JsonPropertyOrder(2)] public int level_count;
    /// <summary>The menu's like gesture has been completed.</summary>
    [JsonPropertyOrder(3)] public bool is_dianzhang;
    /// <summary>The tutorial level has been won.</summary>
    [JsonPropertyOrder(4)] public bool Complite_Teach;

    public AchiveData()
    {
    }

    /// <summary>A copy of <paramref name="data"/>, or the defaults when there is none.</summary>
    public AchiveData(AchiveData? data)
    {
        if (data is null) return;
        Bgm_Volume = data.Bgm_Volume;
        Sxf_Volume = data.Sxf_Volume;
        level_count = data.level_count;
        is_dianzhang = data.is_dianzhang;
        Complite_Teach = data.Complite_Teach;
    }
}
