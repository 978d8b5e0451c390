using Stage;

namespace Orvanta;

/// <summary>The badge of a challenge.</summary>
public sealed class ChallengeSprite : Widget
{
    private readonly Image picture;

    public ChallengeSprite(float size)
    {
        this.Sized(size);
        picture = Add(new Image().Fill().Inactive());
    }

    /// <summary>The type's position in the overview order, or -1.</summary>
    public static int GetIndex(ChallengeType t) => ChallengeOverview.overviewTypes.IndexOf(t);

    public void SetChallenge(ChallengeType challengeType)
    {
        int index = GetIndex(challengeType);
        picture.Active = index >= 0;
        if (picture.Active)
            picture.Sprite = $"challenges/{challengeType.TextName()}";
        SetState(index);
    }

    /// <summary>Shows the badge in its own colours, whatever tint or fade it was last given.</summary>
    public void SetState(int index)
    {
        if (index >= 0)
            picture.Color = Color.White;
    }

    public void SetAlpha(float a) => Alpha = a;

    public Image? GetCurrentImage() => picture.Active ? picture : null;

    public void Hide() => picture.Active = false;
}
