using System.Globalization;
using Engine;
using Vantor;

/// <summary>
/// A shop screen: items bought once with coins and owned from then on, stored under
/// "WPS" + the shop's prefix + the item's index. Each item's lock overlay shows its price
/// until it is bought; the buy button shows only for a selected item not yet bought.
/// </summary>
public class WeaponsShopUi : Component
{
    public const string KeyStart = "WPS";

    public Image preview = null!;
    public GameObject NotEnoughMoney = null!;
    public GameObject buyButton = null!;
    public string shopPrefsPrefix = "";
    public int selected;
    public int[] Prices = [];
    public GameObject[] Locks = [];
    public bool[] LocksBool = [];

    /// <summary>The store key of an item of a shop.</summary>
    public static string ItemKey(string prefix, int index) => KeyStart + prefix + index.ToString(CultureInfo.InvariantCulture);

    protected override void OnStart() => Refresh();

    /// <summary>The clicked item's picture goes large; its parent object is named by the item's index.</summary>
    public void Select(Image image)
    {
        preview.sprite = image.sprite;
        selected = int.Parse(image.transform.parent!.gameObject.name, CultureInfo.InvariantCulture);
        buyButton.SetActive(LocksBool[selected]);
    }

    public void Buy()
    {
        if (!MoneyManager.IsEnoughBalance(Prices[selected]))
        {
            NotEnoughMoney.SetActive(true);
            return;
        }
        MoneyManager.Deduct(Prices[selected]);
        Prefs.SetInt(ItemKey(shopPrefsPrefix, selected), 1);
        Refresh();
    }

    public void Refresh()
    {
        LocksBool = new bool[Locks.Length];
        for (int i = 0; i < Locks.Length; i++)
        {
            LocksBool[i] = Prefs.GetInt(ItemKey(shopPrefsPrefix, i), 0) == 0;
            Locks[i].SetActive(LocksBool[i]);
            var price = Locks[i].GetComponentInChildren<Text>(includeInactive: true);
            if (price != null) price.text = string.Format(CultureInfo.InvariantCulture, MenuTexts.Local("价格 {0} "), Prices[i]);
        }
        buyButton.SetActive(LocksBool[selected]);
    }
}
