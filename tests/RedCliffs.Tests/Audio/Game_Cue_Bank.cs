using RedCliffs.Game.Audio;
using RedCliffs.Tests.Content;

namespace RedCliffs.Tests.Audio;

/// <summary>The game's own cue table as committed, rendered once for every test that listens to it.</summary>
public static class Game_Cue_Bank
{
    private static readonly Lazy<Cue_Bank> Lazy_Bank =
        new(() => Cue_Bank.Load(Path.Combine(RepoPaths.ContentDirectory, "data", Cue_Bank.File_Name)));

    public static Cue_Bank Bank => Lazy_Bank.Value;
}
