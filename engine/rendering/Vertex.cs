using System.Runtime.InteropServices;

namespace Engine;

/// <summary>The one vertex format of meshes, lines, particles and the UI.</summary>
[StructLayout(LayoutKind.Sequential)]
public struct Vertex(Vector3 position, Vector2 uv, Color color)
{
    public Vector3 Position = position;
    public Vector3 Normal;
    public Vector2 Uv = uv;

    /// <summary>With straight alpha; shaders premultiply.</summary>
    public Color Color = color;

    /// <summary>Reaches a custom shader as <c>vExtra</c>.</summary>
    public Vector4 Extra;

    public Vertex(Vector3 position, Vector3 normal, Vector2 uv) : this(position, uv, Color.White) => Normal = normal;
}
