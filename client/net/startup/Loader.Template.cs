/*
 * Builds the loading scene and fills the three widget fields that the rest of the class uses
 * without null checks. The label and the failure text share one place, so failure starts inactive
 * and Fail swaps the two.
 */
namespace Orvanta;

public sealed partial class Loader
{
    private static Gradient Shimmer => Gradient.Even([Color.White, Palette.Accent]);

    [Template(SceneName)]
    public static Loader Create()
    {
        var loader = new Loader { loadingBar = ProgressBar.Create(760, 28) };
        var card = new TitleCard
        {
            Children =
            [
                loader.loadingBar.Widget.At(0, -260),
                loader.label = Kit.Title("", 44).At(0, -350).Sized(1500, 64),
                loader.failure = Kit.Title(L._("Some of the game's files are missing or damaged. Please install it again."), 44)
                    .Tinted(Palette.Red).At(0, -350).Sized(1700, 64).Inactive(),
            ],
        };
        return loader.On(new Canvas { Children = [Kit.Backdrop(), card] });
    }
}
