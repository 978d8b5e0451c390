/*
 * Keeps the lock cover in step with the table in front. OnStart sends clicks on either the padlock
 * or the button to the table selector, and splits the stage information in two: ShowPrices follows
 * locked tables and the token balance, while ShowLock follows only the change between locked and
 * open.
 */
using Tweening;

namespace Orvanta;

/// <summary>The lock over the table in front, and the price of opening it.</summary>
public sealed partial class StageActions(TableSelector tableSelector) : Component
{
    private const float FadeInSeconds = 0.3f, FadeOutSeconds = 0.1f, PulseSeconds = 0.5f;

    private Widget lockInfo = null!;
    private Widget lockRedRing = null!;
    private TextButton btnUnlockToken = null!;
    private Button btnUnlockIcon = null!;
    private Label valUnlockPriceToken = null!;
    private IDisposable? lockSeq;

    protected override void OnStart()
    {
        btnUnlockToken.Clicked.Merge(btnUnlockIcon.Clicked).Listen(this, _ => tableSelector.UnlockTable());
        // A new token balance prices the latest locked table again, so the offer changes without a
        // move of the carousel.
        tableSelector.StageInfo.Where(table => table.isLocked)
            .CombineLatest(API.GetInstance.Tokens)
            .Listen(this, latest => ShowPrices(latest.First.stage!, tokens: latest.Second));
        // Going from one locked table to another changes nothing here, so the fade and the pulse
        // do not run again.
        tableSelector.StageInfo.Select(table => table.isLocked).DistinctUntilChanged().Listen(this, ShowLock);
    }

    /// <summary>
    /// The second price appears only if the main offer is not in tokens already and the table has a
    /// token price above zero.
    /// </summary>
    private void ShowPrices(Stage.Stage table, long tokens)
    {
        var offer = UnlockOffer.For(table, tokens);
        btnUnlockToken.Text = offer.Caption;
        valUnlockPriceToken.Text =
            offer.IsInTokens || table.UnlockTokens <= 0 ? "" : L._("or {0}", UnlockOffer.InTokens(table).Caption);
    }

    /// <summary>
    /// Ending the running fade first keeps two from writing the alpha at once; the new one starts
    /// from the alpha reached so far. The ring grows from 0 to twice its size while it fades out,
    /// so it ends unseen.
    /// </summary>
    private void ShowLock(bool isLocked)
    {
        lockSeq?.Dispose();
        lockSeq = Tween.Play(lockInfo.Alpha, isLocked ? 1 : 0, isLocked ? FadeInSeconds : FadeOutSeconds)
            .Listen(this, alpha => lockInfo.Alpha = alpha);
        if (isLocked)
            Tween.Play(0, 1, PulseSeconds).Listen(this, t => (lockRedRing.Scale, lockRedRing.Alpha) = (2 * t * t, 1 - t * t));
    }
}
