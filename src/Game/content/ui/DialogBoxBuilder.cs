/*
 * Assembles the message dialog in code and returns its MyDialogBox, or the existing one when
 * Instance is already set. Build makes the canvas, panel and texts, then calls Group once per
 * button set, and each button passes its word to the dialog's HandleButtonPressed. The order of
 * those calls fixes the indexes in ButtonsList: 0 ok, 1 yes/no, 2 ok/cancel, 3 cancel. The panel
 * and the groups are left inactive, so building the dialog shows nothing yet.
 */
using System.Numerics;
using Engine;
using Quarn.UI;

namespace Vantor;

/// <summary>
/// Builds the run's message dialog on its own modal canvas: a dimmed panel with the box, its
/// title and message, and one button group per button set ("ok"; "yes"/"no";
/// "ok"/"cancel"; "cancel"). Only the first one built stays.
/// </summary>
public static class DialogBoxBuilder
{
    public static MyDialogBox? Build()
    {
        if (MyDialogBox.Instance != null) return MyDialogBox.Instance;
        var canvas = Canvas.Create("DialogBoxCanvas", CanvasOrder.Modal);
        canvas.gameObject.rectTransform!.Stretch();
        // Kept off during assembly and switched on only after the dialog is attached, so the tree
        // goes live with its texts, panel and button groups in place.
        canvas.gameObject.SetActive(false);
        // Made before it is attached, because the click handlers in Group capture this instance.
        var dialog = new MyDialogBox();
        var panel = SceneKit.AddPanel(canvas.transform, "DialogBox", MatchScreens.Dim).gameObject;
        panel.AddComponent<ModalPanel>();
        var box = MatchScreens.Box(panel.transform, new Vector2(620, 340));
        dialog.TitleText = SceneKit.AddText(box.transform, "TitleText", "", new Vector2(0.5f, 1f), new Vector2(0, -46), new Vector2(580, 56), 38, MatchScreens.Gold);
        dialog.DetailsText = SceneKit.AddText(box.transform, "DetailsText", "", MatchScreens.Center, new Vector2(0, 30), new Vector2(560, 120), 28, Color.white);
        dialog.DialogBox = panel;
        dialog.ButtonsList.Add(Group(box.transform, dialog, ("确定", "OK", "ok")));
        dialog.ButtonsList.Add(Group(box.transform, dialog, ("是", "Yes", "yes"), ("不是", "No", "no")));
        dialog.ButtonsList.Add(Group(box.transform, dialog, ("确定", "OK", "ok"), ("关闭", "Cancel", "cancel")));
        dialog.ButtonsList.Add(Group(box.transform, dialog, ("关闭", "Cancel", "cancel")));
        panel.SetActive(false);
        canvas.gameObject.AddComponent(dialog);
        canvas.gameObject.SetActive(true);
        return dialog;
    }

    private static GameObject Group(Transform box, MyDialogBox dialog, params (string label, string english, string word)[] buttons)
    {
        // Names repeat between sets of equal size, so a group is identified by its place in
        // ButtonsList.
        var group = SceneKit.UiObject("Buttons" + buttons.Length, box, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(560, 80));
        for (int i = 0; i < buttons.Length; i++)
        {
            var (label, english, word) = buttons[i];
            // Centres the row at a 250-unit pitch: one button sits at 0, two at -125 and 125.
            float x = (i - (buttons.Length - 1) / 2f) * 250f;
            var button = SceneKit.AddButton(group.transform, word, label, MatchScreens.Center, new Vector2(x, 0), new Vector2(220, 70), i == 0 ? MatchScreens.Green : MatchScreens.Blue);
            MatchScreens.Translated(button, english);
            // The word is declared inside the loop, so each handler keeps its own button's word.
            button.onClick.AddListener(() => dialog.HandleButtonPressed(word));
        }
        group.SetActive(false);
        return group;
    }
}
