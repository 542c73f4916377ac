using System.Globalization;

namespace Citywreck.Game;

/// <summary>What the character screen says after a buy button: the price and the balance in words, so that
/// neither a refusal nor a purchase rests on a colour or a log line.</summary>
public static class PurchaseMessages
{
    /// <summary>"Not enough points: Goliath costs 1,000 and you have 740." (740 points against a price of 1000).</summary>
    public static string TooFewPoints(int character, int price, int balance) => string.Format(CultureInfo.InvariantCulture,
        "Not enough points: {0} costs {1:N0} and you have {2:N0}.", CharacterInfo.NameOf(character), price, balance);

    /// <summary>"Goliath bought for 1,000 points. 260 points left." (a balance of 1260 before).</summary>
    public static string Bought(int character, int price, int left) => string.Format(CultureInfo.InvariantCulture,
        "{0} bought for {1:N0} points. {2:N0} points left.", CharacterInfo.NameOf(character), price, left);
}
