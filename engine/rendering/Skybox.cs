namespace Engine;

/// <summary>
/// Seen wherever the opaque objects leave the picture free, by the cameras that clear to it; its material's uv spans the
/// screen. The one enabled last is used.
/// </summary>
public sealed class Skybox(Material material) : Node("Skybox")
{
    public Material Material => material;

    protected override void OnEnable() => Graphics.Skyboxes.Add(this);

    protected override void OnDisable() => Graphics.Skyboxes.Remove(this);
}
