/// <summary>
/// The base names of the lobby's generated players: common given names, one to five
/// characters, a couple in Latin letters and a couple written with a full stop, as people
/// type them. Some repeat, so two players may share a name.
/// </summary>
public static class NamesList
{
    public static readonly string[] All =
    [
        "伟", "芳", "娜", "敏", "静", "丽", "强", "磊", "军", "洋",
        "勇", "艳", "杰", "娟", "涛", "明", "超", "秀英", "霞", "平",
        "刚", "桂英", "小明", "小红", "建国", "建华", "志强", "海燕", "晓东", "文博",
        "子涵", "欣怡", "梓轩", "浩然", "雨桐", "宇航", "思远", "佳怡", "一鸣", "天宇",
        "俊杰", "嘉怡", "子豪", "诗涵", "家豪", "梦琪", "博文", "雅静", "晨曦", "皓轩",
        "伟", "芳", "小明", "浩然", "子涵", "Tony", "j", "阿杰。", "小雨。", "大壮",
        "铁柱", "二狗", "小龙", "春生", "秋月", "冬梅", "夏天", "明月", "星辰", "云飞",
        "长风", "海洋", "山河", "飞鸿", "一帆风顺", "大漠孤烟", "天天向上", "小飞侠", "最强狙击手", "老王",
        "阿强", "阿明", "阿伟", "小李", "小张", "小刘", "小陈", "大熊", "胖虎", "静香",
        "强", "敏",
    ];
}
