namespace Engine;

/// <summary>Looks along its forward axis. Screen points are pixels from the bottom left.</summary>
public class Camera : Node
{
    /// <summary>
    /// The camera that draws the screen: the enabled main one of the highest priority, the latest among equals.
    /// </summary>
    public static Camera? Main => Graphics.Cameras.FindLast(static camera => camera is { Enabled: true, IsMain: true });

    public bool IsMain { get; set; } = true;

    public int Priority { get; init; }

    /// <summary>A disabled camera draws only when <see cref="Render"/> asks.</summary>
    public bool Enabled { get; set; } = true;

    public bool Orthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees, in world units.</summary>
    public float OrthographicSize { get; set; } = 5;

    /// <summary>The vertical angle that a perspective camera sees, in degrees.</summary>
    public float FieldOfView { get; set; } = 60;

    public float NearClip { get; set; } = 0.3f;
    public float FarClip { get; set; } = 500;
    public Color Background { get; set; } = Color.Hex(0x080B1E);

    /// <summary>Whether the skybox, when there is one, fills what the opaque objects leave free, or only the background.</summary>
    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.Skybox;

    public Layer CullingMask { get; set; } = Layer.All;
    public bool PostProcessing { get; set; } = true;
    public bool Antialiasing { get; set; } = true;

    /// <summary>Asks for the scene's depth as the shaders' <c>_CameraDepthTexture</c>.</summary>
    public bool RequiresDepthTexture { get; set; }

    /// <summary>Asks for a copy of the scene's opaque objects as the transparent ones' <c>_CameraOpaqueTexture</c>.</summary>
    public bool RequiresOpaqueTexture { get; set; }

    /// <summary>Each is handed the finished picture of the camera's next frames, without the UI.</summary>
    public List<Action<Texture>> CaptureActions { get; } = [];

    /// <summary>Where <see cref="Render"/> draws; it also gives the camera its pixel size in place of the screen.</summary>
    public RenderTexture? TargetTexture { get; set; }

    public int PixelWidth => TargetTexture?.Width ?? Screen.Width;
    public int PixelHeight => TargetTexture?.Height ?? Screen.Height;
    public float Aspect => (float)PixelWidth / PixelHeight;

    public Matrix4x4 ViewProjection =>
        Matrix4x4.CreateTranslation(-WorldPosition) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(WorldRotation))
            * Projection;

    private Matrix4x4 Projection => Orthographic
        ? Matrix4x4.CreateOrthographicLeftHanded(2 * OrthographicSize * Aspect, 2 * OrthographicSize, NearClip, FarClip)
        : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(float.DegreesToRadians(FieldOfView), Aspect, NearClip, FarClip);

    private Vector2 PixelSize => new(PixelWidth, PixelHeight);

    /// <summary>The ray from the near plane through a screen point.</summary>
    public Ray ScreenPointToRay(Vector2 point)
    {
        var origin = ScreenToWorldPoint(point, NearClip);
        return new(origin, Orthographic ? Forward : Vector3.Normalize(ScreenToWorldPoint(point, FarClip) - origin));
    }

    /// <summary>The world point seen at a screen point, <paramref name="depth"/> units ahead of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector2 point, float depth)
    {
        var offset = (point - PixelSize / 2) * UnitsPerPixel(depth);
        return WorldPosition + Vector3.Transform(new Vector3(offset, depth), WorldRotation);
    }

    /// <summary>The screen point of a world point, with its distance ahead of the camera as z.</summary>
    public Vector3 WorldToScreenPoint(Vector3 point)
    {
        var seen = Vector3.Transform(point - WorldPosition, Quaternion.Inverse(WorldRotation));
        return new(new Vector2(seen.X, seen.Y) / UnitsPerPixel(seen.Z) + PixelSize / 2, seen.Z);
    }

    /// <summary>The world length that one pixel covers at a distance ahead of the camera.</summary>
    public float UnitsPerPixel(float depth) =>
        2 * (Orthographic ? OrthographicSize : depth * MathF.Tan(float.DegreesToRadians(FieldOfView) / 2)) / PixelHeight;

    /// <summary>Takes over another camera's pose and settings, but not its role or target.</summary>
    public void CopyFrom(Camera other)
    {
        (WorldPosition, WorldRotation) = (other.WorldPosition, other.WorldRotation);
        (Orthographic, OrthographicSize, FieldOfView) = (other.Orthographic, other.OrthographicSize, other.FieldOfView);
        (NearClip, FarClip, Background, CullingMask) = (other.NearClip, other.FarClip, other.Background, other.CullingMask);
        (PostProcessing, Antialiasing, ClearFlags) = (other.PostProcessing, other.Antialiasing, other.ClearFlags);
        (RequiresDepthTexture, RequiresOpaqueTexture) = (other.RequiresDepthTexture, other.RequiresOpaqueTexture);
    }

    /// <summary>Draws into <see cref="TargetTexture"/> at once. A host without a window leaves it blank.</summary>
    public void Render() =>
        Graphics.Render(this, TargetTexture ?? throw new InvalidOperationException("The camera has no target texture."));

    protected override void OnEnable() =>
        Graphics.Cameras.Insert(Graphics.Cameras.FindLastIndex(other => other.Priority <= Priority) + 1, this);

    protected override void OnDisable() => Graphics.Cameras.Remove(this);
}

public enum CameraClearFlags
{
    Skybox,
    SolidColor,
}
