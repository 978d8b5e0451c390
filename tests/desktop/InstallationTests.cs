/*
 * Checks what an Installation makes of its options: a server embedded in the data folder, or a
 * named one in its place. The embedded server gets an address of its own per installation but a
 * fixed identity, and a failure to start it surfaces only when Configuration is read. ReadLinks is
 * tested on its own, with a file that may be broken.
 */
using Vistrel.Desktop;

namespace Vistrel.Tests;

public sealed class InstallationTests : HostTest
{
    private static string Folder => Orvanta.Configuration.Current.DataFolder;

    [Fact]
    public void TheEmbeddedServerKeepsItsIdentityWhateverItsPort()
    {
        using var first = new Installation(new Options { DataDirectory = Path.Combine(Folder, "a") });
        using var second = new Installation(new Options { DataDirectory = Path.Combine(Folder, "b") });

        // Two installations open at once cannot share an address, yet their identity must not
        // depend on it.
        Assert.NotEqual(first.Configuration.ServerAddress, second.Configuration.ServerAddress);
        Assert.Equal(first.Configuration.ServerIdentity, second.Configuration.ServerIdentity);
        Assert.IsType<Orvanta.StandInStore>(first.Store);
    }

    [Fact]
    public void AnEmbeddedServerThatCannotStartIsReportedWhenItsAddressIsNeeded()
    {
        var damaged = Directory.CreateDirectory(Path.Combine(Folder, "damaged", "server")).FullName;
        // Plain text of 5000 characters is no SQLite database, so opening it fails.
        File.WriteAllText(Path.Combine(damaged, "server.db"), new string('x', 5000));
        // The constructor does not throw, and disposing must work even though the server never
        // started.
        var installation = new Installation(new Options { DataDirectory = Path.GetDirectoryName(damaged)! });

        Assert.Contains("server.db", Assert.Throws<Server.ServerStartException>(() => installation.Configuration).Message);
        installation.Dispose();
    }

    [Fact]
    public void ANamedServerIsUsedInPlaceOfTheEmbeddedOne()
    {
        using var installation = new Installation(Options.Parse(["--data-dir", Folder, "--server", "wss://Example.org/api/"]));

        // The identity has its host in lower case and no closing slash, so different spellings of
        // one address count as the same server.
        Assert.Equal("wss://example.org/api", installation.Configuration.ServerIdentity);
        // With a named server not even the data folder is created.
        Assert.False(Directory.Exists(Folder));
        Assert.Null(installation.Store);
    }

    [Theory]
    [InlineData("ws://example.org/api")]
    [InlineData("http://127.0.0.1/api")]
    [InlineData("example.org")]
    public void AnUnsafeOrMalformedServerIsRefused(string address) =>
        Assert.Throws<FormatException>(() => Options.Parse(["--server", address]));

    /// <summary>
    /// Broken JSON does not throw: the links keep their defaults, here an empty imprint, and one
    /// error is reported.
    /// </summary>
    [Theory]
    [InlineData("{ \"imprint\": \"https://example.org\" }", "https://example.org", 0)]
    [InlineData("{ \"imprint\": ", "", 1)]
    public void LinksComeFromAFile(string json, string imprint, int errors)
    {
        var file = Path.Combine(Directory.CreateDirectory(Folder).FullName, "links.json");
        File.WriteAllText(file, json);

        Assert.Equal(new Orvanta.Links { Imprint = imprint }, Installation.ReadLinks(file));
        Assert.Equal(errors, TakeErrors().Count);
    }
}
