namespace Orvanta.Editor;

/// <summary>What an authoring tool offers the elements to sketch themselves with. Positions are in the scene's space.</summary>
public interface IGizmos
{
    void Line(Vector3 from, Vector3 to, Color color);

    void WireBox(Vector3 center, Vector3 size, Color color);

    void WireSphere(Vector3 center, float radius, Color color);

    void Icon(Vector3 center, string name);
}
