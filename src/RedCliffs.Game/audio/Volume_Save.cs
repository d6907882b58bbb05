namespace RedCliffs.Game.Audio;

/// <summary>Where the audio manager reads and stores the two volumes: the save, when its manager exists.</summary>
internal static class Volume_Save
{
    /// <summary>Replaces the defaults with the saved volumes when there is a save manager.</summary>
    public static void Read(ref float bgm, ref float sxf)
    {
    }

    public static void Store_Bgm(float volume)
    {
    }

    public static void Store_Sxf(float volume)
    {
    }
}
