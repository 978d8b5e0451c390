namespace Orvanta;

/// <summary>Runs the colours of a gradient through the letters of its label, over and over.</summary>
/// <param name="locaKey">The English text.</param>
public sealed class ColorCycler(string locaKey, Gradient gradient) : Component
{
    private const int Steps = 6;
    private const float SecondsPerStep = 0.03f;

    public string prefix = "";
    public bool startManually;

    public void Run() => UIHelpers.ColorScroll((Label)Node, locaKey, prefix, gradient, Steps, SecondsPerStep, -1, loop: true);

    protected override void OnStart()
    {
        if (!startManually)
            Run();
    }
}
