/*
 * Shows the coin balance as it was at the last UpdateMoney call, so code changing the balance must
 * call it.
 */
using System.Globalization;
using Engine;
using Vantor;

/// <summary>The coin display of the menu.</summary>
public class MenuTopUi : Component
{
    public Text CoinsText = null!;

    protected override void OnStart() => UpdateMoney();

    public void UpdateMoney() => CoinsText.text = MoneyManager.Balance().ToString(CultureInfo.InvariantCulture);
}
