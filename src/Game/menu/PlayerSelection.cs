using System.Globalization;
using Engine;
using Vantor;

/// <summary>
/// The character screen: browses the characters (stopping at both ends), shows a locked one
/// with its price, unlocks it for coins and selects one for play. Browsing never changes the
/// stored selection; only <see cref="SaveNewCharacter"/> does.
/// </summary>
public class PlayerSelection : Component
{
    public int Current;
    public int Total = CharacterLocks.DefaultTotal;

    /// <summary>The lock list in memory, one entry per character (the scene's list comes first).</summary>
    public string[] PlayerLocks = [];

    public int[] Prices = [];
    public Text PriceText = null!;
    public GameObject[] Players = [];
    public GameObject LockObject = null!;

    /// <summary>The select button; its child text carries the caption.</summary>
    public GameObject SelectionButton = null!;

    public GameObject NotEnoughMoneyMessage = null!;

    private readonly string LOCKED = CharacterLocks.Locked;

    protected override void OnStart()
    {
        if (Prefs.HasKey(PrefKeys.PlayerKey))
        {
            Current = GetInt(PrefKeys.PlayerKey);
            PlayerLocks = [.. PlayerLocks, .. GetString(PrefKeys.PlayersLockKey).Split(CharacterLocks.Separator)];
        }
        else if (Prefs.HasKey(PrefKeys.PlayersLockKey))
        {
            // Bought but never selected: the stored list holds coins the player paid, so it is
            // read like any other instead of being replaced by the first-run list.
            PlayerLocks = [.. PlayerLocks, .. GetString(PrefKeys.PlayersLockKey).Split(CharacterLocks.Separator)];
        }
        else
        {
            PlayerLocks = new string[Total];
            PlayerLocks[0] = CharacterLocks.Unlocked;
            for (int i = 1; i < Total; i++) PlayerLocks[i] = LOCKED;
            Prefs.SetString(PrefKeys.PlayersLockKey, string.Join(CharacterLocks.Separator, PlayerLocks));
        }
        // A list cut short (an older or damaged save) counts the missing characters as locked
        // rather than failing on them.
        if (PlayerLocks.Length < Total)
        {
            int had = PlayerLocks.Length;
            Array.Resize(ref PlayerLocks, Total);
            for (int i = had; i < Total; i++) PlayerLocks[i] = LOCKED;
        }
        SetNewCharacter();
    }

    /// <summary>"p" steps back, anything else forward; the index stops at both ends.</summary>
    public void ChangeCharacter(string dir)
    {
        if (dir == "p") Current = Math.Max(0, Current - 1);
        else Current = Math.Min(Total - 1, Current + 1);
        SetNewCharacter();
    }

    public void SetNewCharacter()
    {
        LockObject.SetActive(PlayerLocks[Current] == LOCKED);
        SelectionButton.SetActive(!LockObject.activeSelf);
        foreach (var player in Players)
            if (player.activeSelf) player.SetActive(false);
        Players[Current].SetActive(true);
        if (LockObject.activeSelf) PriceText.text = MenuTexts.Local("价格: ") + Prices[Current].ToString(CultureInfo.InvariantCulture);
        bool selected = Current == GetInt(PrefKeys.PlayerKey);
        var caption = SelectionButton.GetComponentInChildren<Text>(includeInactive: true);
        if (caption != null) caption.text = MenuTexts.Local(selected ? "已选择" : "选择");
        SetInteractable(!selected);
    }

    public void UnlockCharacter()
    {
        if (MoneyManager.IsEnoughBalance(Prices[Current])) UnlockCurrent();
        else NotEnoughMoneyMessage.SetActive(true);
    }

    public void UnlockCurrent()
    {
        PlayerLocks[Current] = CharacterLocks.Unlocked;
        Prefs.SetString(PrefKeys.PlayersLockKey, string.Join(CharacterLocks.Separator, PlayerLocks));
        MoneyManager.Deduct(Prices[Current]);
        Log.Info("Character " + Current + " unlocked for " + Prices[Current] + " coins; balance " + MoneyManager.Balance());
        LockObject.SetActive(false);
        SelectionButton.SetActive(true);
        GetComponent<MenuTopUi>()?.UpdateMoney();
    }

    public void SaveNewCharacter()
    {
        Log.Info(Current.ToString(CultureInfo.InvariantCulture));
        Prefs.SetInt(PrefKeys.PlayerKey, Current);
    }

    /// <summary>Leaving the screen shows the stored character again.</summary>
    public void BackBtn()
    {
        int stored = GetInt(PrefKeys.PlayerKey);
        if (Current == stored) return;
        Current = stored;
        SetNewCharacter();
    }

    public int GetInt(string key) => Prefs.GetInt(key, 0);

    public string GetString(string key) => Prefs.GetString(key, "");

    private void SetInteractable(bool value)
    {
        var button = SelectionButton.GetComponent<Button>();
        if (button != null) button.interactable = value;
        var kitButton = SelectionButton.GetComponent<Quarn.UI.BaseButton>();
        kitButton?.SetIsInteractable(value);
    }
}
