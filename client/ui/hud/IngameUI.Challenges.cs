/*
 * Lets the player call in the challenge panel, send it away again or open its details in a window.
 * CreateChallenges builds the widgets and wires their clicks, so it must run before the other
 * methods use the fields it fills. Calling the panel in switches the HUD's controls off and puts
 * up a full-screen catcher, and HideChallenges undoes both. UpdateChallengeButtons keeps the
 * buttons usable only while aiming or after the game has ended.
 */
using GameState = Orvanta.GameController.State;

namespace Orvanta;

// The table's challenges and rules, in the bottom left corner.
public sealed partial class IngameUI
{
    private const float SmallButtonSize = 68;

    /// <summary>Low enough for the badge's rays to stay clear of the score.</summary>
    private const float FloaterHeight = 80;

    private readonly RewardedChallengeAnimation rewardChallengeAnim = RewardedChallengeAnimation.Create();
    private ChallengeOverview challenges = null!;
    private Button btnInfo = null!;
    private Button btnLeftSlider = null!;

    /// <summary>Covers the screen while the panel has been called in, so that a click anywhere sends it away.</summary>
    private Button btnHideChallenges = null!;

    private static bool IsBetweenShots => Game.CurrentState.Value is GameState.Aiming or GameState.GameOver;

    public void OnLeftSliderClick()
    {
        // A running sequence has switched Active off as well, so the panel cannot be called in
        // over an intro that moves the same panel.
        if (ChallengeOverview.IsWideScreen || !IsBetweenShots || !Active.Value || challenges.IsWindowVisible)
            return;

        SetActive(false);
        btnHideChallenges.Active = true;
        challenges.MoveIn();
    }

    private void ShowChallengeDetails()
    {
        // Hiding comes first because it switches the controls back on. The open window then keeps
        // the view inactive by itself, and the controls return when it closes.
        HideChallenges();
        ChallengeOverview? window = UI.ShowModal<ChallengeOverview>("ChallengeOverview");
        window?.SetData(new StageInfo { stage = Game.CurrentStage.Value, runningGameState = Game.LastServerGameState });
        window?.ShowChallenges();
    }

    private void HideChallenges()
    {
        btnHideChallenges.Active = false;
        challenges.MoveOut();
        SetActive(true);
    }

    private Widget CreateChallenges()
    {
        ChallengeFloater floater = ChallengeFloater.Create();
        ChallengeCompleteEffect celebration = ChallengeCompleteEffect.Create(goalScore);
        var visualizer = new ChallengeVisualizer(floater, rewardChallengeAnim, celebration);
        // The visualizer takes the animation in its constructor, so the condition that refers back
        // to the visualizer can only be set afterwards.
        rewardChallengeAnim.WaitFor(() => visualizer.IsIdle);
        challenges = ChallengeOverview.CreatePanel(goalScore, rewardChallengeAnim);
        challenges.btnDetails.OnClick = ShowChallengeDetails;
        btnHideChallenges = new Button { Name = "HideChallenges", OnClick = HideChallenges };
        btnLeftSlider = new IconButton(Icons.Trophy, SmallButtonSize) { Name = "LeftSlider", OnClick = OnLeftSliderClick };
        btnInfo = new IconButton(Icons.Info, SmallButtonSize)
        {
            OnClick = () => UI.ShowModal<ChallengeOverview>("ChallengeOverview")?.ShowRules(),
        };
        controls.Add(new Row(12)
        {
            Children = [Only(HudLayout.Arcade, btnInfo.WithTooltip("Rules")), btnLeftSlider.WithTooltip("Challenges")],
        }.At(Anchor.BottomLeft, CornerMargin, CornerMargin));
        return new Widget("Challenges")
        {
            Children =
            [
                btnHideChallenges.Fill().Inactive(),
                challenges,
                floater.At(0, FloaterHeight),
                rewardChallengeAnim.At(0, -70),
                celebration,
            ],
            Components = [visualizer],
        }.Fill();
    }

    // The details would give away the outcome of a shot that is still rolling.
    private void UpdateChallengeButtons()
    {
        btnInfo.Interactable = btnLeftSlider.Interactable = IsBetweenShots;
        // On a wide screen OnLeftSliderClick would refuse the click, so the button is not shown
        // there at all.
        btnLeftSlider.Active = challenges.HasChallenges && !Game.IsMultiplayer && !ChallengeOverview.IsWideScreen;
        challenges.btnDetails.Interactable = IsBetweenShots;
    }
}
