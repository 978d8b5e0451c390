using Orvanta;

namespace Vistrel.Tests;

public sealed class ScreenAdaptationTests : UITest
{
    [Theory]
    [InlineData(UIController.State.STAGE_SELECT, 1800)]
    [InlineData(UIController.State.INGAME, 1900)]
    public void Screens_follow_a_resize_and_keep_clear_of_a_notch(UIController.State state, float width)
    {
        Widget screen = Show(new Widget().Fill());
        UI.SetStateImmediately(state);

        Host.SafeArea = new Rect(100, 60, 1900, 920);
        Host.ScreenSize.Value = new Vector2(2000, 1000);
        Host.Step();

        Assert.True(Vector2.Distance(new Vector2(100, 60), screen.ScreenRect.Min) < 0.1f, $"{screen.ScreenRect}");
        Assert.True(Vector2.Distance(new Vector2(width, 920), screen.ScreenRect.Size) < 0.1f, $"{screen.ScreenRect}");
    }

    [Fact]
    public void A_resize_announces_the_new_shape()
    {
        List<int> announced = [];
        AspectChecker.GetInstance.Orientation.Listen(announced.Add);

        Host.ScreenSize.Value = new Vector2(2400, 1080);

        Assert.Equal([2, 130], announced);
    }

    [Theory]
    [InlineData(720, 1280, true, 1080, 1920)]
    [InlineData(1280, 720, false, 1920, 1080)]
    [InlineData(1000, 1000, false, 1920, 1080)]
    public void A_full_screen_layout_takes_the_reference_of_the_screens_shape(
        int width, int height, bool portrait, float referenceWidth, float referenceHeight)
    {
        Widget layout = Show(new Widget().With(new UIScaler()));
        List<bool> shapes = [];
        AspectChecker.GetInstance.Portrait.Listen(shapes.Add);

        Host.ScreenSize.Value = new Vector2(width, height);
        Host.Step();

        Assert.Equal(portrait, shapes[^1]);
        Assert.Equal(portrait, UI.UICam.Aspect < 1);
        Assert.Equal(new Vector2(referenceWidth, referenceHeight), layout.Size);
        Assert.Equal(layout.Rect, layout.Get<UIScaler>()!.rect);
    }

    [Fact]
    public void A_panel_moves_into_the_container_of_the_screens_shape_each_time_it_turns()
    {
        Widget wide = new Widget().Sized(800, 200), tall = new Widget().Sized(300, 900);
        Node banner = new Widget();
        var controller = new OrientationController { targetLandscape = wide, targetPortrait = tall, landscape = banner };
        int placed = 0;
        controller.OnPositioningComplete += () => placed++;
        Widget panel = new Widget().Sized(10).With(controller);
        Show(new Widget { Children = [wide, tall, banner, panel] }.Fill());

        foreach ((Vector2 size, Widget expected) in new[] { (Screenshots.Tall, tall), (new Vector2(1280, 720), wide) })
        {
            Host.ScreenSize.Value = size;
            Host.Step();
            Assert.Same(expected, panel.Parent);
            Assert.Equal(expected.Size, panel.Size);
            Assert.Equal(expected == wide, banner.Active);
        }
        Assert.Equal(3, placed);
    }

    [Fact]
    public void A_label_takes_the_alignment_of_the_screens_shape()
    {
        Label label = Show(new Label("Left or centre").With(new OrientationTextAlignment(Anchor.Center, Anchor.Left)));

        Host.ScreenSize.Value = Screenshots.Tall;
        Assert.Equal(Anchor.Center, label.Alignment);
        Host.ScreenSize.Value = new Vector2(1280, 720);
        Assert.Equal(Anchor.Left, label.Alignment);
    }

    [Theory]
    [InlineData(400, 50, 1)]
    [InlineData(100, 25, 0.5f)]
    [InlineData(1000, 1000, 5)]
    public void An_element_scales_to_just_fit_its_parent(float width, float height, float scale)
    {
        var parent = new Widget().Sized(width, height);
        Widget element = new Widget().Sized(200, 50).With(new ScaleToFitParent());
        parent.Add(element);
        Show(parent);
        Host.Step();

        Assert.Equal(scale, element.Scale, 0.001f);
    }

    [Fact]
    public void An_object_stays_in_front_of_its_view()
    {
        var view = new Node { WorldPosition = new Vector3(1, 2, 3), WorldRotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.2f, 0) };
        var held = new Node().With(new TransformToView(view, 4));
        Show(new Node { Children = [view, held] });

        Assert.True(Vector3.Distance(view.WorldPosition + view.Forward * 4, held.WorldPosition) < 1e-4f, $"{held.WorldPosition}");
        Assert.Equal(view.WorldRotation, held.WorldRotation);
    }

    [Theory]
    [InlineData(720, 1280)]
    [InlineData(1280, 720)]
    public void A_camera_sees_at_least_as_wide_as_its_forced_aspect(int width, int height)
    {
        const float aspect = 16 / 9f, fov = 60;
        var camera = new Camera { FieldOfView = fov, Orthographic = false }.With(new ForceCameraAspect(aspect));
        Show(camera);
        Host.ScreenSize.Value = new(width, height);
        Host.Step();

        float across = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2) * camera.Aspect;
        Assert.Equal(MathF.Tan(float.DegreesToRadians(fov) / 2) * MathF.Max(aspect, camera.Aspect), across, 0.001f);
    }
}
