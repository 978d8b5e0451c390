/*
 * Checks that a run's log file replaces the previous one and that failing to write it is reported
 * just once.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class CustomLogTests : HostTest
{
    [Fact]
    public void TheFileHoldsThisRunBetweenItsBanners()
    {
        Directory.CreateDirectory(Configuration.Current.DataFolder);
        File.WriteAllText(CustomLog.FilePath, "the run before");
        Host.Logger.Threshold = LogLevel.Error;

        var log = CustomLog.GetInstance;
        Log.Warning("dropped");
        Log.Error("kept");
        log.Enabled = false;

        // Anchored at both ends, so neither the old content nor the warning below the threshold
        // can be in the file.
        Assert.Matches(@"(?s)\A=+ Game started on [^\n]+\nkept\r?\n\s+at .*\n=+ Game stopped on [^\n]+\n\z",
            File.ReadAllText(CustomLog.FilePath));
        Assert.Equal(["kept"], TakeErrors());
    }

    [Fact]
    public void AnUnwritableFileIsReportedOnce()
    {
        // A folder at the file's path makes opening it fail.
        Directory.CreateDirectory(CustomLog.FilePath);
        _ = CustomLog.GetInstance;
        Log.Message("The game goes on.");
        Assert.StartsWith("Cannot write the log file", Assert.Single(TakeErrors()));
    }
}
