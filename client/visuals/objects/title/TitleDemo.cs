namespace Orvanta;

/// <summary>Runs the table behind the title screen.</summary>
public sealed class TitleDemo : MonoSingleton<TitleDemo>
{
    private TitleTable? titleObjects;

    public bool IsPlaying { get; private set; }

    public void StartDemo()
    {
        IsPlaying = true;
        Prepare().Camera.PostProcessing = !Settings.LimitFPS;
        Show();
    }

    /// <summary>Builds the table once, out of sight, so that starting the demo has only to show it.</summary>
    public TitleTable Prepare()
    {
        if (titleObjects is null)
        {
            var title = ThemeManager.For(Stage.GameMode.VavuDeRavUdova).titleObjectsPrefab();
            title.Node.Active = false;
            titleObjects = Node.Add(title);
        }
        return titleObjects;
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
