namespace Orvanta;

/// <summary>
/// Keeps a camera's view at least as wide as the given aspect shows it: on a narrower screen, such as a tall window, the
/// camera sees more above and below rather than less at the sides.
/// </summary>
public sealed class ForceCameraAspect(float aspect) : Component
{
    public float aspect = aspect;

    private float fieldOfView;
    private float orthographicSize;

    private Camera camera => (Camera)Node;

    protected override void OnStart() => (fieldOfView, orthographicSize) = (camera.FieldOfView, camera.OrthographicSize);

    protected override void OnLateUpdate()
    {
        float stretch = MathF.Max(1, aspect / camera.Aspect);
        camera.OrthographicSize = orthographicSize * stretch;
        camera.FieldOfView = 2 * float.RadiansToDegrees(MathF.Atan(MathF.Tan(float.DegreesToRadians(fieldOfView) / 2) * stretch));
    }
}
