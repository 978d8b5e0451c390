namespace Engine;

/// <summary>A pointer picture, with the pixel (from its top left) that lies on the pointer's position.</summary>
public sealed class Cursor(Texture picture, Vector2 hotSpot) : IDrawable
{
    private readonly Material material = Material.Unlit(Color.White, picture);

    Layer IDrawable.Layer => Layer.UIOverlay;
    int IDrawable.RenderQueue => int.MaxValue;
    Vector3 IDrawable.SortPosition => Vector3.Zero;

    void IDrawable.Draw(DrawContext context)
    {
        context.DrawTriangles([Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 1)], [0, 1, 2, 0, 2, 3], material);

        Vertex Corner(float u, float v)
        {
            var offset = new Vector2(u, v) * picture.Size - hotSpot;
            return new(new(Input.PointerPosition + new Vector2(offset.X, -offset.Y), 0), new Vector2(u, v), Color.White);
        }
    }
}
