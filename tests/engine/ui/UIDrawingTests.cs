/*
 * Checks what the UI draws, how closely kept pictures and copied triangles match a full redraw,
 * and how much memory a frame takes. A test builds a tree of widgets under a Canvas, hands it to
 * Add, and then looks at Host.Picture, at the list from BuildDrawList or at allocation counts. The
 * tests of kept pictures take a second picture after Still.Release with no step between, so that
 * both show the same moment. The tests that count allocations first draw something unmeasured, so
 * that one-time costs are paid beforehand.
 */
using System.Runtime.InteropServices;

namespace Vistrel.Tests;

public class UIDrawingTests : HostTest
{
    private const string Coin = "font_icons/icon_coin";

    /// <summary>What a new letter costs its frame: the field's object and its entries in the caches.</summary>
    private const int LetterOverhead = 2048;

    /// <summary>What a new sprite's picture costs its frame once its file has been read.</summary>
    private const int SpriteOverhead = 8192;

    /// <summary>The most that any frame may allocate, the first that shows a new screen included.</summary>
    private const int FrameAllocations = 64 * 1024;

    private static readonly Color Red = new(1, 0, 0);
    private static readonly Color Gold = Color.Hex(0xFFC83D);
    private static readonly Color Accent = Color.Hex(0x48B8E8);

    /// <summary>
    /// The one check made here is that no label overflows, after the same tree has been drawn at
    /// two screen sizes. The pictures themselves are handed to Screenshot under their names.
    /// </summary>
    [Fact]
    public void EveryKindOfGraphicIsDrawn()
    {
        // In a painted texture uv.Y grows downwards, so as a mask this hides the top of a picture
        // and shows its bottom.
        var fade = Texture.Paint(1, 32, uv => Color.White.WithAlpha(uv.Y));
        var dropShadow = new Shadow(Color.Black.WithAlpha(0.6f), 3, new(0, -4));
        Add(new Canvas
        {
            Children =
            [
                new Box(new Paint(Color.Hex(0x23306E), Color.Hex(0x080B1E))).Fill(),
                Panel(
                    new Label("Billiard Vistrel", 130)
                    {
                        Weight = FontWeight.Black, Gradient = new Paint(Color.Hex(0xFFF0B0), Gold), Shadow = dropShadow,
                        Outline = new Outline(Color.Hex(0x6A3A00), 5),
                    }).At(Anchor.Top, 0, -30).Sized(1800, 190),
                Panel(new Label("""
                    <align="center"><u>EVERY TAG</u>
                    <align="left"><mspace=.5em>1. </mspace><indent=6%>A line so long that it has to wrap, yet keeps its indent:
                    <b>bold</b>, <color #09ff00>green</color>, <#48B8E8>blue</color>, <voffset=12>raised</voffset></indent>
                    1,250 <sprite="font_icons" name="icon_coin"> <size=60%>and</size> <sprite="font_icons" index=0> AVATAR
                    <size=20>Größe, déjà vu, Łódź, niño, Привет, 漢 at twenty units</size>
                    <align=right><size=45>x2</size><size=25>,5
                    """, 34) { Wrap = true, Weight = FontWeight.Regular }.Fill(30)).At(-460, 70).Sized(880, 420),
                Panel(new Column(16)
                {
                    Children =
                    [
                        new Label("Shrinks until it fits its box", 70) { MinFontSize = 20 }.Sized(500, 60),
                        new Label("A player whose name goes on and on", 40) { Ellipsis = true }.Sized(500, 60),
                        new Label("Glow", 80) { Shadow = new Shadow(Accent, 12, Spread: 3), Weight = FontWeight.Black },
                        new Label("Turned", 50) { Angle = 12, Weight = FontWeight.Medium },
                    ],
                }).At(460, 70).Sized(880, 420),
                new Row(50)
                {
                    Children =
                    [
                        new Box(Gold, Box.Round) { Shadow = new Shadow(Gold, 30) }.Sized(120),
                        new Box(Color.Clear, Box.Round)
                            { BorderWidth = 14, Border = Accent, FillMode = FillMode.Clockwise, FillAmount = 0.7f }.Sized(120),
                        new Box(new Paint(Accent, Red, Horizontal: true), 16) { Angle = 20, BorderWidth = 3 }.Sized(120),
                        new Image(Coin).Sized(120),
                        new Image(Coin) { FillMode = FillMode.BottomToTop, FillAmount = 0.6f }.Sized(120),
                        new Image(Coin) { Mask = fade }.Sized(120),
                        new Image(Coin) { Additive = true, Angle = 30 }.Sized(120),
                        new Image(Coin) { Slice = 30 }.Sized(240, 100),
                        new Image(Texture.Paint(8, 8, uv => new Color(uv.X, uv.Y, 1))) { ClipRadius = 40 }.Sized(120),
                        new Polyline { Points = [new(-50, -50), new(-20, 50), new(20, -30), new(55, 20)] }.Sized(120),
                    ],
                }.At(0, -330),
            ],
        });
        Host.Screenshot("toolkit", 1920, 1080);
        Host.Screenshot("toolkit-small", 1280, 720);
        Assert.Empty(Host.OverflowingLabels());

        static Box Panel(Widget content) => new(new Paint(Color.Hex(0x222C5C), Color.Hex(0x131936)), 20)
        {
            BorderWidth = 2,
            Border = Color.Hex(0x3D4C8F),
            Shadow = new Shadow(Color.Black.WithAlpha(0.5f), 20, new(0, -8)),
            Children = [content],
        };
    }

