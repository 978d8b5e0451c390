namespace Orvanta;

/// <summary>A group of controls that is busy while its view is inactive, and may offer a tooltip.</summary>
public class UIComponent : Component
{
    /// <summary>The English text of the tooltip; empty for none.</summary>
    public string tooltipKey = "";

    public Spinner? spinner;

    protected UIView? parentView;
    protected bool isBusy;

    private List<Control>? selectables;
    private IDisposable? activeStream;

    public void Init(UIView parent)
    {
        parentView = parent;
        selectables = Node.FindAll<Control>(includeInactive: true);
        activeStream?.Dispose();
        activeStream = parent.Active.Listen(this, isActive => SetBusy(!isActive));
    }

    /// <summary>Switches every control of the group off or on, whatever its state was.</summary>
    public virtual void SetBusy(bool b)
    {
        if (selectables is null)
            return;
        UIController.GetInstance.CurrentTooltip = "";
        foreach (Control control in selectables)
            control.Interactable = !b;
        isBusy = b;
        spinner?.SetActive(b, force: false);
    }

    public virtual string GetTooltip() => tooltipKey == "" ? "" : L._(tooltipKey);

    protected override void OnUpdate()
    {
        if (!isBusy && Node is Widget { IsHovered: true } && GetTooltip() is { Length: > 0 } tooltip)
            UIController.GetInstance.CurrentTooltip = tooltip;
    }
}
