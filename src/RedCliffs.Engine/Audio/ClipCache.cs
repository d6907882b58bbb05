using System.Buffers.Binary;
using System.Runtime.InteropServices;
using RedCliffs.Engine.Files;

namespace RedCliffs.Engine.Audio;

/// <summary>
/// Sounds kept on disk between runs, so that what code renders the same way every time is rendered once: each clip
/// is one file of its samples, exactly as rendered, named after it in a folder named after a version stamp (see
/// <see cref="Stamped_Cache_Folder"/> for how stamps are kept and cleared). A file that cannot be read, or does not
/// hold what it should, is as good as missing: the sound is rendered again.
/// </summary>
public sealed class ClipCache
{
    private const uint Magic = 0x44554352; // "RCUD", little-endian

    private ClipCache(string folder) => Folder = folder;

    /// <summary>The folder of this stamp's sounds.</summary>
    public string Folder { get; }

    /// <summary>Opens the cache for <paramref name="stamp"/> under <paramref name="root"/>; null when the folder cannot be made.</summary>
    public static ClipCache? Open(string root, string stamp) =>
        Stamped_Cache_Folder.Open(root, stamp) is string folder ? new ClipCache(folder) : null;

    /// <summary>The clip stored under the name, if there is a sound one at that sample rate.</summary>
    public AudioClip? TryRead(string name, int sampleRate)
    {
        try
        {
            using var file = Stamped_Cache_Folder.Open_Read(PathOf(name), Magic, out int rate, out int count, out long bytes);
            if (file is null || rate != sampleRate || count <= 0 || (long)count * sizeof(float) != bytes) return null;
            // the samples go straight from the file into the clip: no second copy of a long loop
            var samples = new float[count];
            file.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
            if (!BitConverter.IsLittleEndian) ReverseEach(samples);
            return new AudioClip(name, samples, rate);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Stores the clip under its name, replacing what was there; a failure is ignored.</summary>
    public void Write(AudioClip clip)
    {
        var samples = clip.Samples;
        if (!BitConverter.IsLittleEndian)
        {
            samples = (float[])samples.Clone();
            ReverseEach(samples);
        }
        Stamped_Cache_Folder.Replace(PathOf(clip.Name), Magic, clip.SampleRate, samples.Length, MemoryMarshal.AsBytes(samples.AsSpan()));
    }

    /// <summary>Whether a clip of that name can be kept here: a plain file name.</summary>
    public static bool Can_Keep(string name) =>
        name.Length > 0 && name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0 && !name.Contains("..");

    private string PathOf(string name) => Stamped_Cache_Folder.PathOf(Folder, name, ".f32", "sound");

    /// <summary>Files hold little-endian floats on every machine.</summary>
    private static void ReverseEach(float[] samples)
    {
        var words = MemoryMarshal.Cast<float, uint>(samples.AsSpan());
        BinaryPrimitives.ReverseEndianness(words, words);
    }
}
