namespace Game.Core;

/// <summary>
/// The display language, saved as "Language.json"; on the first start it follows the device. Every text resource
/// has a Chinese and an English version, and each reader picks by this language.
/// </summary>
public sealed class LanguageManage : Component
{
    private const string FileName = "Language.json";

    private static readonly InstanceSlot<LanguageManage> instance = new();

    public Language language = Language.None;

    public static LanguageManage Instance => instance.OnDemand();

    public bool IsChinese() => language == Language.Chinese;

    /// <summary>Chinese when the device is set to any form of Chinese, English otherwise; then tells every listener.</summary>
    public void GetSystemLanguage()
    {
        language = World.Device.SystemLanguage is SystemLanguage.Chinese or SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional
            ? Language.Chinese
            : Language.English;
        NotifyCenter.OnLanguage();
    }

    public string JsonString() => JsonRecord.ToJson(this);

    public void SaveInfo() => RecordFiles.Write(World, FileName, this);

    /// <summary>Overwrites the language when the file names it; a missing file is created empty.</summary>
    public void ReadInfo() => RecordFiles.Read(World, FileName, this, createWhenMissing: true);

    /// <summary>A stored language raises nothing: components that start later read it themselves.</summary>
    protected override void OnEnabled()
    {
        ReadInfo();
        if (language == Language.None)
        {
            GetSystemLanguage();
        }
    }

    protected override void OnApplicationQuitting() => SaveInfo();
}
