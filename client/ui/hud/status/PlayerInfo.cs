/*
 * Holds the picture, name and high score, and the form of the panel for the player at this device.
 * CreateLocal lays them out, and OnStart then keeps them up to date from the account and the high
 * score. A panel made by CreateForMatch shares the picture and name but skips these listeners.
 */
namespace Orvanta;

/// <summary>A player's picture, name and records.</summary>
public sealed partial class PlayerInfo : Component
{
    public const float TextWidth = 206;

    private readonly Avatar photo = new(88);
    private readonly Label _name = Kit.PlayerName("", 28).Sized(TextWidth, 36);

    public Label Highscore { get; } = Kit.Caption("", 22).Aligned(Anchor.Left).Sized(TextWidth, 30);

    /// <summary>The panel of the player at this device, with further lines between name and high score.</summary>
    public static PlayerInfo CreateLocal(params Label[] lines)
    {
        var info = new PlayerInfo();
        return info.On(new Widget
        {
            Children =
            [
                info.photo.At(Anchor.Left, 20, 0),
                new Column(2) { Alignment = Anchor.Left, Children = [info._name, .. lines, info.Highscore] }
                    .At(Anchor.Left, 124, 0),
            ],
        });
    }

    protected override void OnStart()
    {
        // Without this return the local account would overwrite the name and picture that
        // ShowMatchPlayer puts into a seat.
        if (playerIndex != LocalAccount)
            return;

        // Nulls are filtered out, so the panel keeps what it shows while there is no account; this
        // also makes the account!.Name below hold.
        API.GetInstance.Account.Where(account => account is not null).Listen(this, account =>
        {
            photo.Show(account);
            _name.Text = account!.Name;
        });
        GameController.GetInstance.VavuDeRavUdovaSetHighscore
            .Listen(this, score => Highscore.Text = $"{L._("high score:")} {UIHelpers.ToCultureString(score)}");
    }
}
