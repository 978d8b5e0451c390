namespace Orvanta;

/// <summary>
/// A modal window: made from its template by <see cref="UIController.ShowModal"/>, active while it is the top of the stack,
/// and destroyed when it has faded out, which is when its opener gets the result.
/// </summary>
public partial class UIWindow : UIView
{
    private const double ClickOutsideDelay = 0.1;
    private const float DepthPerUnit = 1000;

    public bool allowClickOutside;

    /// <summary>Played in place of the usual sound when the window opens.</summary>
    public AudioClip? openSFX;

    /// <summary>Set before the window is shown and again from the moment it begins to close.</summary>
    protected bool isHiding = true;

    /// <summary>What <see cref="GetResult"/> hands to the opener.</summary>
    protected int result;

    private Action<int>? callback;

    /// <summary>Leaves what lies behind the window undimmed.</summary>
    public bool DisableBlende { get; set; }

    /// <summary>The window's depth; that of a later window is greater.</summary>
    public float z { get; private set; }

    /// <summary>The window's own rectangle, which also carries its alpha.</summary>
    public Widget rt => (Widget)Node;

    public virtual void PrepareShow() => rt.Alpha = 0;

    public virtual void Show(int z, Action<int>? callback)
    {
        this.callback = callback;
        this.z = z / DepthPerUnit;
        isHiding = false;
        rt.AnchoredPosition = Vector2.Zero;
        if (rt.AnchorMin == Vector2.Zero && rt.AnchorMax == Vector2.One)
            rt.Fill();
        rt.BringToFront();
        FollowOrientation();
    }

    public virtual void OnShowCompleted() { }

    public virtual void OnHideCompleted()
    {
        Node.Destroy();
        (Action<int>? opener, callback) = (callback, null);
        opener?.Invoke(GetResult());
    }

    public virtual int GetResult() => result;

    public virtual void ClickOutside()
    {
        if (allowClickOutside && !isHiding)
            Clock.Timer(ClickOutsideDelay).Listen(this, _ => Close());
    }

    /// <summary>Closes this window wherever it lies in the stack; a second call does nothing.</summary>
    public void Close() => UIController.GetInstance.HideModal(this);

    /// <summary>Closes with a result, unless the window is closing already: the first result stands.</summary>
    public void Close(int result)
    {
        if (isHiding)
            return;
        this.result = result;
        Close();
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        StartFollowingOrientation();
    }

    protected override void OnStart() => FindComponents();

    internal void LeaveStack()
    {
        isHiding = true;

        // The second half of a double click must reach neither this window's controls nor what lies beneath them.
        // It covers the frame that shows, not the whole screen that a window with two frames spans.
        Widget shown = (IsPortrait ? windowPortrait : windowLandscape) as Widget ?? rt;
        shown.Add(new Widget { Name = "Shield", Hittable = true }.Fill());
        Hide();
    }

    private protected sealed override IObservable<bool> WatchActivity() =>
        UIController.GetInstance.CurrentModalView.Select(top => top == this);
}
