namespace Orvanta;

// Buying the table in front.
public sealed partial class TableSelector
{
    /// <summary>Asks for the price in tokens, else in coins; with too few of both it goes by way of the shop.</summary>
    public void UnlockTable()
    {
        if (selection.Value is not { isLocked: true, stage: { } table })
            return;

        var offer = UnlockOffer.For(table, Api.Tokens.Value);
        if (!IsAffordable())
        {
            ShopWindow.Open(ShopWindow.GoldTab, closed: () =>
            {
                if (IsAffordable())
                    UnlockTable();
            });
            return;
        }

        UI.ShowMessageBox(MessageBox.Type.CONFIRMATION, [offer.Caption], L._("Do you want to unlock this stage?"), answer =>
        {
            if (answer == 0)
                Buy(table, offer);
        });

        bool IsAffordable() => offer.IsInTokens || Api.Wallet.Value?.Hc >= offer.price;
    }

    private static void CheckQualification(StageInfo[] tables)
    {
        if (tables.Any(table => table.isLocked))
            return;
        UI.ShowMessageBox(MessageBox.Type.INFO, ["ok"], L._("Congratulations! You're now qualified for the weekly competition!"));
    }

    private void Buy(Stage.Stage table, UnlockOffer offer)
    {
        isBusy.Value = true;
        GameController.FailOnReconnect(Api.UnlockStage(table, offer.currency))
            .Finally(() => isBusy.Value = false)
            .Listen(this, OnUnlocked, error =>
            {
                Log.Exception(error, "The unlock failed");

                // The table may be open after all, by a reply that was lost or an earlier purchase: the server's list tells.
                Api.GetWeeklyStages().Listen(this, AdoptTables);
            });
    }

    private void OnUnlocked(StageInfo[] tables)
    {
        AudioController.PlaySoundEffect(Sounds.UnlockTable);
        AdoptTables(tables);
        CheckQualification(info);
    }

    /// <summary>Takes the server's word on which of the week's tables are open.</summary>
    private void AdoptTables(StageInfo[] tables)
    {
        info = tables;
        selection.Value = info[currentIndex];
        UpdateUnlockCount();
    }
}
