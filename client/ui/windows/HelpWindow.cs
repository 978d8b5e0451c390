namespace Orvanta;

/// <summary>Explains the controls, the rules of one game mode and the gadgets, a tab for each.</summary>
public sealed partial class HelpWindow : UIWindow
{
    private const int RulesTab = 1;
    private const int GadgetsTab = 2;

    private TabBar tabs = null!;
    private Label helpText = null!;
    private Widget[] pictures = [];
    private Image modePicture = null!;

    /// <summary>The mode whose rules are explained; set it right after opening the window.</summary>
    public Stage.GameMode currentMode { get; set; }

    public void SetData(Stage.GameMode mode) => currentMode = mode;

    protected override void OnStart()
    {
        base.OnStart();
        modePicture.Sprite = Icons.Of(currentMode);
        tabs.Chosen.Listen(this, tab =>
        {
            helpText.Text = tab switch
            {
                RulesTab => HelpTexts.Rules(currentMode),
                GadgetsTab => HelpTexts.Gadgets,
                _ => HelpTexts.Controls,
            };
            foreach ((int index, Widget picture) in pictures.Index())
                picture.Active = index == tab;
        });
    }
}
