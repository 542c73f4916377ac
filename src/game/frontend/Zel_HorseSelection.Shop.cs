/*
 * Sells characters 1 to 4 for points. The BuyPlayer methods each pass a fixed character and price
 * to Buy, which either reports the shortfall and leaves everything saved as it was, or updates the
 * buttons, records the ownership, takes off the price and saves what is left. ShowID reads the
 * saved ownership when it sets the buttons for a character.
 */
using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class Zel_HorseSelection
{
    public const int PriceCharacter1 = 500;
    public const int PriceCharacter2 = 1000;
    public const int PriceCharacter3 = 1500;
    public const int PriceCharacter4 = 2000;

    /// <summary>The price of character <paramref name="character"/> in points; 0 for the free character 0.</summary>
    public static int PriceOf(int character) => character switch
    {
        1 => PriceCharacter1,
        2 => PriceCharacter2,
        3 => PriceCharacter3,
        4 => PriceCharacter4,
        _ => 0,
    };

    /// <summary>Buys character 1; the argument is ignored.</summary>
    public void BuyPlayer(int value) => Buy(1, PriceCharacter1, null);

    public void BuyPlayer2(int value) => Buy(2, PriceCharacter2, "Purchased second");

    public void BuyPlayer3(int value) => Buy(3, PriceCharacter3, "Purchased Third");

    public void BuyPlayer4(int value) => Buy(4, PriceCharacter4, "Purchased Forth");

    private void Buy(int character, int price, string? successLine)
    {
        // The check uses the saved balance but the deduction below uses score, so both must be
        // equal on entry. With 1200 points, character 2 at 1000 leaves 200; a balance exactly
        // equal to the price is enough.
        var balance = PlayerPrefs.GetInt(PrefKeys.Score, 0);
        if (balance < price)
        {
            Log.Info("You do not have score ");
            Notify(PurchaseMessages.TooFewPoints(character, price, balance));
            return;
        }
        // ShowID already shows the play button for an unbought character 1, so only 2 to 4 gain it
        // here.
        if (character >= 2) SetShown(PlayButton, true);
        SetShown(amountBox, false);
        SetShown(BuyButton[character - 1], false);

        PlayerPrefs.SetInt(PrefKeys.Owned(character), 1);
        switch (character)
        {
            case 1: Globalscript.PurchasedPlayer1 = true; break;
            case 2: Globalscript.PurchasedPlayer2 = true; break;
            case 3: Globalscript.PurchasedPlayer3 = true; break;
            default: Globalscript.PurchasedPlayer4 = true; break;
        }

        score -= price;
        Globalscript.Score -= price;
        ShowScore();
        if (successLine is not null) Log.Info(successLine);
        PlayerPrefs.SetInt(PrefKeys.Score, score);
        Notify(PurchaseMessages.Bought(character, price, score));
    }

    private void Notify(string message)
    {
        if (purchaseNotice is not null) purchaseNotice.Value = message;
    }
}
