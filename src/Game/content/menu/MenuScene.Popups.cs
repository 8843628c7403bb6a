/*
 * Builds the menu's popups once and returns them in a Popups object, through which the rest of the
 * menu reaches them. MenuWidgets.Popup supplies each box with a single button; the exit question
 * turns that button into Cancel and adds Quit beside it.
 */
using System.Numerics;
using Engine;

namespace Vantor;

// The menu's popups: the exit question, the reward message and the shortage of coins.
public static partial class MenuScene
{
    private sealed class Popups
    {
        public GameObject Exit = null!;
        public GameObject Reward = null!;
        /// <summary>
        /// Kept because the reward popup is built with an empty text, to be filled in for each
        /// message.
        /// </summary>
        public Text RewardText = null!;
        public GameObject NotEnoughMoney = null!;
    }

    private static Popups BuildPopups(Transform canvas)
    {
        var popups = new Popups();
        popups.Exit = MenuWidgets.Popup(canvas, "ExitPopup", "确定要退出游戏吗？", "Quit the game?", out _, out var stay);
        stay.transform.FindDeep("Text")!.gameObject.GetComponent<Text>()!.text = "取消";
        // The word is held twice, as visible text and as translation key, and both must change or
        // they would disagree.
        stay.transform.FindDeep("Text")!.gameObject.GetComponent<ItemTransalte>()!.transstr = "Cancel";
        ((RectTransform)stay.transform).anchoredPosition = new Vector2(120, 60);
        var quit = MenuWidgets.Button(popups.Exit.transform.FindDeep("Box")!, "QuitBtn", "退出", "Quit", new Vector2(0.5f, 0f), new Vector2(-120, 60), new Vector2(220, 70), MenuWidgets.Red);
        quit.onClick.AddListener(Application.Quit);
        popups.Reward = MenuWidgets.Popup(canvas, "RewardPopup", "", null, out popups.RewardText, out _);
        popups.NotEnoughMoney = MenuWidgets.Popup(canvas, "NotEnoughMoney", "金币不足", "Not enough coins", out _, out _);
        return popups;
    }
}
