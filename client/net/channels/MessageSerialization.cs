using System.IO.Compression;
using Google.Protobuf;

namespace Phoenix;

/// <summary>The frame codec: plain Protocol Buffers on the way out, optionally gzip-compressed on the way in.</summary>
public static class MessageSerialization
{
    /// <summary>The most that a frame may hold, before or after inflation.</summary>
    public const int MaxFrameSize = 16 * 1024 * 1024;

    private const int InflateBlockSize = 1024;

    private static ReadOnlySpan<byte> GzipSignature => [0x1F, 0x8B, 0x08];

    public static byte[] Serialize(IMessage message) => message.ToByteArray();

    public static Message Deserialize(byte[] frame) =>
        Message.Parser.ParseFrom(frame.AsSpan().StartsWith(GzipSignature) ? Inflate(frame) : frame);

    private static byte[] Inflate(byte[] frame)
    {
        using var gzip = new GZipStream(new MemoryStream(frame), CompressionMode.Decompress);
        using var output = new MemoryStream();
        Span<byte> block = stackalloc byte[InflateBlockSize];
        while (gzip.Read(block) is var count and > 0)
        {
            if (output.Length + count > MaxFrameSize)
                throw new InvalidDataException($"A compressed frame inflates to more than {MaxFrameSize} bytes.");
            output.Write(block[..count]);
        }

        return output.ToArray();
    }
}
