/*
 * Runs the preview tool's scene until the host has an exit code, 0 for a filled cache or 1 for an
 * unreachable server, and then looks at the files, account or errors left behind.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class PreviewGeneratorTests : OnlineTest
{
    [Fact]
    public void The_tool_fills_its_environments_cache_and_leaves_the_players_account_alone()
    {
        var player = SignIn().Account.Id;
        // Counted before the restart, as one cached picture is expected for each weekly stage.
        var tables = Await(Api.GetWeeklyStages()).Length;
        RestartClient(configuration => configuration with { EnvironmentName = "testing" });

        Scene.Load(PreviewGenerator.SceneName);
        Until(() => Host.ExitCode is not null);

        Assert.Equal(0, Host.ExitCode);
        Assert.NotEqual(player, Api.Account.Value!.Id);
        var cache = Directory.GetFiles(Path.Combine(Configuration.Current.DataFolder, "stagepreviews-testing"));
        // The index lies in the same folder but is no picture, so it would make the count one too
        // high.
        Assert.Equal(tables, cache.Count(file => !file.EndsWith("cache.index", StringComparison.Ordinal)));

        RestartClient();
        Assert.Equal(player, SignIn().Account.Id);
    }

    [Fact]
    public void The_tool_fails_when_the_server_cannot_be_reached()
    {
        Link.IsOffline = true;

        Scene.Load(PreviewGenerator.SceneName);
        Until(() => Host.ExitCode is not null);

        Assert.Equal(1, Host.ExitCode);
        Assert.Contains(Client.TakeErrors(), error => error.StartsWith("Cannot make the previews", StringComparison.Ordinal));
    }
}