    /// <summary>
    /// The four signs stand for the corners, clockwise from the top left: # for full red, + for
    /// faded red, and a dot for the black behind. A clockwise quarter starts at twelve o'clock and
    /// so fills the top right; counter-clockwise three quarters leave out that same corner.
    /// </summary>
    [Theory]
    [InlineData("plain", "####")]
    [InlineData("faded", "++++")]
    [InlineData("clipped", "#..#")]
    [InlineData("round clip", "....")]
    [InlineData("masked", "..##")]
    [InlineData("quarter", ".#..")]
    [InlineData("three quarters back", "#.##")]
    [InlineData("lower half", "..##")]
    [InlineData("mirrored half", ".##.")]
    [InlineData("scaled to nothing", "....")]
    public void ASquareShowsInTheRightCorners(string treatment, string clockwiseFromTopLeft)
    {
        var square = new Box(Red).Sized(400);
        var parent = new Widget { Children = [square] }.Sized(400);
        Add(new Canvas { Children = [new Box(Color.Black).Fill(), parent] });
        switch (treatment)
        {
            case "faded": parent.Alpha = 0.5f; break;
            // The parent clips to 400 units shifted 200 to the left, while the square is moved
            // back to the centre, so its left half remains.
            case "clipped": (parent.Clip, parent.X, square.X) = (true, -200, 200); break;
            // A radius of 200 turns the 400 square into a circle, and the sampled corners lie
            // about 255 from its centre, so outside.
            case "round clip": parent.ClipRadius = 200; break;
            case "masked": parent.Mask = Texture.Paint(1, 16, uv => Color.White.WithAlpha(MathF.Round(uv.Y))); break;
            case "quarter": (square.FillMode, square.FillAmount) = (FillMode.Clockwise, 0.25f); break;
            case "three quarters back": (square.FillMode, square.FillAmount) = (FillMode.CounterClockwise, 0.75f); break;
            case "lower half": (square.FillMode, square.FillAmount) = (FillMode.BottomToTop, 0.5f); break;
            // No fill mode is set here: the default fills from the left, and the mirrored scale
            // turns that into the right half.
            case "mirrored half": (square.LocalScale, square.FillAmount) = (new Vector3(-1, 1, 1), 0.5f); break;
            case "scaled to nothing": square.Scale = 0; break;
        }
        Host.Step();

        var picture = Host.Picture();
        // The points lie 20 units inside the corners of the 400 square. Here y grows upwards,
        // unlike uv.Y in a painted texture.
        Vector2[] corners = [new(-180, 180), new(180, 180), new(180, -180), new(-180, -180)];
        var seen = corners.Select(corner => picture.At(Screen.Size / 2 + corner).R)
            .Select(red => red switch { > 0.95f => '#', < 0.05f => '.', _ => '+' });
        Assert.Equal(clockwiseFromTopLeft, string.Concat(seen));
    }

    [Fact]
    public void AWidgetThatFadesAsOneLetsWhatLiesBehindShowEvenlyThroughItsParts()
    {
        var blue = new Color(0, 0, 1);
        // Were the parts faded one by one, the middle would be half blue over half red over white,
        // which is (0.5, 0.25, 0.75). Fading the finished sheet gives (0.5, 0.5, 1), with no red
        // showing through the blue.
        var sheet = new Widget { Alpha = 0.5f, FadesAsOne = true, Children = [new Box(Red).Fill(), new Box(blue).Sized(200)] };
        Add(new Canvas { Children = [new Box(Color.White).Fill(), sheet.Sized(400)] });
        Host.Step();

        var picture = Host.Picture();
        // The blue box reaches 100 from the centre and the sheet 200, so the point at 150 sees the
        // red alone.
        foreach (var (offset, colour) in new[] { (Vector2.Zero, blue), (new Vector2(150, 0), Red) })
        {
            var (expected, seen) = (Color.Lerp(Color.White, colour, 0.5f), picture.At(Screen.Size / 2 + offset));
            Assert.True(Vector4.Distance(expected.ToVector4(), seen.ToVector4()) < 0.02f, $"Expected {expected}, saw {seen}.");
        }
    }

    [Fact]
    public void AWorldLabelReadsUprightFromAbove()
    {
        Add(new Camera { LocalPosition = new(0, 10, 0), LocalRotation = Rotations.Euler(90, 0, 0), PostProcessing = false });
        Add(new WorldLabel("L", 8) { LocalRotation = WorldLabel.Flat, Color = Red, Weight = FontWeight.Black });
        Host.Step();

        var picture = Host.Screenshot("world-label");
        // The points lie on the upright of the L, on its foot, and in the empty space above the
        // foot. A mirrored or upside-down letter would fail at least one of them.
        Assert.Equal([true, true, false], new[] { Inked(-1, 2), Inked(1.4f, -2.4f), Inked(1.4f, 2) });

        bool Inked(float x, float z) => picture.At(Camera.Main!.WorldToScreenPoint(new Vector3(x, 0, z)).AsVector2()).R > 0.9f;
    }

