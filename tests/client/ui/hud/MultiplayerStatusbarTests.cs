/*
 * Tries each foul text with each turn text in the match status bar, in its wide and its tall
 * arrangement, for one language at a time. Texts that do not fit are collected, so one run reports
 * them all.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class MultiplayerStatusbarTests : UITest
{
    public static TheoryData<string> Languages => ["en-US", "de-DE", "fr-FR", "es-ES", "it-IT"];

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_foul_with_whose_turn_it_is_fits_the_status_and_an_english_one_reads_on_two_lines_on_a_tall_screen(string language)
    {
        L.LoadCatalog(language);
        var bar = Show(MultiplayerStatusbar.Create());
        Label status = bar.Node.FindAll<Label>().Single(label => label.Name == "MatchStatus");
        string[] turns =
        [
            L._("You have the break"), L._("It's your turn"), L._("Your opponent has the break, please wait"),
            L._("It's your opponent's turn, please wait"),
        ];
        // Values of Foul without a description give an empty text and are left out.
        string[] fouls = [.. Enum.GetValues<Game.Foul>().Select(FoulNotice.Describe).Where(text => text.Length > 0)];

        List<string> cut = [];
        foreach (bool tall in new[] { false, true })
        {
            bar.Arrange(tall);
            // Measures the height of two lines after Arrange, as the arrangement may change it. An
            // English text on a tall screen may exceed it by 1 at most, so a third line is
            // reported.
            status.Text = "A\nB";
            float twoLines = status.PreferredHeight;
            foreach (string text in fouls.SelectMany(foul => turns.Select(turn => $"{foul}\n{turn}")))
            {
                status.Text = text;
                if (status.Overflows || (tall && language == "en-US" && status.PreferredHeight > twoLines + 1))
                    cut.Add($"{(tall ? "tall" : "wide")}: {text.Replace('\n', '|')}");
            }
        }
        Assert.True(cut.Count == 0, string.Join('\n', cut));
    }
}
