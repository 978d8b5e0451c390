/*
 * Gives PlayerInfo its form for a match: picture with a coloured ring, name on a plate, and level
 * star. CreateForMatch ties the panel to a seat, ShowMatchPlayer fills it and clears the old
 * colour, SetColor fades in the new one, and SetTurn runs the pulse. Call SetColor after
 * ShowMatchPlayer, which stops a running fade and hides the ring. A local panel has neither ring
 * nor plate, hence the null checks.
 */
using static Tweening.Storyboard;

namespace Orvanta;

// The panel of one of a match's two players.
public sealed partial class PlayerInfo
{
    public const float PlateWidth = 336;

    /// <summary>
    /// Marks a panel that belongs to no seat; OnStart binds only such a panel to the account.
    /// CreateForMatch therefore needs an index other than -1.
    /// </summary>
    private const int LocalAccount = -1;
    private const float ColorSeconds = 0.5f;
    private const float PulseSeconds = 2;
    private const float LevelStarSize = 48;

    private static readonly Color activeColor = Palette.Accent.WithAlpha(0.26f);
    private static readonly Color inactiveColor = Palette.Night.WithAlpha(0.6f);

    private Box? background;
    private Box? nameBackground;
    /// <summary>
    /// The running pulse and colour fade, kept apart so that a change of turn does not cut off a
    /// fade. Each is disposed before its successor starts, or two would write the same colour.
    /// </summary>
    private IDisposable? seqActive, seqColor;

    public int playerIndex { get; private init; } = LocalAccount;

    public static PlayerInfo CreateForMatch(int playerIndex)
    {
        var info = new PlayerInfo { playerIndex = playerIndex };
        info.nameBackground = new Box { Color = inactiveColor, Radius = 14, Children = [info._name.Fill(left: 16, right: 16)] };
        info.background = new Box(Color.White, Box.Round);
        return info.On(new Widget
        {
            Children =
            [
                new Widget { Children = [info.background.Fill(-6), info.photo], Scale = 0.8f }
                    .At(Anchor.TopLeft, 62, -54, pivot: Anchor.Center).Sized(info.photo.Width),
                info.nameBackground.At(Anchor.TopRight, -20, -16).Sized(PlateWidth, 50),
                PlayerXP.CreateForMatchPlayer(playerIndex, LevelStarSize).At(Anchor.TopLeft, 98, -80, pivot: Anchor.Center),
            ],
        });
    }

    /// <summary>Shows who has this seat in the present match, as yet without a colour.</summary>
    public void ShowMatchPlayer()
    {
        // A fade still running would go on tinting the name after it is set back to white below.
        seqColor?.Dispose();
        background?.Active = false;
        // May be null for an empty seat; the name is then blank and the picture a silhouette.
        Player.RankingPlayer? player = GameController.GetInstance.GetPlayer(playerIndex);
        (_name.Text, _name.Color) = (player?.Name ?? "", Color.White);
        photo.Show(player);
    }

    /// <summary>Fades to one of the theme's ball colours.</summary>
    public void SetColor(int index)
    {
        Color color = ColorCodes.Of(index);
        background?.Active = true;
        seqColor?.Dispose();
        // Starts from white at each call, whatever colour was shown before, and gives name and
        // ring the same colour at each step.
        seqColor = this.Play(Over(ColorSeconds, t =>
        {
            _name.Color = Color.Lerp(Color.White, color, t);
            background?.Color = _name.Color;
        }));
    }

    /// <summary>Lets the plate behind the name pulse while it is this player's turn.</summary>
    public void SetTurn(bool b)
    {
        // Stops the old pulse before the plate is reset, so that ending a turn leaves it in the
        // resting colour.
        seqActive?.Dispose();
        nameBackground?.Color = inactiveColor;
        if (!b)
            return;

        // Measuring from here starts each turn at the same phase: the sine is 0, so the plate
        // begins halfway between both colours, is at rest after 0.5 s and brightest after 1.5 s.
        float start = Clock.Time;
        seqActive = Clock.EveryFrame.Listen(this, _ => nameBackground?.Color =
            Color.Lerp(activeColor, inactiveColor, (MathF.Sin(MathF.Tau * (Clock.Time - start) / PulseSeconds) + 1) / 2));
    }
}
