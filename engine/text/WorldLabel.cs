namespace Engine;

/// <summary>
/// A label in the 3D scene, measured in world units. It lies in its node's x-y plane and is read looking along +z;
/// <see cref="Flat"/> lays it on the ground. Without a size of its own its text is centred on its pivot.
/// </summary>
public class WorldLabel(string text = "", float fontSize = 1) : Label(text, fontSize), IDrawable
{
    /// <summary>The rotation of a label that lies on the ground and is read from above, with its top towards +z.</summary>
    public static readonly Quaternion Flat = Rotations.Euler(90, 0, 0);

    /// <summary>Seen at a slant, edges are softened to this part of their sharpness at most.</summary>
    private const float LeastSharpness = 0.6f;

    public Layer Layer { get; set; } = Layer.Default;

    public int RenderQueue { get; set; } = RenderQueues.Transparent;

    /// <summary>When false the text shows through whatever stands in front of it.</summary>
    public bool DepthTest { get; set; } = true;

    Vector3 IDrawable.SortPosition => LocalToWorld.Translation;

    void IDrawable.Draw(DrawContext context)
    {
        var world = LocalToWorld;
        var facing = MathF.Max(MathF.Sqrt(MathF.Abs(Vector3.Dot(Forward, context.ViewDirection))), LeastSharpness);
        var scale = new Vector2(world.X.Length(), world.Y.Length()) * facing / context.PixelSizeAt(world.Translation);
        var list = Host.Current.Service<DrawList>();
        list.Clear();
        DrawInto(list, Alpha, Matrix3x2.Identity, scale, canvasScale: null);
        list.Submit(context, world, DepthTest);
    }

    protected override void OnEnable() => Graphics.Add(this);

    protected override void OnDisable() => Graphics.Remove(this);

    private protected override Label CreateBlank() =>
        new WorldLabel { Layer = Layer, RenderQueue = RenderQueue, DepthTest = DepthTest };
}
