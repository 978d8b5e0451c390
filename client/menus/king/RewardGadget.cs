using Stage;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>Presents one kind of gadget as a reward: it spins in, and then tells its name and amount.</summary>
public sealed partial class RewardGadget(GadgetType type) : Component
{
    private const float AppearSeconds = 0.5f;

    public GadgetType type { get; } = type;

    public Widget rt => (Widget)Node;

    /// <param name="quantity">How many were won.</param>
    /// <param name="itemId">The item that they are of, whose count held it tells where its template asks for it.</param>
    public void Show(int quantity, long itemId)
    {
        amount.Text = $"+{quantity.ToCultureString()}";
        held?.Follow(itemId);
        OverlayParticleController.GetInstance.RunChallengeStars(rt.WorldPosition, 0);
        this.Play(Over(AppearSeconds, Appear), Do(() =>
        {
            _name.Active = amountPlate.Active = true;
            held?.Label.Active = true;
        }));
    }

    private void Appear(float t)
    {
        rt.Alpha = 1 - (1 - t) * (1 - t);
        rt.LocalScale = new Vector3(FaceTurn.Width(t), 1, 1) * rt.Alpha;
    }
}
