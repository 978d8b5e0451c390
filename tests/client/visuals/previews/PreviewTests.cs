/*
 * Checks how stage previews are rendered, cached and fetched. Previews renders without a server,
 * while Downloads goes through the media server that Serve sets up; both listen first and then
 * step the host, because results arrive over several frames. A rendered picture is stored under a
 * key made of the stage's id and, for a running game, its step count, and the tests read those
 * files to see what was kept.
 */
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Orvanta;
using Orvanta.Solver;
using Stage;

namespace Vistrel.Tests;

public sealed class PreviewTests : HostTest
{
    private static StageVisuals Visuals => StageVisuals.GetInstance;

    [Fact]
    public void Tables_are_rendered_once_whole_and_on_a_clear_ground_and_then_come_first_from_the_cache()
    {
        Host.EnableDrawing();
        var pool = new StageInfo { stage = StageCatalog.First(GameMode.Billiard), highscore = 77 };
        var arcade = new StageInfo { stage = StageCatalog.First(GameMode.SuperTromlet) };

        // The pool table is rendered alone first, so that it is already cached when the second run
        // asks for both tables.
        var picture = Assert.Single(Previews(pool)).preview!.Save("preview-billiard");

        Assert.Equal(new Vector2(1024), picture.Size);
        Assert.Equal(Color.Clear, picture.GetPixel(512, 20));
        Assert.True(picture.GetPixel(512, 512) is { A: 1, G: > 0.5f, B: < 0.5f }, "The cloth is green.");
        Assert.True(picture.GetPixel(20, 480) is { A: 1 } rail && rail.R > rail.G, "The rail is in the picture.");
        // The main camera is away during a run, so a finished run must have restored it and
        // removed its own camera and table.
        Assert.NotNull(Camera.Main);
        Assert.Null(Host.Root.Find("Preview Camera"));
        Assert.Null(Host.Root.Find("Generated Stage Visuals"));

        // The arcade table is asked for first but comes second, because the cached pool picture
        // needs no rendering.
        var both = Previews(arcade, pool);

        Assert.Equal([pool.stage, arcade.stage], both.Select(info => info.stage));
        Assert.Equal(77, both[0].highscore);
        Assert.Equal(picture.GetPixel(512, 512), both[0].preview!.GetPixel(512, 512));
        both[1].preview!.Save("preview-arcade");
    }

    [Fact]
    public void A_running_game_has_its_own_key_and_a_damaged_entry_is_rendered_again()
    {
        var stage = StageCatalog.First(GameMode.VavuDeRavUdovaSolo);
        var state = TableGame.New(stage, [new()], seed: 1).Save();
        // The step count ends up in the cache key, so 125 here gives the key ending in _125 below.
        state.StepCounter = 125;
        var running = new StageInfo { stage = stage, runningGameState = state };
        Previews(running);
        // The first run has written this entry; overwriting it with text makes it exist but fail
        // to decode.
        File.WriteAllText(Visuals.GetPreviewCachePath(running), "damaged");

        Assert.Equal($"{stage.Id}", StageVisuals.GetCacheUrl(new() { stage = stage }));
        Assert.Equal($"{stage.Id}_125", StageVisuals.GetCacheUrl(running));
        Assert.Single(Previews(running));
        Assert.NotNull(Texture.Decode(File.ReadAllBytes(Visuals.GetPreviewCachePath(running))));
    }

    [Fact]
    public void A_failed_or_abandoned_run_gives_the_main_camera_back()
    {
        Exception? failure = null;
        // An info without a stage makes the run fail, and the error has to reach the listener
        // instead of being thrown here.
        Visuals.CreateStagePreviewsNoDownload(0, [new StageInfo()]).Listen(_ => { }, error => failure = error);
        Assert.NotNull(failure);
        Assert.NotNull(Camera.Main);

        // Two stages are pending when the listener is disposed of, so the run is given up before
        // it has rendered both.
        Visuals.CreateStagePreviewsNoDownload(0, [new() { stage = new() { Id = 1 } }, new() { stage = new() { Id = 2 } }])
            .Listen(_ => { }).Dispose();
        // Disposing does not restore the camera at once; that happens within the next three steps.
        Assert.Null(Camera.Main);
        Host.Step(3);
        Assert.NotNull(Camera.Main);
    }

    [Fact]
    public void The_served_pictures_are_fetched_by_their_key_and_only_running_games_are_rendered()
    {
        var requested = new List<string>();
        using var web = Serve(requested);
        Host.EnableDrawing();
        var stage = StageCatalog.First(GameMode.VavuDeRavUdovaSolo);
        var served = new StageInfo { stage = stage };
        var running = new StageInfo { stage = stage, runningGameState = TableGame.New(stage, [new()], seed: 1).Save() };

        var results = Downloads(running, served);

        // The server's path holds the file name that the cache derives from the key, not the key
        // itself.
        var key = new FileCache("stagepreviews-production", int.MaxValue).GetCacheFileName($"{stage.Id}");
        Assert.Equal([$"/previews/{key}/1024.jpg"], requested);
        // Width tells the sources apart: the server's picture is 3 wide, a rendered one 1024.
        Assert.Equal(3, Assert.Single(results, info => info.runningGameState is null).preview!.Width);
        Assert.Equal(1024, Assert.Single(results, info => info.runningGameState is not null).preview!.Width);
        Assert.True(File.Exists(Visuals.GetPreviewCachePath(running)));
        Assert.False(File.Exists(Visuals.GetPreviewCachePath(served)));
    }

    /// <summary>A media server that answers every request with a small picture, and is the configured one.</summary>
    private WebApplication Serve(List<string> requested)
    {
        var builder = WebApplication.CreateEmptyBuilder(new());
        // Port 0 lets the system pick a free port, so the real address is known only once the
        // server has started.
        builder.WebHost.UseKestrelCore().UseUrls("http://127.0.0.1:0");
        var web = builder.Build();
        web.Run(http =>
        {
            // Requests are handled on the server's threads, so the list needs a lock.
            lock (requested)
                requested.Add(http.Request.Path);
            return http.Response.Body.WriteAsync(new Texture(3, 2).EncodePng()).AsTask();
        });
        // Started on a pool thread, so that no continuation needs this one, which is blocked in
        // Wait.
        Task.Run(() => web.StartAsync()).Wait();
        Host.Provide(Configuration.Current with { MediaHost = web.Urls.First() });
        return web;
    }

    private List<StageInfo> Downloads(params StageInfo[] infos)
    {
        var results = new List<StageInfo>();
        Visuals.CreateStagePreviews(0, infos).Listen(results.Add);
        // Downloads run outside the frame loop; they must have ended before the steps below can
        // hand their pictures on.
        CachedImageLoader.GetInstance.Downloads.Wait();
        Host.Step(infos.Length + 1);
        return results;
    }

    private List<StageInfo> Previews(params StageInfo[] infos)
    {
        var (results, done) = (new List<StageInfo>(), false);
        Visuals.CreateStagePreviewsNoDownload(0, infos).Listen(results.Add, onCompleted: () => done = true);
        // One step for each info and one more is all a run may take; the check after it fails if
        // completion comes later.
        Host.Step(infos.Length + 1);
        Assert.True(done);
        return results;
    }
}
