/*
 * Converts clips to and from the bytes of 16-bit PCM WAV files, with no state kept between calls.
 * Encoding puts a fixed header before the samples. Decoding walks the chunks in file order, holds
 * what the format chunk says and returns at the first data chunk, so the format must come before
 * the data.
 */
using System.Buffers.Binary;

namespace RedCliffs.Engine.Audio;

/// <summary>Mono 16-bit PCM RIFF/WAVE files: the form sounds are exported in for review and measurement.</summary>
public static class WavFile
{
    /// <summary>
    /// 12 bytes of RIFF/WAVE preamble, 24 of format chunk and 8 of data chunk header; the literal
    /// offsets in Encode add up to this.
    /// </summary>
    private const int HeaderBytes = 44;

    /// <summary>The clip as a WAV file; samples are clamped to −1..1 and rounded to 16 bits.</summary>
    public static byte[] Encode(AudioClip clip)
    {
        var samples = clip.Samples;
        var bytes = new byte[HeaderBytes + samples.Length * 2];
        var span = bytes.AsSpan();
        WriteTag(span, 0, "RIFF");
        // The RIFF size leaves out its own tag and size field: three samples make a 50-byte file
        // and 42 here.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], bytes.Length - 8);
        WriteTag(span, 8, "WAVE");
        WriteTag(span, 12, "fmt ");
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1); // mono
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        // Bytes per second; the next two fields are bytes per frame and bits per sample, so all
        // three change together with the sample format.
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        WriteTag(span, 36, "data");
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Math.Clamp(samples[i], -1f, 1f);
            // Scaling by 32767 keeps +1 inside a short, where 32768 would overflow; −1 becomes
            // −32767.
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return bytes;
    }

    public static void Write(string path, AudioClip clip) => File.WriteAllBytes(path, Encode(clip));

    /// <summary>
    /// Reads a 16-bit PCM WAV file; several channels are averaged to mono. Throws <see cref="InvalidDataException"/>
    /// for anything else.
    /// </summary>
    public static AudioClip Decode(string name, ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < 12 || !HasTag(bytes, 0, "RIFF") || !HasTag(bytes, 8, "WAVE"))
            throw new InvalidDataException($"{name}: not a RIFF/WAVE file");
        int channels = 0, rate = 0, bits = 0, format = 0;
        int pos = 12;
        while (pos + 8 <= bytes.Length)
        {
            int size = BinaryPrimitives.ReadInt32LittleEndian(bytes[(pos + 4)..]);
            int body = pos + 8;
            // A size of 0xFFFFFFFF reads as −1 and, like one running past the end, becomes all
            // that is left.
            if (size < 0 || body + size > bytes.Length) size = bytes.Length - body; // streams written live may leave sizes unset
            if (HasTag(bytes, pos, "fmt "))
            {
                format = BinaryPrimitives.ReadInt16LittleEndian(bytes[body..]);
                channels = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + 14)..]);
            }
            else if (HasTag(bytes, pos, "data"))
            {
                // 0xFFFE is WAVE_FORMAT_EXTENSIBLE, which OpenAL's wave writer uses for plain PCM too
                if ((format != 1 && format != 0xFFFE) || bits != 16 || channels < 1)
                    throw new InvalidDataException($"{name}: only 16-bit PCM is read (format {format}, {bits} bits, {channels} channels)");
                // Whole division drops an incomplete last frame: 10 bytes of stereo give 2 frames.
                int frames = size / (2 * channels);
                var samples = new float[frames];
                for (int f = 0; f < frames; f++)
                {
                    int sum = 0;
                    for (int c = 0; c < channels; c++)
                        sum += BinaryPrimitives.ReadInt16LittleEndian(bytes[(body + (f * channels + c) * 2)..]);
                    // One division both averages and scales: stereo 16384 and 0 give 16384 / 65536
                    // = 0.25.
                    samples[f] = sum / (32768f * channels);
                }
                return new AudioClip(name, samples, rate);
            }
            // Chunks start on even offsets and the pad byte is not in the size: a 5-byte body
            // advances 6.
            pos = body + size + (size & 1);
        }
        throw new InvalidDataException($"{name}: no data chunk");
    }

    private static void WriteTag(Span<byte> span, int at, string tag)
    {
        for (int i = 0; i < 4; i++) span[at + i] = (byte)tag[i];
    }

    /// <summary>
    /// Needs four bytes from the offset on; Decode checks the length before each call.
    /// </summary>
    private static bool HasTag(ReadOnlySpan<byte> span, int at, string tag)
    {
        for (int i = 0; i < 4; i++) if (span[at + i] != (byte)tag[i]) return false;
        return true;
    }
}
