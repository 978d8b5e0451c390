namespace Orvanta;

/// <summary>Lets its node swell and shrink sideways, for ever.</summary>
/// <param name="delta">Half of what the width loses at its narrowest.</param>
/// <param name="speed">Swells a second.</param>
public sealed class Banner(float delta, float speed) : Component
{
    private float timer;

    public static Banner Create(string text) => new Banner(delta: 0.025f, speed: 0.6f).On(new Badge(text, Skin.Red, height: 36));

    protected override void OnUpdate()
    {
        timer += Clock.DeltaTime;
        Node.LocalScale = new Vector3(1 - delta + delta * float.SinPi(2 * speed * timer), 1, 1);
    }
}
