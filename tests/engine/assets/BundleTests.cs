/*
 * Builds a small zip archive in a fresh temporary directory for each test case and checks that an
 * entry is found by the last part of its path, whether through an opened bundle or by a single
 * read from the file. Disposal deletes the directory with the archive in it.
 */
using System.IO.Compression;
using System.Text;

namespace Vistrel.Tests;

public sealed class BundleTests : IDisposable
{
    private readonly string file = Path.Combine(Directory.CreateTempSubdirectory("bundle").FullName, "themes");

    public BundleTests()
    {
        using var zip = ZipFile.Open(file, ZipArchiveMode.Create);
        zip.CreateEntry("Themes/");
        // The backslash and the capitals force the lookup to accept either separator and to ignore
        // case. Another contest.json follows, so expecting "contest" also fixes that the earlier
        // entry wins.
        Write(zip, "Themes\\Contest.JSON", "contest");
        Write(zip, "other/contest.json", "second");
        Write(zip, "Themes/arcade.json", "arcade");
    }

    public void Dispose() => Directory.Delete(Path.GetDirectoryName(file)!, recursive: true);

    [Theory]
    [InlineData("contest.json", "contest")]
    [InlineData("ARCADE.json", "arcade")]
    [InlineData("Themes", null)]
    [InlineData("missing.json", null)]
    public void A_file_is_found_by_its_last_name_in_any_case_both_in_a_loaded_bundle_and_alone(string name, string? expected)
    {
        var bundle = Bundle.Open(file);
        var found = bundle.PathNamed(name) is { } path ? bundle.Find(path) : null;

        Assert.Equal(expected, Text(found));
        Assert.Equal(expected, Text(Bundle.ReadNamed(file, name)));
    }

    private static string? Text(byte[]? bytes) => bytes is null ? null : Encoding.UTF8.GetString(bytes);

    private static void Write(ZipArchive zip, string path, string text)
    {
        using var stream = zip.CreateEntry(path).Open();
        stream.Write(Encoding.UTF8.GetBytes(text));
    }
}
