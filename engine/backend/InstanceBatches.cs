namespace Engine.Backend;

/// <summary>
/// Instances of alike meshes gathered for drawing at once, batch by batch in the order in which each batch began. Its room
/// is kept from one frame to the next, so that gathering makes no garbage.
/// </summary>
internal sealed class InstanceBatches
{
    /// <summary>The most batches gathered at once: things of many kinds, as the shadows' casters, are seldom drawn twice.</summary>
    private const int MostBatches = 8;

    private readonly List<Batch> pending = [], spare = [];

    /// <summary>The batches in the order in which they began: a list, which walks them without garbage.</summary>
    public List<Batch> Pending => pending;

    /// <summary>Whether an instance of this kind can join the batches gathered, or they must be drawn first.</summary>
    public bool HasRoomFor(in Batch.Kind kind) => pending.Count < MostBatches || Find(kind) is not null;

    /// <summary>Adds an instance to its batch; true when that batch is full and all must be drawn before more are added.</summary>
    public bool Add(in Batch.Kind kind, in Matrix4x4 model, Color tint, int picture)
    {
        var batch = Find(kind);
        if (batch is null)
        {
            batch = spare.Count > 0 ? spare[^1] : new();
            if (spare.Count > 0)
                spare.RemoveAt(spare.Count - 1);
            batch.Of = kind;
            pending.Add(batch);
        }
        batch.Add(model, tint, picture);
        return batch.Count == Shader.MostInstances;
    }

    private Batch? Find(in Batch.Kind kind)
    {
        foreach (var batch in pending)
        {
            if (batch.Of == kind)
                return batch;
        }
        return null;
    }

    public void Clear()
    {
        foreach (var batch in pending)
            batch.Clear();
        spare.AddRange(pending);
        pending.Clear();
    }

    public sealed class Batch
    {
        public readonly Matrix4x4[] Models = new Matrix4x4[Shader.MostInstances];
        private readonly Matrix4x4[] normalMatrices = new Matrix4x4[Shader.MostInstances];
        public readonly Vector4[] Tints = new Vector4[Shader.MostInstances];
        public readonly float[] Pictures = new float[Shader.MostInstances];

        public Kind Of { get; set; }
        public int Count { get; private set; }

        public void Add(in Matrix4x4 model, Color tint, int picture)
        {
            Models[Count] = model;
            Tints[Count] = tint.ToVector4();
            Pictures[Count] = picture;
            Count++;
        }

        /// <summary>Works out the normal matrices, which cost an inverse each and which not every shader reads.</summary>
        public ReadOnlySpan<Matrix4x4> FindNormalMatrices()
        {
            for (var i = 0; i < Count; i++)
                normalMatrices[i] = Matrix4x4.Invert(Models[i], out var inverse) ? Matrix4x4.Transpose(inverse) : Models[i];
            return normalMatrices.AsSpan(0, Count);
        }

        public void Clear()
        {
            Count = 0;
            Of = default;
        }

        /// <summary>What the instances of a batch share. Mirrored ones face the other way, so they make a batch of their own.</summary>
        public readonly record struct Kind(Mesh Mesh, int SubMesh, Material Material, TextureArray? Pictures, bool Mirrored);
    }
}
