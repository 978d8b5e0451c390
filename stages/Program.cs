/*
 * Reads the arguments, then either compares the table files with their designs or writes them anew
 * through StageFiles. The exit code is 0 on success, 1 when a check finds a difference and 2 for
 * arguments it can't use.
 */
using Vistrel.Stages;

const string Usage = """
    Usage: dotnet run --project stages -- [--check] [--folder DIR]

    Makes the served tables from their designs in stages/tables and writes them to content/stages.
      --check       writes nothing; names each table whose file differs from its design and fails if any does
      --folder DIR  the folder of the table files (content/stages of this repository by default)
      --help        shows this text
    """;

var (check, folder) = (false, DefaultFolder());
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "--check":
            check = true;
            break;
        // A --folder with nothing after it fails this guard and falls to the default case, which
        // prints the usage.
        case "--folder" when i + 1 < args.Length:
            folder = args[++i];
            break;
        case "--help" or "-h":
            Console.WriteLine(Usage);
            return 0;
        default:
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

if (check)
{
    var differing = StageFiles.Differing(folder);
    foreach (var name in differing)
        Console.Error.WriteLine($"{name} differs from its design; run dotnet run --project stages");
    return differing.Count == 0 ? 0 : 1;
}

// Made is lazy, so each table is written before the next is made; a design that throws leaves the
// earlier files already updated.
foreach (var table in StageFiles.Made())
{
    StageFiles.Write(folder, table);
    Console.WriteLine($"{table.Design.FileName}: {table.Export.Template.Description}");
}
return 0;

// The content folder beside this project, found from the working directory up.
static string DefaultFolder()
{
    for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "BilliardVistrel.slnx")))
            return Path.Combine(dir.FullName, "content", "stages");
    }
    // Without the solution file above, the path is relative to the working directory.
    return Path.Combine("content", "stages");
}
