namespace Engine;

/// <summary>A window on taller content, which moves by drag, wheel and scrollbar, and springs back at its ends.</summary>
public class ScrollView : Control
{
    private const float UnitsPerNotch = 120;
    private const float WheelRate = 18;
    private const float GlideFriction = 4;
    private const float OvershootFriction = 30;
    private const float SpringRate = 10;

    /// <summary>How much of a movement beyond an end the content follows.</summary>
    private const float Elasticity = 0.45f;

    /// <summary>A speed or a distance below this counts as none.</summary>
    private const float Negligible = 0.5f;

    /// <summary>How far a scrollbar held beyond the loaded stretch of a list pulls it past its end, in view heights.</summary>
    private const float LongestPull = 0.25f;

    private float velocity;
    private float wheelToGo;
    private float lastOffset;
    private float lastPointerY;
    private float lastScrollbarValue = 1;

    public ScrollView(string? name = null) : base(name) => Clip = true;

    /// <summary>Becomes a child that hangs from the top edge. Without a width of its own it takes the view's.</summary>
    public required Widget Content
    {
        get;
        init
        {
            field = Add(value.SizeDelta.X > 0 ? value.At(Anchor.Top) : value.Dock(Anchor.Top, value.SizeDelta.Y));
            field.SiblingIndex = 0;
        }
    }

    /// <summary>May lie anywhere in the tree. It is invisible while all of the content shows.</summary>
    public Scrollbar? Scrollbar { get; set; }

    /// <summary>How far the content is moved up, which is its anchored y: 0 at the top, less when pulled beyond it.</summary>
    public float Offset
    {
        get => Content.Y;
        set => (Content.Y, lastOffset, velocity, wheelToGo) = (value, value, 0, 0);
    }

    public float MaxOffset => MathF.Max(0, Content.Height - Height);

    /// <summary>
    /// How much more a long list holds above the stretch of it that the content has loaded. The scrollbar shows the whole
    /// list, and one held beyond the stretch pulls the content past its end, where its owner loads more.
    /// </summary>
    public float RoomAbove { get; set; }

    /// <summary>How much more a long list holds below the stretch of it that the content has loaded.</summary>
    public float RoomBelow { get; set; }

    protected internal override bool TakesDrags => true;

    private float Overshoot => Offset - Math.Clamp(Offset, 0, MaxOffset);

    public override void UpdateLayout()
    {
        base.UpdateLayout();
        if (Scrollbar is not { } bar)
            return;

        var whole = RoomAbove + Content.Height + RoomBelow;
        var travel = MathF.Max(0, whole - Height);
        if (bar.Value != lastScrollbarValue)
            PullTo((1 - bar.Value) * travel - RoomAbove);
        bar.HandleSize = travel > 0 ? Height / whole : 1;
        bar.Alpha = travel > 0 ? 1 : 0;
        bar.Value = lastScrollbarValue = 1 - Mathf.InverseLerp(0, travel, RoomAbove + Offset);
        bar.UpdateLayout();
    }

    internal void HandleWheel(float notches)
    {
        if (MaxOffset > 0)
            wheelToGo -= notches * UnitsPerNotch;
    }

    protected override void HandlePress(Vector2 point) => (lastPointerY, velocity, wheelToGo) = (ScreenToLocal(point).Y, 0, 0);

    protected override void HandleDrag(Vector2 point)
    {
        var pointerY = ScreenToLocal(point).Y;
        Move(pointerY - lastPointerY);
        lastPointerY = pointerY;
    }

    protected override void OnLateUpdate()
    {
        var elapsed = Clock.DeltaTime;
        if (!IsPressed)
            Coast(elapsed);
        else if (elapsed > 0)
            velocity = float.Lerp(velocity, (Offset - lastOffset) / elapsed, 0.5f);
        lastOffset = Offset;
    }

    private void Coast(float elapsed)
    {
        var wheelStep = MathF.Abs(wheelToGo) < Negligible ? wheelToGo : wheelToGo * (1 - MathF.Exp(-WheelRate * elapsed));
        wheelToGo -= wheelStep;
        var friction = Overshoot == 0 ? GlideFriction : OvershootFriction;
        velocity *= MathF.Abs(velocity) < Negligible ? 0 : MathF.Exp(-friction * elapsed);
        if (wheelStep != 0 || velocity != 0)
            Move(wheelStep + velocity * elapsed);

        // A view that is switched off, say while its next page loads, stays where it was pulled.
        if (Overshoot != 0 && Interactable)
        {
            var remaining = MathF.Abs(Overshoot) < Negligible ? 0 : Overshoot * MathF.Exp(-SpringRate * elapsed);
            Content.Y = Math.Clamp(Offset, 0, MaxOffset) + remaining;
        }
    }

    /// <summary>Puts the content where the scrollbar wants it; a place beyond an end pulls it only so far past.</summary>
    private void PullTo(float wanted)
    {
        var inside = Math.Clamp(wanted, 0, MaxOffset);
        var pull = Math.Clamp((wanted - inside) * Elasticity, -LongestPull * Height, LongestPull * Height);
        Offset = inside + pull;
    }

    /// <summary>Moves the content; the part of the way that lies beyond an end counts for less.</summary>
    private void Move(float distance)
    {
        var pulled = Offset - Overshoot + Overshoot / Elasticity + distance;
        var inside = Math.Clamp(pulled, 0, MaxOffset);
        Content.Y = inside + (pulled - inside) * Elasticity;
    }
}
