using System.Runtime.InteropServices;
using Engine.Backend;

namespace Engine;

/// <summary>
/// What a picture of the world depends on, in the order of drawing: the objects that went into it, by identity, and
/// the numbers, by their exact bits. Two records that match promise the same picture, so one kept from the first may
/// stand for the second.
/// </summary>
public sealed class SceneRecord
{
    private readonly List<object?> objects = [];
    private readonly List<int> numbers = [];
    private GpuDevice? device;

    /// <summary>Whether something in the picture moves with the clock alone, so that no other record can match it.</summary>
    public bool Changing { get; private set; }

    public void Add(object? reference) => objects.Add(reference);

    public void Add(int value) => numbers.Add(value);

    public void Add(bool value) => numbers.Add(value ? 1 : 0);

    public void Add(float value) => numbers.Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector3 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
    }

    public void Add(Vector4 value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Z);
        Add(value.W);
    }

    public void Add(Color value) => Add(value.ToVector4());

    public void Add(in Matrix4x4 value)
    {
        Add(new Vector4(value.M11, value.M12, value.M13, value.M14));
        Add(new Vector4(value.M21, value.M22, value.M23, value.M24));
        Add(new Vector4(value.M31, value.M32, value.M33, value.M34));
        Add(new Vector4(value.M41, value.M42, value.M43, value.M44));
    }

    /// <summary>A texture and the count of changes to its picture.</summary>
    public void Add(Texture? texture)
    {
        objects.Add(texture);
        numbers.Add(texture?.Version ?? 0);
    }

    /// <summary>Everything of a material that a draw reads.</summary>
    public void Add(Material material)
    {
        objects.Add(material.Shader);
        if (device?.ReadsTime(material.Shader) == true)
            Changing = true;
        Add(material.Color);
        Add(material.Texture);
        Add((int)material.Blend);
        Add(material.DepthTest);
        Add(material.DepthWrite);
        Add(material.CullBack);
        Add(material.RenderQueue);
        foreach (var (name, value) in material.Floats)
        {
            objects.Add(name);
            Add(value);
        }
        foreach (var (name, value) in material.Vectors)
        {
            objects.Add(name);
            Add(value);
        }
        foreach (var (name, value) in material.Textures)
        {
            objects.Add(name);
            Add(value);
        }
    }

    /// <summary>Whether both hold the same things in the same order, and neither changes by itself.</summary>
    public bool Matches(SceneRecord other) =>
        !Changing && !other.Changing && Length == other.Length && StartsLike(other, Length);

    /// <summary>How many objects and numbers it holds.</summary>
    internal (int Objects, int Numbers) Length => (objects.Count, numbers.Count);

    /// <summary>Whether both begin with the same things, as far as a length within both; the clock plays no part.</summary>
    internal bool StartsLike(SceneRecord other, (int Objects, int Numbers) length)
    {
        if (length.Objects > Math.Min(objects.Count, other.objects.Count)
            || length.Numbers > Math.Min(numbers.Count, other.numbers.Count))
            return false;
        for (var i = 0; i < length.Objects; i++)
        {
            if (!ReferenceEquals(objects[i], other.objects[i]))
                return false;
        }
        return CollectionsMarshal.AsSpan(numbers)[..length.Numbers]
            .SequenceEqual(CollectionsMarshal.AsSpan(other.numbers)[..length.Numbers]);
    }

    /// <summary>Empties the record for a new picture drawn by the device, which tells which shaders follow the clock.</summary>
    internal void Begin(GpuDevice? drawnBy)
    {
        objects.Clear();
        numbers.Clear();
        (device, Changing) = (drawnBy, false);
    }
}