    [Theory]
    [InlineData(0.8f, true)]
    [InlineData(0.5f, false)]
    public void ARepeatedTextureIsDrawnOnlyWhereItsCoverageReaches(float coveredTo, bool looksWhole)
    {
        // Red squares in the middle of clear tiles, repeated with an offset so that the screen's edges cut tiles in two.
        var tile = Texture.Paint(32, 32, uv => Red.WithAlpha(Vector2.Abs(uv - new Vector2(0.5f)) is { X: < 0.25f, Y: < 0.25f } ? 1 : 0),
            repeat: true);
        var image = new Image(tile) { TextureArea = new Rect(0.5f, 0.25f, 4, 3) }.Fill();
        Add(new Canvas { Children = [new Box(Color.White).Fill(), image] });
        Host.Step();
        var whole = Host.Picture();

        // The outline is given in units of one tile. The red square reaches from 0.25 to 0.75, so
        // an outline from 0.2 to 0.8 holds it whole, while one that ends at 0.5 cuts off its right
        // half.
        image.Coverage = [[new(0.2f, 0.2f), new(coveredTo, 0.2f), new(coveredTo, 0.8f), new(0.2f, 0.8f)]];
        Host.Step();
        var covered = Host.Picture();

        var largestChange = whole.Pixels.ToArray().Zip(covered.Pixels.ToArray(), (a, b) => Math.Abs(a - b)).Max();
        Assert.Equal(looksWhole, largestChange <= 2);

        // In the right half of a square: a tenth of a tile right of the middle of the first whole tile, which begins half a
        // tile in from the left, and in the middle of the tile row that begins three quarters of a tile from the top.
        var rightOfSquare = new Vector2(Screen.Width * 1.1f / 4, Screen.Height * (1 - 1.25f / 3));
        // The point is 0.5 + 0.5 + 0.1 = 1.1 of the 4 tiles from the left and 0.75 + 0.5 = 1.25 of
        // the 3 from the top, which is taken from 1 because y is read upwards. Red has no green
        // and the white behind has full green, so a low value tells that the square was drawn
        // there.
        Assert.Equal(looksWhole, covered.At(rightOfSquare).G < 0.05f);
    }

    [Theory]
    [InlineData("nothing")]
    [InlineData("text")]
    [InlineData("colour")]
    [InlineData("texture")]
    public void WhatStandsStillOverAMovingBackgroundIsDrawnFromAPictureThatFollowsEveryChange(string change)
    {
        // A turning wheel behind, and in front see-through panels on top of each other, a glow that adds light, a label,
        // and a pulsing dot between them, which must stay above the panels below it and below those above it. An opaque
        // panel hides part of the wheel's sweep, which is then drawn only around it.
        var spot = Texture.Paint(16, 16, uv => Gold.WithAlpha(1 - 2 * Vector2.Distance(uv, new Vector2(0.5f))));
        var wheel = new Box(Accent, 40).Sized(900, 120);
        var label = new Label("Still", 90) { Weight = FontWeight.Black };
        var panel = new Box(Red.WithAlpha(0.5f), 30) { Shadow = new(Color.Black, 20) }.Sized(700, 500);
        var dot = new Box(Color.White, Box.Round).At(-600, -300).Sized(60);
        var canvas = Add(new Canvas
        {
            Children =
            [
                new Box(Color.Hex(0x131936)).Fill(), wheel, new Box(Color.Hex(0x222C5C), 20).At(0, 160).Sized(300, 200),
                new Box(Gold.WithAlpha(0.5f), 30).Sized(700, 500), panel, new Box(Accent.WithAlpha(0.3f), 30).Sized(700, 500),
                new Image(spot) { Additive = true }.Sized(400), label,
                dot, new Box(Accent.WithAlpha(0.4f), 20).At(500, 200).Sized(400, 300),
            ],
        });
        void Frame(int frame)
        {
            wheel.Angle = 7 * frame;
            // The alpha runs through 0.5, 0.6 and 0.7, so neither the dot nor the wheel looks the
            // same in two successive frames.
            dot.Alpha = 0.5f + 0.1f * (frame % 3);
            Host.Step();
        }
        const int SettledFrames = 14;
        for (var frame = 0; frame < SettledFrames; frame++)
        {
            Frame(frame);
            // The frame has to be drawn and not just stepped, since WasKept and HidesSome tell
            // about the last drawing.
            Host.Picture();
        }
        // Without a kept picture the comparison below would set two full drawings side by side and
        // prove nothing.
        Assert.True(canvas.Still.WasKept);
        Assert.True(canvas.Still.HidesSome);

        // "nothing" has no case, so that run checks the kept picture without a change.
        switch (change)
        {
            case "text": label.Text = "Moved"; break;
            case "colour": panel.Color = Accent.WithAlpha(0.5f); break;
            // The pixels change inside the same Texture object, so none of the image's properties
            // show that something is new.
            case "texture": spot.Write(0, 0, 16, 16, new byte[16 * 16 * Texture.BytesPerPixel]); break;
        }
        Frame(SettledFrames);
        var kept = Host.Picture();
        // Release drops the kept picture, so the next one is drawn whole. A step between the two
        // would turn the wheel's screen into another frame and make the comparison meaningless.
        canvas.Still.Release();
        var whole = Host.Picture();
        Assert.False(canvas.Still.WasKept);

        // The largest difference at one place counts and not an average, so a small wrong patch is
        // enough to fail.
        var largestChange = kept.Pixels.ToArray().Zip(whole.Pixels.ToArray(), (a, b) => Math.Abs(a - b)).Max();
        Assert.True(largestChange <= 3, $"The kept picture is off by {largestChange} after a change of {change}.");
    }

