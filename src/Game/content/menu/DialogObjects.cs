/*
 * Builds the message dialog in code and returns it hidden. AddDialog makes the canvas, the dimming
 * cover, the box with its texts, and four button groups through the local function Group, and
 * hands them to MyDialogBox. Each button reports a word to HandleButtonPressed. To be seen, a
 * dialog needs both the cover and one group switched on.
 */
using System.Numerics;
using Engine;
using Quarn.UI;
using Vantor.UI;

namespace Vantor;

/// <summary>Builds the run-long message dialog: its own canvas above the screens, the panel and one button group per button set.</summary>
public static class DialogObjects
{
    /// <summary>Above the screens with the other modal panels; the dialog is one of them.</summary>
    public const int SortingOrder = CanvasOrder.Modal;

    public static MyDialogBox AddDialog()
    {
        // The dialog component sits on this outer object, which stays active while the cover below
        // it is switched off.
        var go = new GameObject("MyDialogBox", ui: true);
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = SortingOrder;
        go.rectTransform!.Stretch();
        var dialog = go.AddComponent<MyDialogBox>();

        var cover = SceneKit.AddPanel(go.transform, "DialogBox", MenuWidgets.Dim).gameObject;
        cover.AddComponent<ModalPanel>();
        var box = MenuWidgets.Panel(cover.transform, "Box", MenuWidgets.Center, Vector2.Zero, new Vector2(720, 360));
        dialog.TitleText = MenuWidgets.Label(box.transform, "Title", "", null, new Vector2(0.5f, 1f), new Vector2(0, -45), new Vector2(660, 60), 38, MenuWidgets.Gold);
        dialog.DetailsText = MenuWidgets.Label(box.transform, "Details", "", null, MenuWidgets.Center, new Vector2(0, 25), new Vector2(660, 150), 28, Color.white);
        // The cover, not the box, is handed over, so switching it hides the dimming, the modal
        // panel and the box together.
        dialog.DialogBox = cover;

        var bottom = new Vector2(0.5f, 0f);
        var size = new Vector2(200, 66);
        // The order of adding sets each group's index, 0 for OkayOnly up to 3 for Cancel, so new
        // sets belong at the end.
        dialog.ButtonsList.Add(Group(box.transform, "OkayOnly", dialog, ("OK", "ok", 0f, MenuWidgets.Green)));
        dialog.ButtonsList.Add(Group(box.transform, "YesNo", dialog, ("Yes", "yes", -120f, MenuWidgets.Green), ("No", "no", 120f, MenuWidgets.Grey)));
        dialog.ButtonsList.Add(Group(box.transform, "OkayCancel", dialog, ("OK", "ok", -120f, MenuWidgets.Green), ("Cancel", "cancel", 120f, MenuWidgets.Grey)));
        dialog.ButtonsList.Add(Group(box.transform, "Cancel", dialog, ("Cancel", "cancel", 0f, MenuWidgets.Grey)));
        cover.SetActive(false);
        return dialog;

        // Buttons are 200 wide, so a pair at -120 and 120 leaves 40 between them.
        GameObject Group(Transform parent, string name, MyDialogBox owner, params (string label, string word, float x, Color color)[] buttons)
        {
            var group = SceneKit.UiObject(name, parent, bottom, new Vector2(0, 60), new Vector2(700, 70));
            foreach (var (label, word, x, color) in buttons)
            {
                var b = MenuWidgets.Button(group.transform, label + "Btn", label, null, MenuWidgets.Center, new Vector2(x, 0), size, color);
                // Each pass of the loop has its own word, so every listener keeps the one of its
                // button.
                b.onClick.AddListener(() => owner.HandleButtonPressed(word));
            }
            group.SetActive(false);
            return group;
        }
    }
}
