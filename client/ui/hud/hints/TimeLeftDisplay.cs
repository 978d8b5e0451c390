/*
 * Turns the seconds left into one line of text, which the base class shows and fades.
 */
using Tweening;

namespace Orvanta;

/// <summary>Announces how long the contest's round still runs.</summary>
public sealed class TimeLeftDisplay : Announcement
{
    private const float HoldSeconds = 1;
    private const float Minute = 60;

    public static TimeLeftDisplay Create()
    {
        var display = new TimeLeftDisplay();
        return display.On(display.CreateTree());
    }

    /// <summary>
    /// The text is fixed at the call, even if the line must wait for the fader. Exactly 60 still
    /// reads as seconds; 100 rounds to 2 minutes.
    /// </summary>
    public void Launch(float secondsLeft) => Show(Announce(
        secondsLeft > Minute
            ? L._("{0} minutes left!", MathF.Round(secondsLeft / Minute))
            : L._("{0:0} seconds left!", secondsLeft),
        HoldSeconds));
}
