using System.Reactive;
using System.Reactive.Subjects;

namespace Engine;

public class Button(string? name = null) : Control(name)
{
    private readonly Subject<Unit> clicked = new();

    public IObservable<Unit> Clicked => clicked;

    /// <summary>For templates: what a click does, before <see cref="Clicked"/> tells of it.</summary>
    public Action? OnClick { get; set; }

    protected override void HandleClick()
    {
        OnClick?.Invoke();
        clicked.OnNext(Unit.Default);
    }
}
