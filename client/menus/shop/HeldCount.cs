using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Tells how many of an item the player holds, and bounces when a purchase or a gift raises the count.</summary>
public sealed class HeldCount(Label label) : Component
{
    private const float PopSeconds = 0.8f;
    private const float PopGrowth = 0.35f;

    private int? shown;

    public Label Label => label;

    public static HeldCount Create(float size = 26)
    {
        Label label = Kit.Caption("", size);
        return new HeldCount(label).On(label);
    }

    /// <summary>Follows the inventory from now on; the figure changes with every reply that brings a new one.</summary>
    public void Follow(long itemId) => API.GetInstance.Inventory
        .Select(lines => lines.Where(line => line.ItemId == itemId).Sum(line => line.Quantity))
        .DistinctUntilChanged()
        .Listen(this, Show);

    private void Show(int count)
    {
        label.Text = L._("You have {0}", $"<#{Palette.Body.ToHex()}>{count.ToCultureString()}</color>");
        if (count > shown)
            Pop();
        shown = count;
    }

    private void Pop() => this.Play(Over(PopSeconds, t =>
    {
        label.Scale = 1 + PopGrowth * float.SinPi(t);
        label.Color = Color.Lerp(Palette.Green, Palette.Caption, t * t);
    }));
}
