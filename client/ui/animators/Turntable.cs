namespace Orvanta;

/// <summary>Turns its widget steadily; a negative speed is clockwise.</summary>
public sealed class Turntable(float degreesPerSecond) : Component
{
    protected override void OnUpdate() => ((Widget)Node).Angle += degreesPerSecond * Clock.DeltaTime;
}
