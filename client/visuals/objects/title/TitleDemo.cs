namespace Orvanta;

/// <summary>Runs the table behind the title screen.</summary>
public sealed class TitleDemo : MonoSingleton<TitleDemo>
{
    private TitleTable? titleObjects;

    public bool IsPlaying { get; private set; }

    public void StartDemo()
    {
        IsPlaying = true;
        titleObjects ??= Node.Add(ThemeManager.For(Stage.GameMode.VavuDeRavUdova).titleObjectsPrefab());
        titleObjects.Camera.PostProcessing = !Settings.LimitFPS;
        Show();
    }

    public void StopDemo()
    {
        IsPlaying = false;
        Show();
    }

    protected override void OnUpdate() => Show();

    [Template("table0")]
    private static Node CreateScene() => new() { Components = Existing is null ? [new TitleDemo()] : [] };

    // The other screens cover the whole picture, so behind them the table rests.
    private void Show() => titleObjects?.Node.Active =
        IsPlaying && UIController.Existing?.currentState is null or UIController.State.START_SCREEN;
}
