/// <summary>
/// The run-time message table: texts the game sets while it runs (clock, end screens, tip box,
/// air-drop counter, lobby, menu rewards, prices and captions), Chinese and English. It is read
/// only outside the home market, where the first row with the exact Chinese text gives the
/// English one; texts built from parts look up each fixed part. New run-time texts get a row here.
/// </summary>
public static class RuntimeTexts
{
    public static readonly string[,] messages =
    {
        { "游戏目标", "Objective" },
        { "击败所有敌人或坚守5分钟", "Defeat all enemies or hold out for 5 minutes" },
        { "限时奖励", "Limited-time reward" },
        { "余光一瞥，地上有个宝箱，打开看看？.", "There is a chest on the ground. Open it?" },
        { "剩余游戏时间:", "Time left:" },
        { "击毙 : ", "Kills : " },
        { "你赚了 : ", "You earned : " },
        { " 金币", " coins" },
        { "获得双倍金币", "Double coins received" },
        { "血量和弹药全都恢复", "Health and ammo fully restored" },
        { "存活 ", "Alive " },
        { " | 已击败 ", " | Killed " },
        { "添加到比赛", " joined the match" },
        { "正在链接....", "Connecting...." },
        { "等级 1", "Level 1" },
        { "你赚了\n{0} {1}", "You earned\n{0} {1}" },
        { "对不起，获取奖励不成功\n", "Sorry, the reward could not be granted\n" },
        { "价格: ", "Price: " },
        { "价格 {0} ", "Price {0} " },
        { "已选择", "Selected" },
        { "选择", "Select" },
        { "恭喜获得奖励", "Congratulations! Reward received" },
        { "冲锋枪", "Submachine gun" },
    };

    /// <summary>The English of the first row whose Chinese text is exactly <paramref name="chinese"/>, or the text itself.</summary>
    public static string English(string chinese)
    {
        for (int row = 0; row < messages.GetLength(0); row++)
            if (string.Equals(messages[row, 0], chinese, StringComparison.Ordinal)) return messages[row, 1];
        return chinese;
    }
}
