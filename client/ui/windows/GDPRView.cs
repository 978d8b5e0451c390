namespace Orvanta;

/// <summary>The data-protection notice: to be agreed to at the first start, and to be read again from the settings.</summary>
public sealed partial class GDPRView : UIWindow
{
    /// <summary>Frames before the consent box takes clicks, so that a stray one cannot tick it.</summary>
    private const int ToggleDelayFrames = 10;

    private Toggle toggle = null!;
    private Button btnOk = null!;
    private Widget componentsInteractive = null!;
    private Widget componentsViewOnly = null!;

    public enum Mode
    {
        INTERACTIVE,
        VIEW_ONLY,
    }

    /// <summary>The addresses of the data-protection, terms and imprint pages; an empty one has no page.</summary>
    private static string[] Pages => [Links.DataProtection, Links.TermsOfService, Links.Imprint];

    private static Links Links => Configuration.Current.Links;

    public void SetMode(Mode m)
    {
        componentsInteractive.Active = m == Mode.INTERACTIVE;
        componentsViewOnly.Active = m == Mode.VIEW_ONLY;
        allowClickOutside = m == Mode.VIEW_ONLY;
    }

    public static void ClickButton(int index)
    {
        if (Pages.ElementAtOrDefault(index) is { Length: > 0 } address)
            Platform.Current.Browser.Open(address);
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        (toggle.Alpha, toggle.Interactable) = (0, false);
        Clock.AfterFrames(ToggleDelayFrames).Listen(this, _ => (toggle.Alpha, toggle.Interactable) = (1, true));
        toggle.Values.Listen(this, agreed => btnOk.Interactable = agreed);
        btnOk.Clicked.Listen(this, _ => Close());
    }
}