    [Theory]
    [InlineData("pattern")]
    [InlineData("growing dot")]
    public void WhatMovesUnderStillPanelsLeavesTheirPictureKeptAsItDrawsMoreOrLess(string mover)
    {
        // Red squares in clear tiles, drawn only where they show: as the pattern scrolls, squares leave at one edge and come
        // in at the other, so it draws more triangles in some frames than in others. A dot that grows joins the batch of the
        // large pulsing disc after it once it is large itself. A still picture lies between them and the panels.
        var tile = Texture.Paint(32, 32, uv => Red.WithAlpha(Vector2.Abs(uv - new Vector2(0.5f)) is { X: < 0.25f, Y: < 0.25f } ? 1 : 0),
            repeat: true);
        var pattern = new Image(tile) { Coverage = [[new(0.2f, 0.2f), new(0.8f, 0.2f), new(0.8f, 0.8f), new(0.2f, 0.8f)]] }.Fill();
        var dot = new Box(Gold, Box.Round).At(-500, 0).Sized(20);
        var disc = new Box(Accent, Box.Round).At(-500, -200).Sized(300);
        var spot = Texture.Paint(16, 16, uv => Accent.WithAlpha(1 - 2 * Vector2.Distance(uv, new Vector2(0.5f))));
        var canvas = Add(new Canvas
        {
            Children =
            [
                new Box(Color.Hex(0x131936)).Fill(), pattern, dot, disc, new Image(spot).At(500, 0).Sized(200),
                new Box(Accent, 30).Sized(700, 500), new Box(Gold.WithAlpha(0.5f), 30).Sized(700, 500),
                new Box(Red.WithAlpha(0.5f), 30).Sized(700, 500), new Label("Still", 90) { Weight = FontWeight.Black },
            ],
        });
        // Frames 0 to 13 may draw the picture anew; in the 36 after them a single redraw fails the
        // test.
        const int SettledFrames = 14, Frames = 50;
        for (var frame = 0; frame < Frames; frame++)
        {
            // A scroll of 0.02 tiles a frame comes to 0.98 by the last frame, so nearly a whole
            // tile passes the edge. The dot grows from 20 to 412, past the disc's 300. The one
            // that is not chosen stands still.
            if (mover == "pattern")
                pattern.TextureArea = new Rect(0.02f * frame, 0.25f, 4, 3);
            else
                dot.Sized(20 + 8 * frame);
            // The disc pulses in both runs, so something beneath the panels changes from frame to
            // frame whichever mover is chosen.
            disc.Alpha = 0.5f + 0.1f * (frame % 3);
            Host.Step();
            Host.Picture();
            Assert.True(frame < SettledFrames || canvas.Still is { WasKept: true, HidesSome: true }, $"The picture was drawn anew in frame {frame}.");
        }
        var kept = Host.Picture();
        canvas.Still.Release();
        var whole = Host.Picture();

        var largestChange = kept.Pixels.ToArray().Zip(whole.Pixels.ToArray(), (a, b) => Math.Abs(a - b)).Max();
        Assert.True(largestChange <= 3, $"The kept picture is off by {largestChange}.");
    }

    [Fact]
    public void AScoreThatPopsUpOverAStillScreenAndLeavesItAgainLeavesItsPictureKept()
    {
        // The score, fading as it rises, is drawn after the panels that stand still, in letters that the atlas has not held
        // before.
        var wheel = new Box(Accent, 40).Sized(900, 120);
        // Inactive at first, so that the screen settles without the score and its letters are
        // first drawn when it appears.
        var score = new Label("+9,870", 80) { Weight = FontWeight.Black, Active = false }.At(0, -300);
        var canvas = Add(new Canvas
        {
            Children =
            [
                new Box(Color.Hex(0x131936)).Fill(), wheel, new Box(Gold.WithAlpha(0.5f), 30).Sized(700, 500),
                new Box(Red.WithAlpha(0.5f), 30).Sized(700, 500), new Box(Accent.WithAlpha(0.3f), 30).Sized(700, 500),
                new Label("Still", 90) { Weight = FontWeight.Black }, score,
            ],
        });
        // One counter runs through both rounds, so the wheel goes on turning by 7 degrees and does
        // not jump back when the score appears or leaves.
        var frame = 0;
        void Frames(int count)
        {
            for (var i = 0; i < count; i++)
            {
                wheel.Angle = 7 * frame;
                score.Alpha = 0.7f + 0.1f * (frame++ % 3);
                Host.Step();
                Host.Picture();
            }
        }

        // The first round settles without the score and then shows it; the second settles with it
        // and then hides it. The picture released at the end of the first is made again during the
        // 14 frames that open the second.
        foreach (var shown in new[] { true, false })
        {
            Frames(14);
            Assert.True(canvas.Still.WasKept);
            score.Active = shown;
            wheel.Angle = 7 * frame++;
            Host.Step();
            var kept = Host.Picture();
            // This must be read before the release, after which a whole picture is drawn and the
            // flag no longer tells of the kept one.
            Assert.True(canvas.Still.WasKept, $"The picture is drawn again when the score {(shown ? "appears" : "leaves")}.");
            canvas.Still.Release();
            var whole = Host.Picture();

            var largestChange = kept.Pixels.ToArray().Zip(whole.Pixels.ToArray(), (a, b) => Math.Abs(a - b)).Max();
            Assert.True(largestChange <= 3, $"The kept picture is off by {largestChange} when the score {(shown ? "appears" : "leaves")}.");
        }
    }

