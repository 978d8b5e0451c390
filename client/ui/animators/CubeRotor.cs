using Tweening;

namespace Orvanta;

/// <summary>A cube, as wide as its parent, that turns sideways to show its next face.</summary>
public sealed class CubeRotor : UISequenceHandler
{
    private const float TurnSeconds = 0.5f;
    private const float QuarterTurn = MathF.PI / 2;

    public CubeRotorElement[] elements = [];
    public IReadOnlyList<AudioClip> rotateSound = Sounds.CubeRotate;

    public int currentIndex { get; private set; }

    /// <summary>A cube that fills its parent, with each of the widgets filling one face.</summary>
    public static CubeRotor Create(params Widget[] faces)
    {
        var cube = new CubeRotor { elements = Array.ConvertAll(faces, CubeRotorElement.Create) };
        return cube.On(new Widget { Children = cube.elements }.Fill());
    }

    public void Reset()
    {
        ClearSequences();
        currentIndex = 0;
        SetAngle(AngleOf(0));
    }

    /// <summary>Sets the picture behind the second face.</summary>
    public void SetElementBackground(Sprite? sprite) => elements.ElementAtOrDefault(1)?.SetBackground(sprite);

    /// <summary>Turns forward; past the last face it does nothing and does not call back.</summary>
    public void Rotate(int num, bool withSoundeffect, Action? finishCallback = null)
    {
        if (currentIndex < elements.Length)
            Turn(currentIndex++, num, withSoundeffect, finishCallback);
    }

    /// <summary>Turns back; at the first face it does nothing and does not call back.</summary>
    public void RotateRight(int num, bool withSoundeffect, Action? finishCallback = null)
    {
        if (currentIndex > 0)
            Turn(currentIndex--, -num, withSoundeffect, finishCallback);
    }

    /// <summary>A turn to the next face, as a piece of a storyboard.</summary>
    public IObservable<float> Forward() => Storyboard.Await(done => Rotate(1, true, done));

    /// <summary>A turn to the face before, as a piece of a storyboard.</summary>
    public IObservable<float> Back(bool withSound) => Storyboard.Await(done => RotateRight(1, withSound, done));

    protected override void OnCreate() => Reset();

    private static float AngleOf(int face) => -(face + 0.5f) * QuarterTurn;

    private void Turn(int from, int quarters, bool withSound, Action? finished)
    {
        if (withSound && rotateSound.Count > 0)
            AudioController.PlaySoundEffect(Rng.Shared.Pick(rotateSound));
        seqList.Add(Tween.Play(AngleOf(from), AngleOf(from + quarters), TurnSeconds, Tween.EaseType.EaseOutExpo)
            .Listen(SetAngle, onCompleted: finished));
    }

    private void SetAngle(float angle)
    {
        for (int i = 0; i < elements.Length; i++)
            elements[i].SetAngle(angle + i * QuarterTurn);
    }
}
