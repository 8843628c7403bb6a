using Engine;
using Vantor;

/// <summary>
/// The map and room-size choice of the map screen, both stored at once; and the button that
/// opens the store page of the full game. The store page's address is a setting of the scene.
/// </summary>
public class MapsSelection : Component
{
    public static readonly int[] RoomSizes = [20, 30, 50];

    public Image CurrentMapImage = null!;
    public int CurrentMap;

    /// <summary>One picture per map, indexed like the lobby's scene list.</summary>
    public Sprite[] Maps = [];

    /// <summary>The store page of the full game (an http or https address).</summary>
    public string AppLink = "";

    protected override void OnStart()
    {
        if (Prefs.HasKey(PrefKeys.MapKey))
        {
            CurrentMap = GetInt(PrefKeys.MapKey);
        }
        else
        {
            Prefs.SetInt(PrefKeys.MapKey, CurrentMap);
            Prefs.SetInt(BossKeys.RoomSize, RoomSizes[0]);
        }
        ChangeMap(CurrentMap);
    }

    public void ChangeMap(int num)
    {
        CurrentMap = num;
        CurrentMapImage.sprite = Maps[num];
        Prefs.SetInt(PrefKeys.MapKey, num);
    }

    /// <summary>Options 0, 1 and 2 are rooms of 20, 30 and 50; anything else is 20.</summary>
    public void ChangeRoomSize(Dropdown dropdown)
    {
        int option = dropdown.value;
        Prefs.SetInt(BossKeys.RoomSize, option >= 0 && option < RoomSizes.Length ? RoomSizes[option] : RoomSizes[0]);
    }

    public void OpenAppLink() => Application.OpenURL(AppLink);

    public int GetInt(string key) => Prefs.GetInt(key, 0);

    public string GetString(string key) => Prefs.GetString(key, "");
}
