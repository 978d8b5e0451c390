namespace Orvanta;

/// <summary>The visible beam of a spot light along the node's forward axis: a soft wedge that always faces the viewer.</summary>
public sealed class LightCone(Material material, float length, float width) : Drawable
{
    private static readonly int[] Triangle = [0, 1, 2];

    public override void Draw(DrawContext context)
    {
        var side = Vector3.Cross(Forward, context.ViewDirection);
        if (side == Vector3.Zero)
            return;
        var (end, halfWidth) = (WorldPosition + Forward * length, Vector3.Normalize(side) * width / 2);
        context.DrawTriangles(
        [
            new(WorldPosition, new Vector2(0.5f, 0), Color.White),
            new(end - halfWidth, new Vector2(0, 1), Color.White),
            new(end + halfWidth, new Vector2(1, 1), Color.White),
        ], Triangle, material);
    }
}
