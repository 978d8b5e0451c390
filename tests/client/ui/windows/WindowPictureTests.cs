/*
 * Takes reference pictures of the message boxes, notices and help pages, and checks the content of
 * the help window. The constructor lays a backdrop under each test's windows. Tests that
 * photograph several windows in a row close each through PictureAndClose, so that none remains in
 * the next picture.
 */
using Orvanta;
using Stage;

namespace Vistrel.Tests;

public sealed class WindowPictureTests : UITest
{
    public WindowPictureTests() => Show(Kit.Backdrop());

    [Fact]
    public void Messages()
    {
        UI.ShowMessageBox(
            MessageBox.Type.CONFIRMATION,
            ["Resume", "New game", "Cancel"],
            "You have a game running on another table. Do you want to go back to it?");
        PictureAndClose("message-box");

        UI.ShowAdError();
        PictureAndClose("message-info");

        UI.ShowCharacterMessage(CharacterMessage.Mood.HAPPY, "Congratulations, you've reached a new level!");
        PictureAndClose("character-message");
    }

    [Theory]
    [InlineData("ReconnectMessage", "reconnect")]
    [InlineData("Cooldown", "cooldown")]
    [InlineData("GDPRView", "consent")]
    public void Notices(string window, string picture)
    {
        UI.ShowModal(window);
        Picture(picture);
    }

    [Fact]
    public void Help_opens_on_the_controls_and_has_rules_for_every_mode()
    {
        // A set keeps each text once, so modes with identical rules add a single page.
        HashSet<string> pages = [];
        foreach (Stage.GameMode mode in Enum.GetValues<Stage.GameMode>())
        {
            Open<HelpWindow>("Help").SetData(mode);
            Host.Advance(Settled);
            Assert.StartsWith("CONTROLS", Page());
            Host.Click("Rules");
            pages.Add(Page());
            PictureAndClose($"help-rules-{mode}");
        }

        UI.ShowModal("Help");
        Picture("help-controls");
        pages.Add(Page());
        Host.Click("Gadgets");
        Picture("help-gadgets");
        pages.Add(Page());

        // The controls and the gadgets account for two of the six texts, the rules for the other
        // four.
        Assert.Equal(6, pages.Count);
        GadgetType[] listed =
            [GadgetType.ProAimGuide, GadgetType.SpinMultipliers, GadgetType.PowerShot, GadgetType.Delay, GadgetType.Mulligan];
        // Line numbers start at 1, so index 0 pairs the first gadget with the line beginning "1.".
        // The icon's centre must lie within the height of its line, and the gap between them may
        // be at most one icon wide.
        foreach ((int index, GadgetType gadget) in listed.Index())
        {
            Rect icon = Host.VisibleWidgets().OfType<Image>().Single(image => image.Sprite?.Name == Icons.Of(gadget)).ScreenRect;
            Rect line = Host.VisibleWidgets().OfType<Label>().Single(label => label.PlainText.StartsWith($"{index + 1}.")).ScreenRect;
            Assert.InRange(icon.Center.Y, line.Min.Y, line.Max.Y);
            Assert.InRange(line.Min.X - icon.Max.X, 0, icon.Width);
        }

        // Takes the longest visible text to be the page's body, as titles and buttons are shorter.
        string Page() => Host.VisibleTexts().MaxBy(text => text.Length)!;
    }

    private void PictureAndClose(string name)
    {
        Picture(name);
        UI.HideAllModals();
        // Lets the closing animation end before the next window opens.
        Host.Advance(Settled);
    }
}