    [Fact]
    public void AStillGroundUnderWhatMovesIsLaidFromItsPictureTheRightWayUp()
    {
        // Dark at the top and bright at the bottom, under a bar that turns in every frame: only the ground stands still.
        var shade = Texture.Paint(4, 64, uv => Color.Lerp(Color.Black, Gold, uv.Y));
        var bar = new Box(Accent, 20).Sized(900, 120);
        var canvas = Add(new Canvas { Children = [new Image(shade).Fill(), bar] });
        Texture? laid = null;
        for (var frame = 0; frame < 6; frame++)
        {
            bar.Angle = 7 * frame;
            Host.Step();
            laid = Host.Picture();
        }
        // Nothing that stands still lies above the bar, so the ground is laid from its picture
        // while WasKept stays false: the two flags tell of different savings.
        Assert.True(canvas.Still.LaidGround);
        Assert.False(canvas.Still.WasKept);
        canvas.Still.Release();
        var whole = Host.Picture();
        Assert.False(canvas.Still.LaidGround);

        // An upside-down ground would swap black and gold at the edges and differ by far more than
        // 1.
        var largestChange = laid!.Pixels.ToArray().Zip(whole.Pixels.ToArray(), (a, b) => Math.Abs(a - b)).Max();
        Assert.True(largestChange <= 1, $"The laid ground is off by {largestChange}.");
    }

