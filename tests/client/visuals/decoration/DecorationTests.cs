using Orvanta;

namespace Vistrel.Tests;

public sealed class DecorationTests : HostTest
{
    [Theory]
    [InlineData(1920, 1080, 16)]
    [InlineData(1080, 1920, 16)]
    [InlineData(2340, 1080, 19)]
    [InlineData(8, 4, 8)]
    public void TheWallpapersGridKeepsItsTilesSquare(int width, int height, int longSide)
    {
        Host.ScreenSize.Value = new(width, height);
        Assert.Equal(longSide, WallpaperAnimator.LongSide);
    }

    [Fact]
    public void TheWallpapersRingsGrowInTurnThroughTheHues()
    {
        var wallpaper = OnBackdrop(WallpaperAnimator.Create());
        wallpaper.Show(1);
        Host.Advance(2);
        var ring = wallpaper.Rings[0];
        Assert.Equal(0.75f, ring.Scale, 0.02f);
        Assert.True(Vector4.Distance(new(0.12f, 0.6f, 0.6f, 0.5f), ring.Color.ToVector4()) < 0.05f, $"{ring.Color} is not cyan");

        Host.Advance(7);
        Assert.Equal([0.4f, 2.6f, 1.9f, 1.1f], wallpaper.Rings.Select(each => MathF.Round(each.Scale, 1)));
        Host.Screenshot("wallpaper");
        Host.ScreenshotTallTwin("wallpaper");
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(640, 360)]
    public void TheWallpaperAndPatternLookTheSameDrawnOnlyWhereTheyShow(int width, int height)
    {
        Host.ScreenSize.Value = new(width, height);
        var wallpaper = OnBackdrop(WallpaperAnimator.Create());
        var pattern = wallpaper.Node.Parent!.Add(BackgroundScroller.Create());
        pattern.Enabled = pattern.Node.Active = true;
        pattern.SetActive(true);
        wallpaper.Show(1);
        Host.Advance(5);
        // Ten rays, the grid and the pattern; the rings are shapes that cover only their band.
        var images = wallpaper.Node.Parent.FindAll<Image>().Where(image => image.Coverage is not null).ToList();
        Assert.Equal(12, images.Count);
        var covered = Host.Picture();

        var coverage = images.Select(image => image.Coverage).ToList();
        images.ForEach(image => image.Coverage = null);
        var whole = Host.Picture();
        foreach (var (image, shape) in images.Zip(coverage))
            image.Coverage = shape;

        Assert.True(covered.Pixels.ToArray().Zip(whole.Pixels.ToArray(), (a, b) => Math.Abs(a - b)).Max() <= 2);
    }

    [Theory]
    [InlineData(300)]
    [InlineData(2400)]
    public void ARingDrawnAsAShapeLooksLikeThePictureOfIt(float size)
    {
        var picture = Sprites.Load("decoration/ring")!.ToTexture(512, 512);
        var color = Color.FromHsv(0.3f, saturation: 0.8f, value: 0.6f, alpha: 0.5f);
        var ring = new WallpaperRing { Color = color }.Sized(size);
        var image = new Image(picture) { Color = color, Visible = false }.Sized(size);
        Add(new Canvas { Children = [new Box(Color.Hex(0x131936)).Fill(), ring, image] });
        var shape = Host.Picture();
        ring.Visible = false;
        var neither = Host.Picture();
        image.Visible = true;
        var stretched = Host.Picture();

        Assert.True(LargestChange(shape, neither) > 20);
        Assert.True(LargestChange(shape, stretched) <= 2, $"The ring is off by {LargestChange(shape, stretched)}.");
    }

    private static int LargestChange(Texture a, Texture b) => a.Pixels.ToArray().Zip(b.Pixels.ToArray(), (x, y) => Math.Abs(x - y)).Max();

    [Fact]
    public void SpotsSwayInMirrorImageUntilTheFirstIsGone()
    {
        Node left = Add(new Node()), right = Add(new Node());
        new VolumetricSpots([left], [right]).On(Host.Root);
        Host.Advance(5);
        var aim = right.Forward;
        Assert.Equal(0.299f, aim.X, 0.001f);
        Assert.Equal(-aim.X, left.Forward.X, 0.001f);

        left.Destroy();
        Host.Advance(5);
        Assert.Equal(aim.X, right.Forward.X, 0.001f);
    }

    [Fact]
    public void SpotsThrowVisibleBeams()
    {
        Add(new Camera { LocalPosition = new(0, 9, -24), LocalRotation = Rotations.Euler(8, 0, 0) });
        var before = Host.Picture();
        Add(VolumetricSpots.Create());
        Host.Advance(3);
        Assert.False(Host.Screenshot("spots").Pixels.SequenceEqual(before.Pixels));
        Host.ScreenshotTallTwin("spots");
    }

    [Fact]
    public void AFinishedEffectRemovesItself()
    {
        var effect = Add(new ParticleSystem { AutoPlay = true, Burst = 1, Lifetime = 1 }.With(new DestroyOnEnd()));
        Host.Advance(0.9);
        Assert.False(effect.IsDestroyed);
        Host.Advance(0.2);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void TheLogoStaysHiddenUntilLaunchedAndTakesItsParticlesAway()
    {
        var pattern = OnBackdrop(BackgroundScroller.Create());
        Assert.False(pattern.Node.Active);
        pattern.Enabled = pattern.Node.Active = true;
        pattern.SetActive(true);
        var logo = pattern.Node.Add(LogoTromlet.Create());
        Host.Advance(3);
        Assert.False(Host.Shows("T"));

        logo.Launch();
        Host.Advance(1);
        Host.Screenshot("logo-lightning");
        Host.ScreenshotTallTwin("logo-lightning");
        Host.Advance(2.2);
        Host.Screenshot("logo");
        Host.ScreenshotTallTwin("logo");
        Assert.True(Host.Shows("T"));
        Assert.NotEmpty(OverlayParticleController.GetInstance.Listed);
        logo.Hide();
        Assert.Empty(OverlayParticleController.GetInstance.Listed);
    }

    private T OnBackdrop<T>(T decoration) where T : SceneObject =>
        Add(new Canvas { Children = [new Image("kit/backdrop").Fill()] }).Add(decoration);
}
