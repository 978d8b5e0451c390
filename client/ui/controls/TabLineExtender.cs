namespace Orvanta;

/// <summary>Stretches a line over the width that a neighbour of changing width leaves free.</summary>
public sealed class TabLineExtender(Widget variableRect, Widget line) : Component
{
    protected override void OnLateUpdate()
    {
        variableRect.UpdateLayout();
        line.Width = Math.Max(0, ((Widget)Node).Width - variableRect.Width - variableRect.AnchoredPosition.X);
    }
}
