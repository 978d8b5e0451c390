namespace Engine;

/// <summary>
/// Emits, moves and draws particles, in the world or (on a UI layer) in screen pixels. Lengths are in the node's own units.
/// Systems among a system's children form one effect with it: they play, stop and clear together.
/// </summary>
public sealed partial class ParticleSystem : Drawable
{
    private readonly Rng random = Rng.Shared;
    private bool emitting;
    private float time;

    /// <summary>Seconds of emission, unless <see cref="Looping"/>.</summary>
    public float Duration { get; set; } = 0.1f;

    public bool Looping { get; set; }

    /// <summary>Plays whenever the node becomes active.</summary>
    public bool AutoPlay { get; set; }

    /// <summary>Particles a second.</summary>
    public float Rate { get; set; }

    /// <summary>Particles emitted at once by <see cref="Play"/>.</summary>
    public int Burst { get; set; }

    /// <summary>The most particles alive at a time.</summary>
    public int Capacity { get; init; } = 512;

    public EmitterShape Shape { get; set; } = EmitterShape.Sphere();

    /// <summary>Whether living particles move with the node instead of staying behind.</summary>
    public bool LocalSpace { get; init; }

    public Between Lifetime { get; set; } = 1;
    public Between Speed { get; set; }
    public Between Size { get; set; } = 1;

    /// <summary>At birth, in degrees.</summary>
    public Between Angle { get; set; }

    /// <summary>In degrees a second.</summary>
    public Between Spin { get; set; }

    /// <summary>Each particle takes one of these.</summary>
    public IReadOnlyList<Color> Colors { get; set; } = [Color.White];

    /// <summary>The one colour of new particles.</summary>
    public Color Color
    {
        get => Colors[0];
        set => Colors = [value];
    }

    public Vector3 Gravity { get; set; }

    /// <summary>The rate at which particles lose speed, per second.</summary>
    public float Drag { get; set; }

    /// <summary>The living particles of this system alone.</summary>
    public int Count { get; private set; }

    public bool IsEmitting => emitting || AnyPart(part => part.IsEmitting);

    /// <summary>Emitting, or with particles still alive.</summary>
    public bool IsPlaying => emitting || Count > 0 || AnyPart(part => part.IsPlaying);

    /// <summary>Starts the effect anew, leaving living particles alone. A looping one that runs just goes on.</summary>
    public void Play()
    {
        Begin();
        EachPart(part => part.Play());
    }

    /// <summary>Ends the emission; living particles live out their time.</summary>
    public void Stop()
    {
        emitting = false;
        EachPart(part => part.Stop());
    }

    public void Clear()
    {
        Count = 0;
        EachPart(part => part.Clear());
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (AutoPlay)
            Play();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        (emitting, Count) = (false, 0);
    }

    private void Begin()
    {
        if (!IsActive || (emitting && Looping))
            return;
        (emitting, time, owed, lastOrigin) = (true, 0, 0, null);
        Emit(Burst);
    }

    private bool AnyPart(Predicate<ParticleSystem> test)
    {
        for (int i = 0; i < ChildNodes.Count; i++)
        {
            if (ChildNodes[i] is ParticleSystem part && test(part))
                return true;
        }
        return false;
    }

    private void EachPart(Action<ParticleSystem> action)
    {
        for (int i = 0; i < ChildNodes.Count; i++)
        {
            if (ChildNodes[i] is ParticleSystem part)
                action(part);
        }
    }
}
