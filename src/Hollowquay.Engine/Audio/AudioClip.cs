using System.Buffers.Binary;
using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Audio;

namespace Hollowquay.Engine;

/// <summary>
/// A sound loaded from a WAV file. Clips are immutable and shared: loading the same path twice gives the same clip.
/// The WAV header is read by the engine itself, so a clip knows its length even when there is no sound device; the
/// device-side sound is made on first play.
/// </summary>
public sealed class AudioClip
{
    static readonly ConcurrentDictionary<string, AudioClip?> s_cache = new(OperatingSystem.IsWindows() ? StringComparer.OrdinalIgnoreCase : StringComparer.Ordinal);

    byte[]? _wav;            // kept until the device-side sound exists
    SoundEffect? _effect;
    bool _effectFailed;

    AudioClip(string name, string? path, byte[] wav, WavInfo info)
    {
        Name = name;
        SourcePath = path;
        _wav = wav;
        SampleRate = info.SampleRate;
        Channels = info.Channels;
        Length = info.Seconds;
    }

    /// <summary>The file name without extension, or the name given.</summary>
    public string Name { get; }
    /// <summary>The file it came from, if any.</summary>
    public string? SourcePath { get; }
    /// <summary>Duration in seconds at normal pitch.</summary>
    public float Length { get; }
    public int SampleRate { get; }
    public int Channels { get; }

    /// <summary>A clip from the bytes of a WAV file. Throws <see cref="InvalidDataException"/> if they are not a playable WAV.</summary>
    public static AudioClip FromWav(byte[] wav, string name = "clip")
    {
        ArgumentNullException.ThrowIfNull(wav);
        return new AudioClip(name, null, wav, WavInfo.Read(wav));
    }

    /// <summary>
    /// The clip of a WAV file, cached by full path. A missing or unreadable file is logged once and gives null (every
    /// play call accepts a null clip and does nothing).
    /// </summary>
    public static AudioClip? Load(string path)
    {
        var full = Path.GetFullPath(path);
        return s_cache.GetOrAdd(full, static p =>
        {
            try
            {
                var bytes = File.ReadAllBytes(p);
                return new AudioClip(Path.GetFileNameWithoutExtension(p), p, bytes, WavInfo.Read(bytes));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or NotSupportedException)
            {
                Log.Warn($"audio: cannot load {p}: {e.Message}");
                return null;
            }
        });
    }

    /// <summary>The device-side sound, made on first use; null without a device or if MonoGame refuses the data.</summary>
    internal SoundEffect? Effect
    {
        get
        {
            if (_effect != null || _effectFailed) return _effect;
            lock (AudioDevice.Gate)
            {
                if (_effect != null || _effectFailed) return _effect;
                try
                {
                    using var ms = new MemoryStream(_wav!, writable: false);
                    _effect = SoundEffect.FromStream(ms);
                    _effect.Name = Name;
                    _wav = null;
                }
                catch (Exception e)
                {
                    _effectFailed = true;
                    Log.Warn($"audio: cannot play clip {Name}: {AudioDevice.Innermost(e).Message}");
                }
                return _effect;
            }
        }
    }

    public override string ToString() => $"{Name} ({Length:0.###} s)";
}

/// <summary>What the engine needs from a WAV header: format check, rate, channels and duration.</summary>
internal readonly record struct WavInfo(int Format, int Channels, int SampleRate, int BitsPerSample, float Seconds)
{
    const int Pcm = 1, MsAdpcm = 2, IeeeFloat = 3, ImaAdpcm = 0x11, Extensible = 0xFFFE;

    internal static WavInfo Read(ReadOnlySpan<byte> b)
    {
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException("not a RIFF/WAVE file");

        int format = 0, channels = 0, rate = 0, avgBytes = 0, blockAlign = 0, bits = 0;
        long dataLength = -1, factFrames = -1;
        int pos = 12;
        while (pos + 8 <= b.Length)
        {
            var id = b.Slice(pos, 4);
            long size = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(pos + 4, 4));
            int body = pos + 8;
            long available = b.Length - body;
            if (id.SequenceEqual("fmt "u8))
            {
                if (size < 16 || available < 16) throw new InvalidDataException("WAV format chunk is too short");
                var f = b.Slice(body, 16);
                format = BinaryPrimitives.ReadUInt16LittleEndian(f);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(f[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(f[4..]);
                avgBytes = BinaryPrimitives.ReadInt32LittleEndian(f[8..]);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(f[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(f[14..]);
                if (format == Extensible && size >= 40 && available >= 26)
                    format = BinaryPrimitives.ReadUInt16LittleEndian(b.Slice(body + 24, 2));
            }
            else if (id.SequenceEqual("fact"u8) && size >= 4 && available >= 4)
            {
                factFrames = BinaryPrimitives.ReadUInt32LittleEndian(b.Slice(body, 4));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Streamed recordings leave the size unset; what is there is what plays.
                dataLength = Math.Min(size, available);
            }
            long next = body + size + (size & 1);
            if (next > b.Length || next <= pos) break;
            pos = (int)next;
        }

        if (format == 0) throw new InvalidDataException("WAV file has no format chunk");
        if (dataLength < 0) throw new InvalidDataException("WAV file has no data chunk");
        if (format is not (Pcm or IeeeFloat or MsAdpcm or ImaAdpcm)) throw new InvalidDataException($"WAV encoding {format} is not supported");
        if (channels is < 1 or > 2) throw new InvalidDataException($"WAV files with {channels} channels are not supported");
        if (rate <= 0 || blockAlign <= 0) throw new InvalidDataException("WAV format chunk is damaged");

        double seconds;
        if (format is Pcm or IeeeFloat) seconds = (double)(dataLength / blockAlign) / rate;
        else if (factFrames >= 0) seconds = (double)factFrames / rate;
        else seconds = avgBytes > 0 ? (double)dataLength / avgBytes : 0;
        return new WavInfo(format, channels, rate, bits, (float)seconds);
    }
}
