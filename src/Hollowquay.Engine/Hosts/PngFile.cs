/*
 * Encodes a Color array as an 8-bit RGB PNG. The path overload wraps the stream overload in
 * AtomicFile; the stream overload emits the signature, then IHDR, one IDAT and IEND, an order the
 * format demands. Compressed rows collect in memory first, because a chunk states its length
 * before its body. WriteChunk frames each chunk and checksums it through Crc and the shared
 * CrcTable.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Microsoft.Xna.Framework;

namespace Hollowquay.Engine;

/// <summary>Writes opaque RGB pictures as PNG files. Screens are opaque, so alpha is dropped.</summary>
public static class PngFile
{
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Writes the file whole or not at all (an interrupted run never leaves half a picture).</summary>
    public static void Write(string path, Color[] pixels, int width, int height) =>
        AtomicFile.Write(path, stream => Write(stream, pixels, width, height));

    /// <summary>
    /// Pixels run row by row from the top; any beyond width x height are ignored. The output stream
    /// stays open for the caller.
    /// </summary>
    public static void Write(Stream output, ReadOnlySpan<Color> pixels, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "a picture needs at least one pixel");
        if (pixels.Length < width * height) throw new ArgumentException("fewer pixels than width x height", nameof(pixels));

        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;   // bits per channel
        header[9] = 2;   // RGB
        header[10] = header[11] = header[12] = 0;
        WriteChunk(output, "IHDR", header);

        using (var data = new MemoryStream())
        {
            // Disposing the ZLibStream writes its final block and checksum, so data is complete
            // only after this block; leaveOpen keeps data usable for the IDAT chunk.
            using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
            {
                int stride = width * 3;
                var row = new byte[stride];
                var previous = new byte[stride];
                var line = new byte[stride + 1];
                for (int y = 0; y < height; y++)
                {
                    var src = pixels.Slice(y * width, width);
                    for (int x = 0; x < width; x++) { row[x * 3] = src[x].R; row[x * 3 + 1] = src[x].G; row[x * 3 + 2] = src[x].B; }
                    // "Up" filtering: flat art repeats from row to row, which deflate then packs tightly.
                    line[0] = (byte)(y == 0 ? 0 : 2);
                    // Differences wrap modulo 256: 10 under a 250 is stored as 16, and the reader
                    // gets 10 back from 250 + 16.
                    for (int i = 0; i < stride; i++) line[i + 1] = (byte)(row[i] - (y == 0 ? 0 : previous[i]));
                    z.Write(line);
                    (row, previous) = (previous, row);
                }
            }
            WriteChunk(output, "IDAT", data.GetBuffer().AsSpan(0, (int)data.Length));
        }
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
    }

    static void WriteChunk(Stream output, string type, ReadOnlySpan<byte> body)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, body.Length);
        output.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        for (int i = 0; i < 4; i++) typeBytes[i] = (byte)type[i];
        output.Write(typeBytes);
        output.Write(body);
        // The checksum covers type and body but not the length. The running value passes from one
        // call to the next and is inverted only at the end.
        uint crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, body) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    static uint Crc(uint crc, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            // Eight steps, one per bit with the lowest first, let Crc handle a whole byte with one
            // lookup.
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
