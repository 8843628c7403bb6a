using Engine;

/// <summary>
/// Applies a bought shop item where it is shown, on its first frame: a texture item gives
/// its materials their new textures, an object item switches objects off and others on.
/// </summary>
public class ShopItemInGame : Component
{
    public enum ProductType
    {
        Texture = 0,
        Gameobject = 1,
    }

    public ProductType typeOfProduct = ProductType.Texture;
    public string ShopPrefsPrefix = "";
    public int ProductIndexFromShop;
    public Texture2D[] textures = [];
    public Material[] material = [];
    public GameObject[] ObjectsToDisable = [];
    public GameObject[] ObjectsToEnable = [];

    protected override void OnStart()
    {
        if (Prefs.GetInt(WeaponsShopUi.ItemKey(ShopPrefsPrefix, ProductIndexFromShop), 0) != 1) return;
        if (typeOfProduct == ProductType.Texture)
        {
            for (int k = 0; k < textures.Length; k++) material[k].mainTexture = textures[k];
            return;
        }
        foreach (var o in ObjectsToDisable) o.SetActive(false);
        foreach (var o in ObjectsToEnable) o.SetActive(true);
    }
}