    [Fact]
    public void GraphicsThatCopyWhatTheyDrewBeforeShowEveryChangeInTheFrameOfTheChange()
    {
        // Two alike screens go through the same changes: one whose still graphics copy their triangles from the frame
        // before, and one that shapes them all afresh. After every change, and in the still frame after it, the lists of
        // both must be the same to the bit.
        var texture = Texture.Paint(8, 8, uv => new Color(uv.X, uv.Y, 1));
        // Both boards hold the same texture object, so a difference between their lists cannot
        // come from the texture.
        var (copying, shaping) = (new Board(texture), new Board(texture));
        shaping.Canvas.RepeatsGraphics = false;
        Add(copying.Canvas);
        Add(shaping.Canvas);
        // The changes below add up, since the boards are not rebuilt between them: "shown" needs
        // "hidden" before it, and "switched on" needs "switched off". Keep that order when adding
        // an entry. The last one ignores its board and sets the screen size, which both share.
        var other = Texture.Paint(8, 8, uv => new Color(1, uv.X, uv.Y));
        (string Change, Action<Board> Make)[] changes =
        [
            ("nothing", _ => { }),
            ("text", board => board.Label.Text = "Changed <sprite=\"font_icons\" name=\"icon_coin\">"),
            ("text colour", board => board.Label.Color = Gold),
            ("font size", board => board.Label.FontSize = 44),
            ("letter shadow", board => board.Label.Shadow = new Shadow(Color.Black, 4, new(2, -2))),
            ("letter outline", board => board.Label.Outline = new Outline(Red, 3)),
            ("letter gradient", board => board.Label.Gradient = new Paint(Color.White, Accent)),
            ("alignment", board => board.Label.Alignment = Anchor.Right),
            ("wrapping", board => (board.Label.Wrap, board.Label.Width) = (true, 200)),
            ("fill", board => board.Box.Fill = new Paint(Red, Gold)),
            ("radius", board => board.Box.Radius = 4),
            ("border", board => (board.Box.BorderWidth, board.Box.Border) = (6, Gold)),
            ("box shadow", board => board.Box.Shadow = new Shadow(Accent, 30, Spread: 4)),
            ("box colour", board => board.Box.Color = Color.White.WithAlpha(0.5f)),
            ("filled part", board => board.Box.FillAmount = 0.3f),
            ("fill mode", board => board.Box.FillMode = FillMode.Clockwise),
            ("sprite", board => board.Sprite.Sprite = "kit/sparkle"),
            ("slices", board => board.Sprite.Slice = 20),
            ("texture", board => board.Picture.Texture = other),
            ("texture area", board => board.Picture.TextureArea = new Rect(0, 0, 2, 2)),
            ("position", board => board.Box.X += 13.5f),
            ("size", board => board.Box.Width += 41),
            ("turn", board => board.Label.Angle = 15),
            ("zoom", board => board.Panel.Scale = 1.2f),
            ("fade", board => board.Panel.Alpha = 0.6f),
            ("fade as one", board => board.Panel.FadesAsOne = true),
            ("clip", board => board.Panel.Clip = true),
            ("round corners", board => board.Masked.ClipRadius = 12),
            ("mask moves", board => board.Masked.Y -= 30),
            ("hidden", board => board.Box.Visible = false),
            ("shown", board => board.Box.Visible = true),
            ("switched off", board => board.Sprite.Active = false),
            ("switched on", board => board.Sprite.Active = true),
            ("drawn over all", board => (board.Box.OverrideSorting, board.Box.SortOrder) = (true, 5)),
            ("line bends", board => board.Line.Points[1] = new(0, 80)),
            ("screen size", _ => Host.ScreenSize.Value = new Vector2(1000, 1000)),
        ];
        var copyingFrames = 0;
        foreach (var (change, make) in changes)
        {
            make(copying);
            make(shaping);
            // The frame of the change shows whether stale triangles are copied; the one after it
            // shows whether copying has resumed.
            foreach (var frame in new[] { change, $"the frame after {change}" })
            {
                Host.Step();
                // The shaping board goes first and its arrays are copied at once, so that the
                // second build cannot touch them, and the list whose Repeated is read below is the
                // last one built.
                var shaped = Drawing.Of(shaping.Canvas.BuildDrawList());
                var list = copying.Canvas.BuildDrawList();
                var copied = Drawing.Of(list);
                Assert.True(shaped.Vertices.Length > 0, $"Nothing is drawn after: {frame}.");
                // Bytes are compared and not floats, so that even 0 and -0 count as different.
                Assert.True(MemoryMarshal.AsBytes(copied.Vertices.AsSpan()).SequenceEqual(MemoryMarshal.AsBytes(shaped.Vertices.AsSpan())),
                    $"The vertices differ after: {frame}.");
                Assert.True(copied.Indices.SequenceEqual(shaped.Indices), $"The indices differ after: {frame}.");
                // The batches are boxed tuples, which compare by value and not by reference.
                Assert.True(copied.Batches.SequenceEqual(shaped.Batches), $"The batches differ after: {frame}.");
                // A change adds at most one, in its still frame. With the 36 changes above, at
                // least 27 of them must let more than five graphics copy.
                if (frame != change && list.Repeated > 5)
                    copyingFrames++;
            }
        }

        // Moving and zooming keeps graphics from settling for some frames after; all else lets most of them copy.
        Assert.InRange(copyingFrames, 3 * changes.Length / 4, changes.Length);
    }

    /// <summary>A screen of every kind of graphic, in panels that fade, clip and mask.</summary>
    private sealed class Board
    {
        public readonly Label Label = new Label("Score 1,250", 36) { Shadow = new Shadow(Color.Black, 2) }.Sized(400, 60);
        public readonly Box Box = new Box(Accent, 16) { Shadow = new Shadow(Color.Black.WithAlpha(0.5f), 8) }.At(-300, 0).Sized(200, 120);
        public readonly Image Sprite = new Image(Coin).At(300, 0).Sized(160, 90);
        public readonly Image Picture;
        public readonly Polyline Line = new Polyline { Points = [new(-60, 0), new(0, 40), new(60, 0)] }.At(0, 200).Sized(120);
        public readonly Widget Masked;
        public readonly Widget Panel;
        public readonly Canvas Canvas;

        public Board(Texture texture)
        {
            Picture = new Image(texture).At(0, -200).Sized(120);
            // The name matters: Drawing puts it in place of the mask's owner, and both boards use
            // the same one, so their batches can match.
            Masked = new Widget { ClipRadius = 30, Children = [new Box(Gold).Fill(), new Label("Masked", 28)] }.Named("Mask").At(0, -350).Sized(300, 100);
            Panel = new Widget { Children = [new Box(Color.Hex(0x222C5C), 20).Fill(), Box, Label, Sprite, Picture, Line, Masked] }.Sized(1200, 900);
            Canvas = new Canvas { Children = [new Box(Color.Hex(0x131936)).Fill(), Panel] };
        }
    }

    /// <summary>A copy of a list's triangles and batches, with each batch's mask told by its owner's name.</summary>
    private sealed record Drawing(Vertex[] Vertices, int[] Indices, object[] Batches)
    {
        /// <summary>
        /// The two boards have different mask owners, so the owner object is taken out of the key
        /// and its name put beside it; a batch without a mask gives null. The arrays are copies, so
        /// a later build does not change them.
        /// </summary>
        public static Drawing Of(DrawList list) => new(
            list.Vertices.ToArray(), list.Indices.ToArray(),
            [.. list.Batches.Select(batch => (batch.Key with { MaskOwner = null }, batch.Key.MaskOwner?.Name, batch.FirstVertex, batch.FirstIndex))]);
    }

