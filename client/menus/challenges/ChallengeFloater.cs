using Stage;
using Tweening;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>The badge of a completed challenge, which rises over the table with its name and goes again.</summary>
public sealed class ChallengeFloater : Component
{
    private const float RiseSeconds = 0.5f;
    private const float Rise = 100;
    private const float NameSeconds = 0.25f;
    private const float HoldSeconds = 1;

    private readonly ChallengeSprite sprite = new(150) { Scale = 0 };
    private readonly Image rays = Kit.Rays(Palette.Gold.WithAlpha(0.6f), 240);
    private readonly Label _name = Kit.Score("", 46);
    private readonly Panel namePlate = new() { Border = Palette.Gold, Alpha = 0 };

    private bool isHurried;

    /// <summary>False while a badge is on show.</summary>
    public ReactiveProperty<bool> Ready { get; } = new(true);

    /// <summary>The challenge on show, while <see cref="Ready"/> is false.</summary>
    public ChallengeType Current { get; private set; }

    public static ChallengeFloater Create()
    {
        var floater = new ChallengeFloater();
        floater.sprite.Add(floater.rays).SiblingIndex = 0;
        floater.namePlate.Add(Kit.Caption(L._("Challenge completed!"), 24).Dock(Anchor.Top, 32, inset: 8, margin: 12));
        floater.namePlate.Add(floater._name.Dock(Anchor.Bottom, 58, inset: 8, margin: 16));
        return floater.On(new Widget("ChallengeFloater")
        {
            BlocksPointer = false,
            Children = [floater.sprite, floater.namePlate.At(0, -20).Sized(440, 104)],
        });
    }

    public void Launch(ChallengeType ct)
    {
        sprite.SetChallenge(ct);
        (_name.Text, Current, isHurried) = (GameController.GetChallengeName(ct), ct, false);
        Ready.Value = false;
        this.Play(
            Together(
                Over(RiseSeconds, t => (sprite.Scale, sprite.Y) = (t, Rise * t), Tween.EaseType.EaseOutCubic),
                Over(NameSeconds, t => namePlate.Alpha = t)),
            Do(OnLaunchCompleted));
    }

    /// <summary>The badge has risen: it stays a second, or less when hurried, then goes with its name.</summary>
    public void OnLaunchCompleted()
    {
        float end = Clock.Time + HoldSeconds;
        this.Play(
            Until(() => isHurried || Clock.Time >= end),
            Over(NameSeconds, t => namePlate.Alpha = sprite.Scale = 1 - t),
            Do(OnFadeCompleted));
    }

    /// <summary>The badge has gone: it waits at its start for the next one.</summary>
    public void OnFadeCompleted()
    {
        sprite.Y = 0;
        Ready.Value = true;
    }

    /// <summary>Lets the badge on show go as soon as it has risen, as its reward is about to say the same.</summary>
    public void Hurry() => isHurried = true;
}
