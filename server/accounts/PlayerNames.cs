/*
 * Joins one word from each of two lists into a name such as "Swift Otter"; 16 adjectives and 16
 * animals give 256 combinations, so two players can end up with the same name.
 */
namespace Vistrel.Server.Accounts;

/// <summary>Anonymous players are named by the server.</summary>
internal static class PlayerNames
{
    private static readonly string[] Adjectives =
    [
        "Swift", "Lucky", "Bold", "Calm", "Clever", "Golden", "Merry", "Nimble", "Sharp", "Silver", "Steady", "Sly",
        "Brave", "Cool", "Dapper", "Keen",
    ];

    private static readonly string[] Animals =
    [
        "Otter", "Falcon", "Fox", "Lynx", "Panda", "Raven", "Tiger", "Heron", "Badger", "Gecko", "Koala", "Marten",
        "Orca", "Puma", "Robin", "Wolf",
    ];

    public static string Draw(Random random) => $"{random.Pick(Adjectives)} {random.Pick(Animals)}";
}
