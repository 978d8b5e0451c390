namespace Orvanta;

/// <summary>A play button that makes room for a resume button while there is a game to go back to.</summary>
internal sealed class StartButtons : Widget
{
    private const float Gap = 10;
    private const float ResumeShare = 0.62f;

    private readonly Skin skin;

    /// <param name="subject">The buttons are named "Play" and "Resume" followed by this.</param>
    public StartButtons(string subject, Skin skin, float width, float height)
    {
        this.skin = skin;
        this.Sized(width, height);
        float fontSize = height * 0.44f;
        btnResume = Add(new TextButton(L._("Resume"), Skin.Green, fontSize: fontSize).Named($"Resume{subject}"))
            .At(Anchor.Left).Sized(width * ResumeShare, height);
        btnPlay = Add(new TextButton("", skin, fontSize: fontSize).Named($"Play{subject}")).At(Anchor.Right).Sized(width, height);
        OfferResume(false);
    }

    public TextButton btnPlay { get; }

    public TextButton btnResume { get; }

    public void OfferResume(bool canResume)
    {
        btnResume.Active = canResume;
        (btnPlay.Text, btnPlay.Skin, btnPlay.Width) =
            canResume ? (L._("New"), Skin.Dark, Width - btnResume.Width - Gap) : (L._("Play"), skin, Width);
    }
}