    [Fact]
    public void AListIsOneDrawCallAndASteadyFrameAllocatesNothing()
    {
        var grid = new Grid(170, 80, 10) { Columns = 10 };
        for (var i = 0; i < 100; i++)
            grid.Add(new Box(Accent, 12) { Shadow = new(Color.Black, 8), Children = [new Image(Coin), new Label($"{i}")] });
        var canvas = Add(new Canvas { Children = [grid] });
        Host.Step();
        // A hundred boxes with shadows, pictures and numbers have to fit into a single draw call.
        Assert.Equal(1, canvas.BuildDrawList().DrawCalls);

        // The least of several frames, because a collection started by another test disturbs the count.
        Assert.Equal(0, Enumerable.Range(0, 10).Min(_ =>
        {
            // Dispatching, layout and building are called on this thread, the one that the counter
            // covers; allocations made on other threads are not seen.
            var before = GC.GetAllocatedBytesForCurrentThread();
            Host.Service<PointerDispatcher>().Dispatch();
            canvas.UpdateLayout();
            canvas.BuildDrawList();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }));
    }

    [Fact]
    public void AFrameWithMoreToDrawThanTheFramesBeforeAllocatesLittle()
    {
        static Grid Boxes(int count, float y) => new Grid(170, 80, 10)
        {
            Columns = 10,
            Children =
            [
                .. Enumerable.Range(0, count)
                    .Select(i => new Box(Accent, 12) { Shadow = new(Color.Black, 8), Children = [new Label($"Box {i} of {count}", 20)] }),
            ],
        }.At(0, y);

        // A screen that shows more than in all its frames before, as the HUD does when a celebration begins. What appears
        // has been laid out already, so that only the drawing is measured.
        var more = Boxes(12, -270);
        more.Alpha = 0;
        Add(new Canvas { Children = [Boxes(30, 270), more] });
        // The result is dropped: these two frames pay the first costs of the thirty boxes and lay
        // out the hidden twelve.
        MostAllocatedByAFrame(2);

        // The next frame goes from 30 visible boxes to 42 at once.
        more.Alpha = 1;
        Assert.InRange(MostAllocatedByAFrame(1), 0, FrameAllocations);
    }

    [Fact]
    public void TheFramesThatFirstShowAStillScreenAllocateLittle()
    {
        // A first shape opens the atlas's page, which is not what is measured.
        var opener = Add(new Canvas { Children = [new Box(Gold).Sized(10)] });
        MostAllocatedByAFrame(1);
        opener.Destroy();

        // The second frame finds the full-screen box standing still and reads it back, to tell whether it hides all.
        var wheel = new Box(Accent, 40).Sized(900, 120);
        Add(new Canvas { Children = [new Box(Color.Hex(0x131936)).Fill(), new Box(Gold, 20).At(300, 200).Sized(400, 300), wheel] });
        Assert.InRange(MostAllocatedByAFrame(4, frame => wheel.Angle = 7 * frame), 0, FrameAllocations);
    }

    [Fact]
    public void PicturesThatAppearAllocateLittleInTheFrameThatFirstShowsThem()
    {
        // A full-screen picture, too large for the atlas, and many small ones at sizes not drawn before.
        var backdrop = Sprites.Find("kit/backdrop")!;
        var coin = Sprites.Find(Coin)!;
        // Reading is finished before the pictures are shown, so the measured frame pays for
        // rasterising and drawing but not for the files. If reading takes longer than 30 seconds,
        // the test fails here.
        Assert.True(SpinWait.SpinUntil(() => backdrop.IsRead && coin.IsRead, TimeSpan.FromSeconds(30)));
        // The icons run from 60 to 118 units in steps of 2, thirty different sizes, none of which
        // is the 40 drawn in the warming frames.
        var icons = new Widget { Active = false }.Fill();
        for (var i = 0; i < 30; i++)
            icons.Add(new Image(coin).At(-800 + 50 * i, 0).Sized(60 + 2 * i));
        var shown = new Widget { Active = false, Children = [new Image(backdrop).Fill(), icons] }.Fill();
        Add(new Canvas { Children = [new Image(coin).Sized(40), shown] });
        MostAllocatedByAFrame(2);

        var cache = Host.Service<DrawList>().SpriteCache;
        var rasterised = cache.Rasterisations;
        (shown.Active, icons.Active) = (true, true);
        Assert.InRange(MostAllocatedByAFrame(1), 0, FrameAllocations);
        // Thirty icons and one backdrop make 31, so a size that was reused or a picture that was
        // rasterised twice would both show.
        Assert.Equal(rasterised + 31, cache.Rasterisations);
    }

