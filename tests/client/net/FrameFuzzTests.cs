using System.Diagnostics;
using Google.Protobuf;
using Phoenix;
using Stage;
using Tournament;
using Event = Phoenix.Message.Types.Event;

namespace Vistrel.Tests;

/// <summary>Frames from the server, mutated, reach a client at a table: it neither crashes, hangs nor hoards them.</summary>
public sealed class FrameFuzzTests : HudTest
{
    private const int FramesPerStep = 20;
    private const int FramesBetweenChecks = 1000;
    private const long AllowedGrowthBytes = 64 << 20;

    /// <summary>
    /// What a frame that the client cannot read, or a spoilt reply that fails its request, may log. Anything else, such as
    /// a null reference, is a fault.
    /// </summary>
    private static readonly string[] ExpectedComplaints =
        ["InvalidProtocolBufferException", "InvalidDataException", "MessagePackSerializationException", "APIException", "PushTimeoutException"];

    // The process's memory is shared with the tests that run beside this one, so only a run alone judges it.
    [Fact]
    public void Mutated_frames_from_the_server_are_shrugged_off() =>
        Assert.True(Run(seed: 1, frames: 2_000, judgeMemory: false).Frames == 2_000);

    [Theory]
    [InlineData(Event.PhxClose)]
    [InlineData(Event.PhxError)]
    public void A_channel_that_the_server_closes_or_fails_is_joined_again(Event kind)
    {
        SignIn();
        Link.Inject(new Message { Topic = "game", Event = kind }.ToByteArray());
        Step();
        Assert.NotEmpty(Await(Api.GetWeeklyStages()));
    }

    /// <summary>Feeds that many mutated frames to the client, checking now and then that it still plays.</summary>
    internal FuzzReport Run(int seed, int frames, bool judgeMemory = true)
    {
        var corpus = Link.Received = [];
        SitDownAt(GameMode.VavuDeRavUdovaSolo);
        ShootWell();
        Await(Api.GetWeeklyStages());
        Link.PushEvent("game", Event.NewWeeklyTournament, new NewWeeklyTournamentEvent());
        Link.Received = null;
        var mutator = new FrameMutator(seed, [.. corpus, .. Events()]);

        var baseline = GC.GetTotalMemory(forceFullCollection: true);
        var (slowest, complaints) = (0.0, 0);
        while (mutator.Count < frames)
        {
            for (var i = 0; i < FramesPerStep; i++)
                Link.Inject(mutator.Next());
            var clock = Stopwatch.StartNew();
            Step();
            slowest = Math.Max(slowest, clock.Elapsed.TotalMilliseconds);
            complaints += TakeComplaints();
            if (mutator.Count % FramesBetweenChecks == 0)
                AssertItStillPlays($"{mutator.Count} frames of seed {seed}");
        }

        AssertItStillPlays($"all {frames} frames of seed {seed}");
        var growth = GC.GetTotalMemory(forceFullCollection: true) - baseline;
        Assert.True(!judgeMemory || growth < AllowedGrowthBytes, $"The client holds {growth} bytes more after {frames} frames.");
        return new FuzzReport(frames, complaints, slowest, growth);
    }

    private static IEnumerable<byte[]> Events() =>
        new[] { Event.MatchFound, Event.MatchUpdate, Event.OpponentShot, Event.Input, Event.VavuDeRavUdovaUpdate, Event.PhxError, Event.PhxClose }
            .Select(kind => new Message { Topic = "game", Event = kind, Payload = new() }.ToByteArray());

    /// <summary>The frames may have cost it the connection or its game; it must find its way on.</summary>
    private void AssertItStillPlays(string after)
    {
        Step(10);
        TakeComplaints();
        Until(() => Api.ConnectionState() is not null && Link.OpenConnections > 0, seconds: 30);
        Await(Api.GetWeeklyStages());
        TakeComplaints();
        ServerTruth.AssertAgree(Server, after);
    }

    private int TakeComplaints()
    {
        // What the test itself keeps of the traffic and the log would otherwise count as the client's memory.
        Client.LogLines.Clear();
        Link.Sent.Clear();
        var errors = Client.TakeErrors();
        var unexpected = errors.Where(error => !ExpectedComplaints.Any(error.Contains)).ToList();
        Assert.True(unexpected.Count == 0, $"A mutated frame caused:\n{string.Join('\n', unexpected.Distinct().Take(5))}");
        return errors.Count;
    }
}

internal readonly record struct FuzzReport(int Frames, int Complaints, double SlowestStepMs, long MemoryGrowthBytes);
