/*
 * Tests the program's options, first by calling the parser and then by running the built program
 * as a process of its own, where only its exit code and error stream can be seen.
 */
using System.Diagnostics;
using Vistrel.Desktop;

namespace Vistrel.Tests;

public sealed class CommandLineTests
{
    [Fact]
    public void Options_are_read()
    {
        var options = Options.Parse(["--size", "1024x768", "--data-dir", "saves"]);

        Assert.Equal((1024, 768), options.Size);
        Assert.Equal(Path.GetFullPath("saves"), options.DataDirectory);
    }

    /// <summary>
    /// The first word of each line is the option that the message must start with. The rows cover a
    /// missing value, half a size, zero, a negative and overflowing number, and an option standing
    /// where a value belongs.
    /// </summary>
    [Theory]
    [InlineData("--size")]
    [InlineData("--size 1024")]
    [InlineData("--size 0x768")]
    [InlineData("--size -5x99999999999")]
    [InlineData("--data-dir --help")]
    public void A_bad_value_is_refused_by_its_option(string line) =>
        Assert.StartsWith(line.Split(' ')[0], Assert.Throws<FormatException>(() => Options.Parse(line.Split(' '))).Message);

    [Theory]
    [InlineData("--colour", 2, "Unknown option \"--colour\"")]
    [InlineData(null, 1, "there is no display")]
    public async Task What_keeps_the_game_from_starting_is_told_in_one_line(string? argument, int exitCode, string complaint)
    {
        var folder = Directory.CreateTempSubdirectory("vistrel-");
        // A null argument adds nothing, so that run gets past the options and fails at the empty
        // DISPLAY.
        string[] arguments = [typeof(Options).Assembly.Location, "--data-dir", folder.FullName, .. argument?.Split(' ') ?? []];
        var start = new ProcessStartInfo("dotnet", arguments)
        { RedirectStandardError = true, Environment = { ["DISPLAY"] = "" } };

        using var game = Process.Start(start)!;
        // Read to the end before waiting, since a full pipe would block the program and it would
        // never exit.
        var lines = (await game.StandardError.ReadToEndAsync()).Trim().Split('\n');
        await game.WaitForExitAsync();
        folder.Delete(recursive: true);

        Assert.Equal(exitCode, game.ExitCode);
        Assert.Contains(complaint, Assert.Single(lines));
    }
}
