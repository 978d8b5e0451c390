/*
 * Holds the wording of the server's pages as data, keyed by the last part of their address.
 * PageServer looks a page up in All, translates its title and paragraphs, and puts the join
 * address where a paragraph has its placeholder. The English texts double as the lookup keys of
 * the catalogues, so rewording one here also changes the key its translations are found by. Keys
 * are compared case-sensitively: "privacy" is found, "Privacy" is not.
 */
namespace Vistrel.Server.Pages;

/// <summary>One of the server's own pages: a title and a few paragraphs, each an English text of the catalogues.</summary>
/// <param name="Paragraphs">A "{0}" in one of them stands for the address to start the game with.</param>
internal sealed record Page(string Title, params string[] Paragraphs)
{
    /// <summary>
    /// PageServer tests for this prefix and then cuts off exactly its length, so the closing slash
    /// matters: "/pages/terms" leaves "terms", whereas without the slash in the prefix "/terms"
    /// would be looked up and missed.
    /// </summary>
    public const string Folder = "/pages/";

    /// <summary>
    /// Translations must keep the {0}, since it is filled in after translating. Each paragraph goes
    /// through string.Format, so a literal brace in any of them would have to be doubled.
    /// </summary>
    private const string JoinText = "To join, start the game with: {0}";

    /// <summary>By the last part of their address.</summary>
    public static readonly IReadOnlyDictionary<string, Page> All = new Dictionary<string, Page>
    {
        ["privacy"] = new(
            "Data protection",
            "This server keeps what the game needs and nothing more: your player name, your progress, coins, scores and preferences, and whom you follow. Your sign-in key is kept only as a fingerprint, from which the key cannot be read back.",
            "Other players see your name, your picture and your scores in the rankings. Nothing is sold or handed to anybody else, and the game sends no analytics anywhere.",
            "Deleting your account in the game's settings removes all of it from this server at once."),
        ["terms"] = new(
            "Terms of service",
            "Billiard Vistrel is free to play. Coins, gold, tokens and gadgets belong to the game only: they are worth no money and cannot be exchanged for any.",
            "Play fair: do not attack the server, and do not spoil the game for others.",
            "Whoever runs this server may reset it or switch it off at any time."),
        ["imprint"] = new(
            "Imprint",
            "This server runs the game's own server program on the computer of whoever started it. It is not run as a business and sells nothing."),
        ["contact"] = new(
            "Contact",
            "This server is run by whoever started it. To reach them, ask the person who gave you its address.",
            "When you write, give the name that the game shows for you, so that your account can be found."),
        ["community"] = new(
            "Community",
            "Everyone who plays on this server meets in its rankings, its crown contest and its weekly tournament.",
            "Follow the players you meet with the star on their ranking card, and the rankings can list just them.",
            JoinText),
        ["news"] = new(
            "News",
            "What is new on this server waits in the game's lobby: the tables of the week, the weekly tournament and the crown contest."),
        ["invite"] = new(
            "Invite friends",
            "You are invited to play Billiard Vistrel on this server. Try to beat your friend's high score!",
            JoinText),
    };
}
