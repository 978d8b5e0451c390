/*
 * Makes a repeatable series of damaged frames from a corpus of real ones. Next picks a frame and,
 * one time in three, has Spoil damage its raw bytes; otherwise Alter parses it, changes the
 * envelope and serialises it again. Alter also uses Spoil on the payload's bytes alone, which
 * leaves the envelope readable. Every choice comes from one seeded Random, so the same seed and
 * corpus give the same frames in the same order. The corpus must not be empty, its frames must
 * parse as Message, and its arrays are never written to.
 */
using Google.Protobuf;
using Phoenix;
using Event = Phoenix.Message.Types.Event;
using PayloadType = Phoenix.Message.Types.Payload.Types.Type;

namespace Vistrel.Tests;

/// <summary>Turns real frames into nearly real ones: a field of the envelope changed, or bytes spoilt, at random.</summary>
internal sealed class FrameMutator(int seed, IReadOnlyList<byte[]> corpus)
{
    private static readonly string[] Topics = ["game", "king", "phoenix", "account", "match:1", "match:-1", "", "gamé", "game\0"];
    /// <summary>
    /// Protobuf enums are plain integers on the wire, so the undefined numbers survive serialising
    /// and reach the receiver.
    /// </summary>
    private static readonly int[] Events = [.. Enum.GetValues<Event>().Cast<int>(), -1, 99, int.MaxValue];
    private static readonly int[] PayloadTypes = [.. Enum.GetValues<PayloadType>().Cast<int>(), -1, 1000, int.MinValue];
    private static readonly string[] Statuses = ["ok", "error", "timeout", "", "OK"];

    private readonly Random random = new(seed);

    public int Count { get; private set; }

    public byte[] Next()
    {
        Count++;
        var original = corpus[random.Next(corpus.Count)];
        return random.Next(3) == 0 ? Spoil(original) : Alter(original);
    }

    /// <summary>Changes what the envelope says, and sometimes spoils the payload that it carries.</summary>
    private byte[] Alter(byte[] frame)
    {
        var message = Message.Parser.ParseFrom(frame);
        // Makes one to three changes; a later one may overwrite an earlier one to the same field.
        for (var changes = 1 + random.Next(3); changes > 0; changes--)
        {
            switch (random.Next(7))
            {
                case 0:
                    message.Topic = Topics[random.Next(Topics.Length)];
                    break;
                case 1:
                    message.Event = (Event)Events[random.Next(Events.Length)];
                    break;
                case 2:
                    // Gives an empty ref, a number from -2 to 399, the real ref with a letter
                    // added, or digits too large for 64 bits.
                    message.Ref = random.Next(4) switch { 0 => "", 1 => $"{random.Next(-2, 400)}", 2 => message.Ref + "x", _ => "9999999999999999999999" };
                    break;
                case 3:
                    message.Status = Statuses[random.Next(Statuses.Length)];
                    break;
                case 4:
                    message.Payload ??= new();
                    message.Payload.Type = (PayloadType)PayloadTypes[random.Next(PayloadTypes.Length)];
                    break;
                case 5:
                    // One time in four the payload goes; otherwise its type stays and its bytes
                    // are spoilt. A missing payload counts as no bytes, to which Spoil can still
                    // add some.
                    message.Payload = random.Next(4) == 0 ? null : new() { Type = message.Payload?.Type ?? 0, Value = ByteString.CopyFrom(Spoil(message.Payload?.Value.ToByteArray() ?? [])) };
                    break;
                default:
                    // Puts another frame's intact payload under this envelope, so that the two may
                    // disagree. If that frame has none, nothing changes.
                    if (Message.Parser.ParseFrom(corpus[random.Next(corpus.Count)]).Payload is { } other)
                        message.Payload = other;
                    break;
            }
        }

        return message.ToByteArray();
    }

    /// <summary>Flips, overwrites, cuts, repeats or inserts bytes.</summary>
    private byte[] Spoil(byte[] bytes)
    {
        var spoilt = new List<byte>(bytes);
        for (var changes = 1 + random.Next(4); changes > 0; changes--)
        {
            var at = spoilt.Count == 0 ? 0 : random.Next(spoilt.Count);
            switch (random.Next(6))
            {
                // With no bytes left, this case and the next do not apply, and the switch falls to
                // the default, which inserts noise.
                case 0 when spoilt.Count > 0:
                    spoilt[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when spoilt.Count > 0:
                    spoilt[at] = (byte)random.Next(256);
                    break;
                case 2:
                    // The added 1 lets the cut reach the end: at position 7 of 10 bytes it removes
                    // 0 to 3.
                    spoilt.RemoveRange(at, random.Next(spoilt.Count - at + 1));
                    break;
                case 3:
                    // ToList copies the bytes first, because a list cannot be changed while a
                    // query is still reading it.
                    spoilt.InsertRange(at, spoilt.Skip(at).Take(random.Next(1, 64)).ToList());
                    break;
                case 4:
                    // A length or a count that claims far more than follows.
                    spoilt.InsertRange(at, [0xFF, 0xFF, 0xFF, 0xFF, 0x0F]);
                    break;
                default:
                    var noise = new byte[random.Next(1, 16)];
                    random.NextBytes(noise);
                    spoilt.InsertRange(at, noise);
                    break;
            }
        }

        return [.. spoilt];
    }
}
