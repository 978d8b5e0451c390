using Stage;
using Tournament;
using static Tweening.Storyboard;

namespace Orvanta;

/// <summary>A hidden <see cref="RewardGadget"/> for each kind of gadget; those that were won appear one after the other.</summary>
public sealed class RewardGadgetRow : Row
{
    /// <summary>The seconds from one gadget to the next.</summary>
    public const float Delay = 0.5f;

    private readonly RewardGadget[] gadgetRewards;

    /// <param name="tellsHeld">Whether each gadget also tells how many the player now holds: for gadgets granted already.</param>
    public RewardGadgetRow(bool tellsHeld = false) : base(20)
    {
        gadgetRewards = Array.ConvertAll(Enum.GetValues<GadgetType>(), type => RewardGadget.Create(type, tellsHeld));
        foreach (RewardGadget gadget in gadgetRewards)
            Add(gadget.rt.Inactive());
    }

    /// <summary>Shows the gadgets among the rewards, in their order.</summary>
    public void Present(IEnumerable<WeeklyTournamentReward> rewards)
    {
        int shown = 0;
        foreach (var reward in rewards.Where(reward => reward.Type == WeeklyTournamentReward.Types.Type.Item))
        {
            var kind = (GadgetType?)API.GetInstance.GetItem(reward.ItemId)?.Type;
            int index = Array.FindIndex(gadgetRewards, gadget => gadget.type == kind);
            if (index < 0)
                continue;

            RewardGadget won = gadgetRewards[index];
            won.rt.BringToFront();
            won.rt.Active = true;
            AudioController.PlaySoundEffect(Sounds.Reward[Math.Min(index, Sounds.Reward.Count - 1)]);
            this.Play(Pause(Delay * shown++), Do(() => won.Show(reward.Quantity, reward.ItemId)));
        }
    }
}
