namespace Engine;

/// <summary>The virtual methods of <see cref="SceneObject"/>, each named "On" + its name here.</summary>
internal enum Hook
{
    Create,
    Enable,
    Start,
    FixedUpdate,
    Update,
    LateUpdate,
    Disable,
    Destroy,
}
