/*
 * Runs the celebration of a trophy as overlapping timelines. Announce queues one window per
 * trophy; OnCreate hides the parts that are to appear, Show starts the timelines, and SetData
 * fills in the trophy's texts, picture and rewards. The picture arrives on its own time and
 * replaces the plain cup whenever it comes, without holding up the animation.
 */
using Player;
using Tweening;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Celebrates a trophy: the host announces it, it spins into view, and then makes room for its rewards.</summary>
public sealed partial class TrophyWindow : UIWindow
{
    private const float BannerDrop = 150;
    private const float ShrunkTrophy = 0.35f;

    private TrophyWindow() => allowClickOutside = true;

    /// <summary>Celebrates each trophy in turn, once the lobby shows with no window open.</summary>
    public static void Announce(IEnumerable<PlayerTrophy> trophies)
    {
        UIController ui = UIController.GetInstance;
        foreach (PlayerTrophy trophy in trophies)
            ui.WaitForWindowLaunch(() => ui.ShowModal<TrophyWindow>("Trophy")?.SetData(trophy));
    }

    public void SetData(PlayerTrophy trophy)
    {
        // A failed download is only logged, and the window goes on with the plain cup.
        CachedImageLoader.GetImage(trophy.PictureUrl).Listen(this, ShowPicture, _ => Log.Message("CAN'T FIND IMAGE"));
        (trophyName.Text, trophyDescription.Text) = TrophyTexts.Of(trophy);
        count_frame.Alpha = 0;
        rewardCount.Text = trophy.Rewards.Count.ToCultureString();
        // Goes through the labels rather than the rewards, so unused labels are switched off and
        // the index stays within both lists.
        foreach ((int index, Label label) in rewardLabels.Index())
        {
            label.Active = index < trophy.Rewards.Count;
            if (label.Active)
                label.Text = Describe(trophy.Rewards[index]);
        }
    }

    public override void Show(int z, Action<int>? callback)
    {
        base.Show(z, callback);
        // Each Play runs by itself, timed from the same moment. The trophy's spin ends at 0.8 +
        // 0.5 + 0.5 = 1.8 seconds, before the rewards at 2 begin to shrink its frame; a longer
        // spin needs a later reveal.
        this.Play(Over(3, t => sunInner.Alpha = sunOuter.Alpha = t));
        this.Play(Pause(0.5f), Together(OpenSpeechBubble(), DropBanner()));
        this.Play(Pause(0.8f), SpinTrophyIn());
        this.Play(Pause(2), RevealRewards());
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // These are the starting values of the timelines in Show; without them the parts would
        // stand in full view during the pauses.
        sunInner.Alpha = sunOuter.Alpha = trophyShadow.Alpha = banner.Alpha = trophyDescription.Alpha = speechText.Alpha = 0;
        trophyImage.Scale = speechbubble.Scale = 0;
        speechText.Text = L._("Woohoo! You've earned a new trophy, well done!");
        imgHost.Sprite = HostPictures.Figure(CharacterMessage.Mood.HAPPY);
        // At zero width the clipping widget inside hides the reward labels until RevealRewards
        // opens the frame.
        rewardFrame.Sized(0, RewardHeight);
    }

    /// <summary>
    /// Icon 1 stands for Hc and icon 0 for any other type.
    /// </summary>
    private static string Describe(PlayerTrophyReward reward) =>
        $"{reward.Quantity.ToCultureString()} <sprite=\"font_icons\" index={(reward.Type == PlayerTrophyReward.Types.Type.Hc ? 1 : 0)}>";

    // Without its own picture the trophy stays the plain cup.
    private void ShowPicture(Texture? picture)
    {
        if (picture is not null)
            trophyImage.Texture = trophyShadow.Texture = picture;
    }

    private IObservable<float> OpenSpeechBubble() => Together(
        Over(0.3f, t => speechbubble.LocalScale = new Vector3(t, 1, 1)),
        InTurn(Pause(0.2f), Over(0.5f, t => speechText.Alpha = t)));

    // About wherever the window's shape has put the banner meanwhile.
    private IObservable<float> DropBanner() => Over(0.5f, t =>
    {
        // Fully opaque after a third of the drop.
        banner.Alpha = Math.Min(1, 3 * t);
        // A fading swing about the resting place: 150 above it at t = 0, about 111 below at t =
        // 0.26, and exactly on it at t = 1, where 1 - t is zero.
        banner.AnchoredPosition = bannerRest + Vector2.UnitY * MathF.Cos(12 * t) * (1 - t) * BannerDrop;
    });

    private IObservable<float> SpinTrophyIn() => InTurn(
        Over(0.5f, t => trophyImage.LocalScale = t * t * new Vector3(FaceTurn.Width(t), 1, 1)),
        Do(() => OverlayParticleController.GetInstance.RunTrophyBurst(trophyImage.WorldPosition)),
        Over(0.5f, t =>
        {
            // The echo grows from 1 to 2.5 times the size, quickly at first, while its alpha falls
            // evenly from 0.2 to 0; halfway it is at 2.125 and 0.1.
            float left = 1 - t;
            (trophyShadow.Scale, trophyShadow.Alpha) = (1 + (1 - left * left) * 1.5f, 0.2f * left);
        }));

    /// <summary>
    /// In turn, because the description and the reward frame lie where the full-sized trophy stood.
    /// It scales trophyFrame, not the image, so the spin's own scale is left alone.
    /// </summary>
    private IObservable<float> RevealRewards() => InTurn(
        Over(0.6f, t => (trophyFrame.Scale, trophyDescription.Alpha) = (float.Lerp(1, ShrunkTrophy, t * t), t * t)),
        Do(() =>
        {
            AudioController.PlaySoundEffect(Sounds.TrophyReveal);
            speechText.Text = L._("Let's see what rewards come with this trophy... ");
        }),
        Over(0.5f, t => rewardFrame.Sized(t * t * RewardWidth, RewardHeight)));
}
