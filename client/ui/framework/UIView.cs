namespace Orvanta;

/// <summary>A screen. Its <see cref="UIComponent"/>s are busy while it is not <see cref="Active"/>.</summary>
public class UIView : UISequenceHandler
{
    private readonly ReactiveProperty<bool> active = new();
    private readonly List<UIComponent> components = [];

    /// <summary>Whether the controls are usable: allowed by the view, switched on by its owner, and no window open.</summary>
    public IReadOnlyReactiveProperty<bool> Active => active;

    public ReactiveProperty<bool> AllowActive { get; } = new(true);

    public ReactiveProperty<bool> ActivateManually { get; } = new(false);

    public void SetActive(bool b)
    {
        Log.Message($"SET ACTIVAE MANUALLY: {b} {Node.Name}");
        ActivateManually.Value = b;
    }

    /// <summary>Registers every component below the view, hidden ones included.</summary>
    public void FindComponents()
    {
        components.Clear();
        foreach (UIComponent component in Node.FindAll<UIComponent>(includeInactive: true))
            AddComponent(component);
        Log.Message($"#UIVIEW {Node.Name}");
        Log.Message($"FOUND {components.Count} SELECTABLES");
    }

    public void AddComponent(UIComponent component)
    {
        if (components.Contains(component))
            return;
        component.Init(this);
        components.Add(component);
    }

    public void RemoveComponent(UIComponent component) => components.Remove(component);

    protected override void OnCreate() => WatchActivity().Listen(this, isActive => active.Value = isActive);

    protected override void OnStart()
    {
        Active.Listen(this, isActive => Log.Message($"SET VIEW ACTIVE {Node.Name} {isActive}"));
        FindComponents();
    }

    private protected virtual IObservable<bool> WatchActivity() => AllowActive.CombineLatest(
        ActivateManually, UIController.GetInstance.CurrentModalView, (allowed, on, window) => allowed && on && window is null);
}
