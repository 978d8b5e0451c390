namespace Engine;

/// <summary>Lower queues are drawn first; within a transparent queue, far things before near ones.</summary>
public static class RenderQueues
{
    public const int Opaque = 2000;
    public const int LastOpaque = 2500;
    public const int Transparent = 3000;
}
