/*
 * Leads the player through deleting the account. Two nested confirmations come before the request,
 * and its answer ends either at the sign-in or in an error message. A shield blocks the window
 * from the first question on, and is lifted when the player declines or has dismissed the error.
 */
using DeleteError = Registration.DeleteResponse.Types.Error;

namespace Orvanta;

// Deleting the account: two confirmations, the request, and the way back to the sign-in.
public sealed partial class SettingsWindow
{
    private void AskToDeleteAccount() => Confirm(
        L._("Do you really want to PERMANENTLY delete your player profile and all data contained within, "
            + "including your progress and currencies? Restoring is NOT POSSIBLE!"),
        () => Confirm(L._("Are you absolutely sure? This is your last chance to cancel deleting your entire account!"), Delete));

    // An answer arrives only when its box has faded, and the window must not be closed in between.
    private void Confirm(string question, Action onYes)
    {
        SetBusy(true);
        UI.ShowMessageBox(MessageBox.Type.CONFIRMATION, [L._("yes"), L._("no")], question, answer =>
        {
            // An answer that comes while the window is already closing is dropped, so no deletion
            // can start from it.
            if (isHiding)
                return;
            // Answers are button positions, so 0 is "yes". After a yes the shield stays up, ready
            // for the next question or the request.
            if (answer == 0)
                onYes();
            else
                SetBusy(false);
        });
    }

    private void Delete()
    {
        SetWaiting(true);
        // Listens on the UI controller rather than on this window, so the handling of the answer
        // is not tied to the window's life.
        API.GetInstance.DeleteAccount(confirmed: true).Listen(UI, _ => OnDeleted(), OnDeletionFailed);
    }

    private void OnDeleted()
    {
        SetWaiting(false);
        UI.ShowMessageBox(MessageBox.Type.INFO, [L._("OK")], L._("Your account has been deleted. Press OK to continue."), _ =>
        {
            UI.HideAllModals();
            AudioController.StopMusic();
            UI.ResetToAuth();
        });
    }

    private void OnDeletionFailed(Exception error)
    {
        SetWaiting(false);
        // The order matters: the two known errors come before the arm that takes any other
        // DeleteError and adds no reason. Whatever is not such an API error is reported as a lost
        // connection.
        string reason = error switch
        {
            APIException<DeleteError> { Error: DeleteError.Internal } => L._("Internal error."),
            APIException<DeleteError> { Error: DeleteError.DeleteNotConfirmed } =>
                L._("The delete request has not been confirmed."),
            APIException<DeleteError> => "",
            _ => L._("No connection to server."),
        };
        UI.ShowErrorMessage(L._("Sorry, an error occurred: ") + reason, () => SetBusy(false));
    }

    private void SetBusy(bool isBusy) => (shield.Active, allowClickOutside) = (isBusy, !isBusy);

    /// <summary>
    /// The notice and the Save button share one place and size, so exactly one of them is active
    /// after each call.
    /// </summary>
    private void SetWaiting(bool isWaiting) => (waitNotice.Active, btnSave.Active) = (isWaiting, !isWaiting);
}
