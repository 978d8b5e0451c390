/*
 * Checks the screen recording service on a desktop, where nothing can be recorded: its requests
 * answer their callbacks at once, and the record key shows a message.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class ReplayKitTests : UITest
{
    private const string NoRecording = "This device cannot record the screen.";

    private readonly List<string> calls = [];

    private static ReplayKit Kit => ReplayKit.GetInstance;

    [Fact]
    public void Each_request_answers_before_it_returns_and_a_platform_event_answers_the_last_one_again()
    {
        List<string> logged = [];
        Host.Logger.Written += entry => logged.Add(entry.Text);
        Kit.StopRecording(() => calls.Add("stopped"));
        Assert.Equal(["stopped"], calls);
        Kit.ShowPreview(() => calls.Add("dismissed"));
        // The event from the platform runs the callback of the last request once more, hence the
        // second "dismissed" below.
        Kit.OnPreviewDismissed("by the player");

        Assert.Equal(["stopped", "dismissed", "dismissed"], calls);
        Assert.Contains("ReplayKit.OnPreviewDismissed by the player", logged);
    }

    [Fact]
    public void The_record_key_tells_the_player_that_a_desktop_records_nothing()
    {
        // Read only for its effect: the service is made when first asked for, and it must exist to
        // notice the key.
        _ = Kit;
        Host.Input.PressKey(ReplayKit.RecordKey);
        Host.Advance(Settled);
        Assert.True(Host.Shows(NoRecording));
        Picture("screen-recording");
        Host.Click("OK");
        Host.Advance(Settled);

        // The second press stops the recording that never ran, which asks for nothing.
        Host.Input.PressKey(ReplayKit.RecordKey);
        Host.Advance(Settled);
        Assert.False(Host.Shows(NoRecording));
    }
}
