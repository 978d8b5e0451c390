/*
 * Builds the dialog's view: Create fills the status label and retry button, which the dialog's
 * other methods use without a null check, and places them on a title card under a spinner.
 */
namespace Orvanta;

public sealed partial class AuthDialog
{
    private const float SpinnerDegreesPerSecond = -240;

    public static AuthDialog Create()
    {
        var dialog = new AuthDialog();
        dialog.statusText = Kit.Title("", 44).At(0, -350).Sized(1500, 64);
        // The welcome text includes the account name, which is to be shown literally.
        dialog.statusText.RichText = false;
        dialog.retryButton = new TextButton(L._("Try again"), Skin.Blue, Icons.Replay, 34).Sized(420, 84).At(0, -450).Inactive();
        return dialog.On(new TitleCard
        {
            Children =
            [
                Kit.Icon(Icons.Spinner, 72).Tinted(Palette.Accent).At(0, -260).With(new Turntable(SpinnerDegreesPerSecond)),
                dialog.statusText,
                dialog.retryButton,
            ],
        });
    }
}
