namespace Orvanta;

/// <summary>
/// Keeps its label in the loaded language: it translates its key at once and again whenever another catalogue loads,
/// unless something else has written the label in the meantime.
/// </summary>
/// <param name="key">The English text.</param>
/// <param name="args">What fills the text's placeholders; a translated text among them is translated again too.</param>
public sealed class LocalizedLabel(string key, params object?[] args) : Component
{
    private string key = key;
    private object?[] args = args;

    /// <summary>What this component last wrote; null before it wrote anything.</summary>
    private string? shown;

    private Label Label => (Label)Node;

    /// <summary>Has every label below the node that shows a translation follow the language from now on.</summary>
    public static void AdoptAll(Node root)
    {
        foreach (Label label in root.FindAll<Label>(includeInactive: true))
        {
            if (!L.TryGetOrigin(label.Text, out var key, out var args))
                continue;
            var follower = label.Get<LocalizedLabel>() ?? new LocalizedLabel("").On(label);
            (follower.key, follower.args, follower.shown) = (key, args, label.Text);
        }
    }

    public void SetText()
    {
        if (key == "" || shown != null && Label.Text != shown)
            return;
        Label.Text = shown = Translate(key, [.. args.Select(Retranslated)]);
    }

    protected override void OnCreate() => L.Loaded.Listen(this, _ => SetText());

    private static string Translate(string key, object?[] args) => args.Length == 0 ? L._(key) : L._(key, args);

    private static object? Retranslated(object? arg) =>
        arg is string text && L.TryGetOrigin(text, out var key, out var args) ? Translate(key, args) : arg;
}
