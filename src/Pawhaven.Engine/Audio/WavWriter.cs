/*
 * Turns interleaved float samples into a complete 16-bit PCM WAV: a 44-byte header, then the
 * samples, both little-endian. The path overload validates, creates the folder, opens the file and
 * hands over to the stream overload, which validates again because callers can reach it directly.
 * Sizes are computed from the sample count and written up front, so the stream is only written
 * forward and need not support seeking.
 */
using System.Buffers.Binary;

namespace Pawhaven.Engine.Audio;

/// <summary>Writes float samples as a 16-bit PCM RIFF/WAVE file.</summary>
public static class WavWriter
{
    private const int HeaderBytes = 44;

    /// <summary>Writes <paramref name="interleaved"/> (clamped to -1..1) to a new file at <paramref name="path"/>.</summary>
    public static void Write(string path, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(path);
        // Checked before the file is opened, because FileMode.Create would empty an existing file
        // even if the arguments were then rejected.
        Validate(interleaved, channels, sampleRate);
        var directory = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(directory))
        {
            Directory.CreateDirectory(directory);
        }

        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Write(stream, interleaved, channels, sampleRate);
    }

    /// <summary>Writes the WAV bytes to <paramref name="stream"/> at its current position.</summary>
    public static void Write(Stream stream, ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(stream);
        Validate(interleaved, channels, sampleRate);
        var dataBytes = interleaved.Length * 2;
        Span<byte> header = stackalloc byte[HeaderBytes];
        "RIFF"u8.CopyTo(header);
        // The RIFF size leaves out its own 8 bytes of tag and size: two stereo frames are 4
        // samples, so 8 data bytes, giving 36 + 8 = 44.
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(header[8..]);
        "fmt "u8.CopyTo(header[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[16..], 16); // size of the PCM format block
        BinaryPrimitives.WriteInt16LittleEndian(header[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(header[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(header[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(header[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(header[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(header[34..], 16);
        "data"u8.CopyTo(header[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(header[40..], dataBytes);
        stream.Write(header);

        // The length must stay even: samples add 2 bytes each, so the equality test below hits the
        // end exactly.
        Span<byte> chunk = stackalloc byte[4096];
        var filled = 0;
        foreach (var sample in interleaved)
        {
            BinaryPrimitives.WriteInt16LittleEndian(chunk[filled..], ToPcm16(sample));
            filled += 2;
            if (filled == chunk.Length)
            {
                stream.Write(chunk);
                filled = 0;
            }
        }

        stream.Write(chunk[..filled]);
    }

    /// <summary>-1..1 to -32767..32767, rounded; NaN is silence.</summary>
    public static short ToPcm16(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)Math.Round(Math.Clamp(sample, -1f, 1f) * 32767f);

    private static void Validate(ReadOnlySpan<float> interleaved, int channels, int sampleRate)
    {
        if (channels is < 1 or > 8)
        {
            throw new ArgumentOutOfRangeException(nameof(channels), channels, "A WAV file needs 1 to 8 channels.");
        }

        if (sampleRate <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "A WAV file needs a positive sample rate.");
        }

        // Empty input passes (0 % channels is 0) and yields a file with only the header.
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException($"{interleaved.Length} samples are not whole frames of {channels} channels.", nameof(interleaved));
        }

        // Keeps the 32-bit byte counts in the header from overflowing; the limit works out to
        // 1,073,741,801 samples.
        if (interleaved.Length > (int.MaxValue - HeaderBytes) / 2)
        {
            throw new ArgumentException("Too many samples for one WAV file.", nameof(interleaved));
        }
    }
}
