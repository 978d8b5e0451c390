/*
 * Draws one reference picture holding the kit's controls, text markup and icons above a lit table
 * with balls. The test first fixes the wallet, tokens and level, then shows the two large windows
 * built by Controls and Texts along with the corner widgets and the logo. AddTable supplies the 3D
 * scene behind them. Values and names are fixed or computed from a row's place, so the picture
 * does not depend on a real account.
 */
using Orvanta;

namespace Vistrel.Tests;

public sealed class KitPictureTests : UITest
{
    /// <summary>
    /// Paired by position with the places in AddTable, so both lists need the same length: Zip
    /// drops whatever is left over.
    /// </summary>
    private static readonly uint[] BallColors = [0xF6F3EA, 0xFFC21A, 0x1F5FE0, 0xE02A2A, 0x8A35C8, 0xFF7A1A, 0x14A05A, 0x15151C];

    [Fact]
    public void Every_control_and_every_tag_is_drawn_over_a_lit_table()
    {
        AddTable();
        // The account values are set before the widgets that display them are created.
        API.GetInstance.OverrideWallet(new Player.Wallet { Sc = 8450, Hc = 120 });
        API.GetInstance.Tokens.Value = 12;
        API.GetInstance.XPLevel.Value = new Player.XPLevel { Level = 7, Progress = 0.62f, Rank = 3 };
        Show(PlayerXP.Create().At(Anchor.TopLeft, 28, -30));
        Show(new Row(18) { Children = [TokenLabel.Create(), Wallet.Create(), new IconButton(Icons.Gear)] }
            .At(Anchor.TopRight, -28, -22));
        Show(Controls().At(Anchor.BottomLeft, 40, 40));
        Show(Texts().At(Anchor.BottomRight, -40, 40));
        Show(new Logo { Scale = 0.52f }.At(0, 255));
        Host.Advance(Settled);
        // Hovering waits until the windows have settled, so that the button captioned Hover is
        // found at its final position and drawn in its hovered look.
        Host.Hover(Host.FindWidget("Hover"));

        Picture("kit", tall: false);
    }

    private static WindowFrame Controls()
    {
        // These controls are kept in locals because their values are set after creation, before
        // they are placed in the window.
        var (bar, slider) = (ProgressBar.Create(540, 32, Skin.Gold, withLabel: true), Kit.Slider(560));
        var (ticked, on) = (Kit.CheckBox("Check", 220), Kit.Switch());
        bar.SetValue(0.72f);
        (slider.Value, ticked.IsOn, on.IsOn) = (0.6f, true, true);
        Widget gadget = new IconButton(Icons.Of(Stage.GadgetType.PowerShot));
        gadget.Add(new Badge("3").At(Anchor.BottomRight, 10, -10));
        var disabled = new TextButton("Off") { Interactable = false };
        // Eight rows of 52 with gaps of 4 need 444 units, far more than the 150 high well below,
        // so the picture shows a list that is cut off and scrolls.
        var rows = new Column(4) { Stretch = true, Children = Enumerable.Range(1, 8).Select(RankingRow) };
        return new WindowFrame("Controls", 620, 860)
        {
            Children =
            [
                new Column(20)
                {
                    Children =
                    [
                        new TabBar("Week", "Friends", "All").Sized(550, 70),
                        Buttons(new("PLAY", Skin.Green), new("Hover"), new("Leave", Skin.Red)),
                        Buttons(new($"50 {InlineIcons.Coin}", Skin.Gold), new("Later", Skin.Dark), disabled),
                        new Row(26)
                        {
                            Children =
                            [
                                new IconButton(Icons.Back), new IconButton(Icons.Ranking), gadget,
                                FlipToggle.Create(Icons.SoundOn, Icons.SoundOff),
                                new IconButton(Icons.Shop) { Interactable = false },
                            ],
                        },
                        new Row(40) { Children = [ticked, on, Kit.Switch()] },
                        slider,
                        bar,
                        new Well { Children = [Kit.ScrollList(rows).Fill(8)] }.Sized(550, 150),
                    ],
                }.At(Anchor.Top, 0, -WindowFrame.HeaderHeight),
            ],
        };
    }

    /// <summary>
    /// Three buttons of 172 and two gaps of 17 add up to 550, the width of the tab bar and the well
    /// in the same column.
    /// </summary>
    private static Row Buttons(params TextButton[] buttons) =>
        new(17) { Children = buttons.Select(button => button.Sized(172, 72)) };