    /// <summary>The most that drawing one of the frames allocates, counted on the window's thread, which draws for every test.</summary>
    private long MostAllocatedByAFrame(int count, Action<int>? animate = null)
    {
        var screen = new RenderTexture(Screen.Width, Screen.Height);
        Host.EnableDrawing();
        long most = 0;
        for (var frame = 0; frame < count; frame++)
        {
            // The change comes before the step, so that the frame drawn next includes it.
            animate?.Invoke(frame);
            Host.Step();
            // The counter belongs to a thread, so both readings are taken inside the action, where
            // the drawing happens. The step lies outside, so its work is not counted. The maximum
            // is read after the loop, which relies on Run having finished the action by then.
            Graphics.Display!.Run(context =>
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                Graphics.Renderer!.Render(context, Graphics.ScreenCamera, screen);
                most = Math.Max(most, GC.GetAllocatedBytesForCurrentThread() - before);
            });
        }
        screen.Release();
        return most;
    }

    /// <summary>
    /// No letter occurs in two rows, so none is ready from another run, and the sizes lead from
    /// small text to large.
    /// </summary>
    [Theory]
    [InlineData("ĀĒĪŌŪ", 20)]
    [InlineData("ĂĔĬŎŬ", 50)]
    [InlineData("ĆĘĹŃŔ", 200)]
    public void ALetterDrawnForTheFirstTimeCostsTheFrameLittle(string letters, float size)
    {
        // A first letter opens the atlas's page, which is not what is measured.
        var label = new Label("x", size) { Weight = FontWeight.Black };
        var canvas = Add(new Canvas { Children = [label] });
        Host.Step();
        canvas.BuildDrawList();

        // The field's levels and working buffers are lent and the atlas is written in place. The least of several letters,
        // since a cache that grows now and then is not what is measured either.
        Assert.InRange(letters.Min(letter =>
        {
            label.Text = letter.ToString();
            // Layout is done before the count starts, so that just the building of the list, with
            // the new letter in it, is measured.
            canvas.UpdateLayout();
            var before = GC.GetAllocatedBytesForCurrentThread();
            canvas.BuildDrawList();
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }), 0, LetterOverhead);
    }

    [Fact]
    public void ASpriteIsReadAheadSoThatTheFrameThatFirstShowsItOnlyRasterisesIt()
    {
        // A first picture opens the atlas's page, which is not what is measured.
        var portrait = new Image { Visible = false }.Sized(200);
        // The portrait is hidden in this first build, so the coin opens the page and the
        // portrait's own cost is left for the measured build.
        var canvas = Add(new Canvas { Children = [new Image(Coin).Sized(50), portrait] });
        canvas.UpdateLayout();
        canvas.BuildDrawList();

        var sprite = Sprites.Find("host/portrait_neutral")!;
        Assert.True(SpinWait.SpinUntil(() => sprite.IsRead, TimeSpan.FromSeconds(30)));
        (portrait.Sprite, portrait.Visible) = (sprite, true);
        canvas.UpdateLayout();

        var before = GC.GetAllocatedBytesForCurrentThread();
        canvas.BuildDrawList();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - before, 0, SpriteOverhead);
    }

    /// <summary>
    /// The second row rasterises ahead at a larger size than the screen's, so a picture that was
    /// merely scaled down could differ from one made at 1280 by 720.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1600, 900)]
    public void APictureRasterisedAheadIsShownAtTheSizeOfTheScreenThatItFills(int aheadWidth, int aheadHeight)
    {
        // Ahead at the size that the window was asked for, which it may not have been given.
        Host.ScreenSize.Value = new(1280, 720);
        Sprites.RasteriseAhead("kit/backdrop", aheadWidth, aheadHeight);
        Add(new Canvas { Children = [new Image("kit/backdrop").Fill()] });

        var shown = Host.Picture();

        var drawn = new Texture(1280, 720, Sprites.Find("kit/backdrop")!.Rasterise(1280, 720));
        // The colours must match exactly, in the middle and at three places near the edges, which
        // leaves no tolerance for a picture of another size stretched to fit.
        foreach (var (x, y) in new[] { (5, 5), (640, 360), (1270, 700), (100, 650) })
            Assert.Equal(drawn.GetPixel(x, y), shown.GetPixel(x, y));
    }

    [Fact]
    public void AZoomingSpriteIsRasterisedAFewTimesAndOnceMoreWhenItRests()
    {
        var image = new Image(Coin).Sized(100);
        var canvas = Add(new Canvas { Children = [image] });

        // The scale runs from 0 to 2.95, so the sprite grows to 295 units, yet it may be
        // rasterised three times at most on the way.
        var whileZooming = Play(frame => image.Scale = frame * 0.05f);
        Assert.InRange(whileZooming, 1, 3);
        // Play returns the running total and not the count of its own 60 frames, hence the plus
        // one: the resting sprite is rasterised one last time.
        Assert.Equal(whileZooming + 1, Play(_ => { }));

        int Play(Action<int> animate)
        {
            for (var frame = 0; frame < 60; frame++)
            {
                animate(frame);
                Host.Step();
                canvas.BuildDrawList();
            }
            return Host.Service<DrawList>().SpriteCache.Rasterisations;
        }
    }

    [Fact]
    public void AMissingSpriteIsLoggedOnceAndDrawsNothing()
    {
        var canvas = Add(new Canvas { Children = [new Image("icons/absent").Sized(50), new Image("icons/absent").Sized(50)] });
        Assert.Equal(0, canvas.BuildDrawList().DrawCalls);
        // Two images ask for the same name, so the single entry shows that the complaint is not
        // repeated.
        Assert.Equal(["Asset \"ui_scene/icons/absent.svg\" not found."], TakeErrors());
    }
}
