using System.Buffers.Binary;
using System.IO.Compression;

namespace FamilyDay.Desktop.Hosting;

/// <summary>
/// Writes a picture as a PNG (8-bit RGBA) a strip of rows at a time, so a picture of the whole window never
/// stands in memory at once: the window library read the screen into two full copies and filtered a third
/// before it wrote a byte, about 25 MB at 1920×1080 for the moment of the picture.
/// </summary>
public static class PngWriter
{
    /// <summary>Rows asked for at a time.</summary>
    public const int StripRows = 64;

    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// Fills a strip: the rows from <c>top</c> (counted from the top), <c>rows</c> of them, each
    /// <c>width</c> × 4 bytes, top row first.
    /// </summary>
    public delegate void StripReader(int top, int rows, Span<byte> pixels);

    /// <summary>Writes the picture to a stream, reading its rows strip by strip.</summary>
    public static void Write(Stream output, int width, int height, StripReader read)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        output.Write(Signature);
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bits per channel
        header[9] = 6; // red, green, blue, alpha
        WriteChunk(output, "IHDR"u8, header);
        var stride = width * 4;
        var strip = new byte[stride * Math.Min(StripRows, height)];
        var line = new byte[stride + 1];
        using (var chunks = new ChunkStream(output))
        using (var zlib = new ZLibStream(chunks, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (var top = 0; top < height; top += StripRows)
            {
                var rows = Math.Min(StripRows, height - top);
                read(top, rows, strip.AsSpan(0, rows * stride));
                for (var r = 0; r < rows; r++)
                {
                    // Each row as the difference from the pixel to its left (PNG's "sub" filter), which packs smooth shading well.
                    var row = strip.AsSpan(r * stride, stride);
                    line[0] = 1;
                    row[..4].CopyTo(line.AsSpan(1));
                    for (var i = 4; i < stride; i++) line[i + 1] = (byte)(row[i] - row[i - 4]);
                    zlib.Write(line);
                }
            }
        }
        WriteChunk(output, "IEND"u8, ReadOnlySpan<byte>.Empty);
    }

    private static void WriteChunk(Stream output, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        output.Write(type);
        output.Write(data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc.Of(type, data));
        output.Write(word);
    }

    // The compressed rows, cut into IDAT chunks as they come.
    private sealed class ChunkStream(Stream output) : Stream
    {
        private readonly byte[] _buffer = new byte[64 * 1024];
        private int _used;

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer)
        {
            while (!buffer.IsEmpty)
            {
                var n = Math.Min(buffer.Length, _buffer.Length - _used);
                buffer[..n].CopyTo(_buffer.AsSpan(_used));
                _used += n;
                buffer = buffer[n..];
                if (_used == _buffer.Length) Flush();
            }
        }

        public override void Flush()
        {
            if (_used == 0) return;
            WriteChunk(output, "IDAT"u8, _buffer.AsSpan(0, _used));
            _used = 0;
        }

        protected override void Dispose(bool disposing)
        {
            if (disposing) Flush();
            base.Dispose(disposing);
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    // The CRC-32 of PNG's chunks, over the type and the data.
    private static class Crc
    {
        private static readonly uint[] Table = MakeTable();

        private static uint[] MakeTable()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                var c = n;
                for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                table[n] = c;
            }
            return table;
        }

        public static uint Of(ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
        {
            var c = 0xFFFFFFFFu;
            foreach (var b in type) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
            foreach (var b in data) c = Table[(c ^ b) & 0xFF] ^ (c >> 8);
            return c ^ 0xFFFFFFFFu;
        }
    }
}