    /// <summary>
    /// Builds a row from its place alone: the place selects the medal, the avatar and the name, and
    /// lowers the score from 2,983 at place 1 to 64 at place 8. Place 2 is the highlighted row and
    /// has a bold fixed name. The width of 0 is left to the stretching column.
    /// </summary>
    private static Widget RankingRow(int place)
    {
        var avatar = new Avatar(44);
        avatar.Show(place);
        return new Box(place == 2 ? Palette.Highlight : Color.Clear, 12)
        {
            Children =
            [
                Kit.Icon(Icons.Medal(place), 42).At(Anchor.Left, 8),
                avatar.At(Anchor.Left, 62),
                Kit.PlayerName(place == 2 ? "<b>Mirako</b>" : UIHelpers.Mnemo(place * 7919)).At(Anchor.Left, 122).Sized(240, 44),
                Kit.Title(UIHelpers.ToCultureString(3400 - place * 417), 28).At(Anchor.Right, -14),
            ],
        }.Sized(0, 52);
    }

    /// <summary>
    /// The body text packs many markup cases into one label: an alignment replaced without being
    /// closed, nested sizes, colour tags with and without an equals sign, fixed-width digits, and
    /// an indent that must hold when the line wraps.
    /// </summary>
    private static WindowFrame Texts() => new("Text", 620, 860, closable: false, Skin.Blue)
    {
        Children =
        [
            Kit.Caption("SCORE").At(Anchor.Top, 0, -66),
            Kit.Score("48,350", 96).At(Anchor.Top, 0, -88),
            Kit.Heading("TAGS").At(Anchor.Top, 0, -204).Sized(540, 36),
            Kit.Body(
                "<align=\"center\"><u>Centred and underlined</u>\n<align=\"left\">" +
                "<b>Bold</b>, <size=48>large</size>, <size=22>small</size>, <voffset=10>raised</voffset>\n" +
                "<color=#5FD868>Green</color>, <#48B8E8>blue</color>, <color #FFC83D>gold</color>\n" +
                "<mspace=.6em>11:11 08:48</mspace> in step\n" +
                "<mspace=.5em>1. </mspace><indent=8%>An indented line that wraps below its own beginning.</indent>\n" +
                $"Win 250 {InlineIcons.Cash} and 5 <sprite=\"font_icons\" index=1>",
                32).Aligned(Anchor.TopLeft).Fill(40, 40, 250, 290),
            Kit.Heading("PICTURES").At(Anchor.Bottom, 0, 250).Sized(540, 36),
            Kit.Body($"{SpriteTags(0, 8)}\n{SpriteTags(8, 8)}", 46).At(Anchor.Bottom, 0, 122).Sized(560, 124),
            new Row(8)
            {
                Children = Enum.GetValues<Stage.GameMode>().Select(Icons.Of)
                    .Concat(Enum.GetValues<Stage.GadgetType>().Select(Icons.Of)).Select(icon => Kit.Icon(icon, 54)),
            }.At(Anchor.Bottom, 0, 44),
        ],
    };

    /// <summary>
    /// Joins tags for consecutive sprite indexes; first 8 and count 8 give indexes 8 to 15.
    /// </summary>
    private static string SpriteTags(int first, int count) =>
        string.Join(' ', Enumerable.Range(first, count).Select(index => $"<sprite=\"font_icons\" index={index}>"));

    private void AddTable()
    {
        // The quarter turn about the X axis makes the camera look straight down from a height of
        // 20.
        Add(new Camera { Orthographic = true, OrthographicSize = 7, LocalPosition = new(0, 20, 0) })
            .LocalRotation = Rotations.Euler(90, 0, 0);
        Add(new Light());
        var (lit, dark) = (Color.Hex(0x1E9BD8), Color.Hex(0x08305E));
        // The colour darkens with the distance from the centre: the factor is 0 there, 0.85 at the
        // middle of an edge and about 1.2 in a corner.
        var cloth = Texture.Paint(256, 256, uv => Color.Lerp(lit, dark, (uv - new Vector2(0.5f)).Length() * 1.7f));
        Add(new MeshNode(Meshes.Quad(25, 15), Material.Lit(Color.White, gloss: 0, texture: cloth)));

        Vector2[] places =
        [
            new(-1.6f, -5.4f), new(0, -2.8f), new(-0.52f, -1.9f), new(0.52f, -1.9f),
            new(-1.04f, -1), new(1.04f, -1), new(2.1f, -4.3f), new(0, -1),
        ];
        // A place's second coordinate becomes Z, as the table lies flat and Y is the height.
        foreach ((Vector2 place, uint color) in places.Zip(BallColors))
            Add(new MeshNode(Meshes.Sphere(), Material.Sphere(Color.Hex(color))) { LocalPosition = new(place.X, 0.5f, place.Y) });
    }
}
