using Engine;

/// <summary>Shows its object only in one language: Chinese (the home market) or English.</summary>
public sealed class Chinese_show : Component
{
    public enum showType
    {
        chinese_show = 0,
        english_show = 1,
    }

    public showType chinaShow;

    protected override void OnEnable() => Apply();

    protected override void OnStart() => Apply();

    private void Apply()
    {
        bool chinese = LanguageManager.getLanguageType() == 1;
        gameObject.SetActive(chinaShow == showType.chinese_show ? chinese : !chinese);
    }
}
