/*
 * Keeps the crown holder's panel in step with the contest: Follow listens to the updates and Show
 * draws them. When the player takes the crown during a game, Show holds the new count in
 * newCrownWins, and a later call of UpdateCrownWins writes it with a bounce.
 */
using Gameplay;

namespace Orvanta;

/// <summary>The king of the crown contest, with the winning score and the count of crowns.</summary>
public sealed partial class CurrentKing : CrownHolderPanel
{
    private const float BounceSeconds = 0.3f;

    private (long Id, long Score, long Wins)? lastKing;

    /// <summary>The player's own new count, held back until the flying crown has landed.</summary>
    private long? newCrownWins;

    protected override bool MayRunParticles => GameController.GetInstance.GameMode == Stage.GameMode.VavuDeRavUdova
        || UIController.GetInstance.UIState.Value != UIController.State.INGAME;

    public void UpdateCrownWins()
    {
        textEffect.Prepare();
        if (newCrownWins is not { } count)
            return;

        (wins.Text, wins.Active, newCrownWins) = (count.ToCultureString(), true, null);
        textEffect.Launch(BounceSeconds);
    }

    protected override IDisposable Follow() => GameController.GetInstance.VavuDeRavUdovaUpdates.Listen(this, Show);

    private void Show(VavuDeRavUdovaUpdateEvent? update)
    {
        // A null update and one without a king both end here. Forgetting lastKing lets the same
        // king be drawn afresh later.
        if (update?.CurrentKing is not { } king)
        {
            (lastKing, score.Active) = (null, false);
            ShowHolder(null);
            return;
        }

        RunParticlesSoon();
        // An update that repeats king, score and count must not redraw the panel, or a count still
        // held back would show too soon.
        if (lastKing == (king.Id, update.CurrentKingScore, king.CrownWins))
            return;

        lastKing = (king.Id, update.CurrentKingScore, king.CrownWins);
        ShowHolder(king);
        (score.Text, score.Active) = (L._("Score: {0}", update.CurrentKingScore.ToCultureString()), true);
        bool isOwnCrown = king.Id == API.GetInstance.Account.Value?.Id;
        // With 5 crowns now, the text reads 4 and the 5 waits for UpdateCrownWins.
        if (isIngame && isOwnCrown && update.Mode == VavuDeRavUdovaUpdateEvent.Types.Mode.NewKing)
            (wins.Text, newCrownWins) = ((king.CrownWins - 1).ToCultureString(), king.CrownWins);
    }
}
