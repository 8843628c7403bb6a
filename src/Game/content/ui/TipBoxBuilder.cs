using System.Numerics;
using Engine;
using Quarn.UI;

namespace Vantor;

/// <summary>
/// Builds the tip box container (off until the match controller opens it): the box with its
/// title and message, the OK button for the objective, and for the reward offer the chest with
/// its video button, the plain reward button beside it and the close button. Every button
/// closes the box.
/// </summary>
public static class TipBoxBuilder
{
    /// <summary>From the video button's middle to the plain reward button's.</summary>
    public const float RewardSpacing = 300f;

    public static GameObject Build(Transform parent)
    {
        var tip = SceneKit.AddPanel(parent, "Tip", MatchScreens.Dim).gameObject;
        var modal = tip.AddComponent<ModalPanel>();
        var box = MatchScreens.Box(tip.transform, new Vector2(720, 440));
        var title = SceneKit.AddText(box.transform, "Title", "", new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(660, 64), 42, MatchScreens.Gold);
        title.raycastTarget = false;
        var content = SceneKit.AddText(box.transform, "Content", "", MatchScreens.Center, new Vector2(0, 95), new Vector2(640, 90), 30, Color.white);
        content.raycastTarget = false;

        var ok = SceneKit.AddButton(box.transform, "OkBtn", "确定", new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(240, 76), MatchScreens.Green);
        MatchScreens.Translated(ok, "OK");
        // The chest's offer: the video opens it for the full refill, the plain button beside it
        // takes the small reward at once. The plain one rides on the video button, so the box
        // shows and hides the two together.
        var reward = SceneKit.AddButton(box.transform, "RewardBtn", "打开", new Vector2(0.5f, 0f), new Vector2(-RewardSpacing / 2f, 62), new Vector2(280, 76), MatchScreens.Orange);
        MatchScreens.Translated(reward, "Open");
        MatchScreens.AddVideoMark(reward.transform);
        Chest(reward.transform);
        var ordinary = SceneKit.AddButton(reward.transform, "OrdRewardBtn", "领取", MatchScreens.Center, new Vector2(RewardSpacing, 0), new Vector2(240, 76), MatchScreens.Green);
        MatchScreens.Translated(ordinary, "Claim");
        var back = SceneKit.AddButton(box.transform, "BackBtn", "X", new Vector2(1f, 1f), new Vector2(-40, -40), new Vector2(60, 60), new Color(0.75f, 0.2f, 0.2f));
        ok.onClick.AddListener(modal.Close);
        reward.onClick.AddListener(modal.Close);
        back.onClick.AddListener(modal.Close);

        var tipBox = tip.AddComponent<TipBox>();
        ordinary.onClick.AddListener(tipBox.OrdReward);
        ordinary.onClick.AddListener(modal.Close);
        tipBox.Title = title;
        tipBox.Content = content;
        tipBox.RewardBtn = reward;
        tipBox.OkBtn = ok.gameObject;
        tipBox.BackBtn = back.gameObject;
        tip.SetActive(false);
        return tip;
    }

    // The chest sits above the video button, so it shows only with the reward offer.
    private static void Chest(Transform reward)
    {
        // Over the middle of the box, between the two reward buttons.
        var glow = SceneKit.UiObject("ChestGlow", reward, new Vector2(0.5f, 1f), new Vector2(RewardSpacing / 2f, 70), new Vector2(150, 150)).AddComponent<Image>();
        glow.sprite = HudSprites.Disc;
        glow.color = new Color(1f, 0.85f, 0.3f, 0.25f);
        glow.raycastTarget = false;
        var chest = SceneKit.UiObject("Chest", glow.transform, MatchScreens.Center, Vector2.Zero, new Vector2(116, 116)).AddComponent<Image>();
        chest.sprite = HudSprites.Chest;
        chest.color = new Color(0.85f, 0.55f, 0.2f);
        chest.raycastTarget = false;
    }
}
