namespace Orvanta;

/// <summary>Explains the controls, the rules of one game mode and the gadgets, a tab for each.</summary>
public sealed partial class HelpWindow : UIWindow
{
    private const int ControlsTab = 0;
    private const int RulesTab = 1;
    private const int GadgetsTab = 2;

    private TabBar tabs = null!;
    private Label helpText = null!;
    private Widget gadgetList = null!;
    private Widget[] pictures = [];
    private Image modePicture = null!;
    private int openingTab = ControlsTab;

    /// <summary>The mode whose rules are explained; set it right after opening the window.</summary>
    public Stage.GameMode currentMode { get; set; }

    public void SetData(Stage.GameMode mode) => currentMode = mode;

    /// <summary>Opens on the rules of that mode rather than on the controls; to be called right after opening.</summary>
    public void ShowRules(Stage.GameMode mode) => (currentMode, openingTab) = (mode, RulesTab);

    protected override void OnStart()
    {
        base.OnStart();
        modePicture.Sprite = Icons.Of(currentMode);
        tabs.Tabs[openingTab].IsOn = true;
        tabs.Chosen.Listen(this, tab =>
        {
            helpText.Text = tab == RulesTab ? HelpTexts.Rules(currentMode) : HelpTexts.Controls;
            (helpText.Active, gadgetList.Active) = (tab != GadgetsTab, tab == GadgetsTab);
            foreach ((int index, Widget picture) in pictures.Index())
                picture.Active = index == tab;
        });
    }
}
