/*
 * Tests how the language is chosen, stored and shown. The first read of LanguageManage.Instance
 * settles the language from Language.json or, failing that, from the device, so each test sets the
 * device language and writes any file before that read. Later changes go through Switch, whose
 * event makes the localized labels and pictures refresh themselves. The constructor counts these
 * events for the tests that check whether the start raised one.
 */
using Engine.Device;
using Engine.UI;

namespace Game.Tests.Core;

public sealed class LanguageTests : GameTest
{
    private int languageEvents;

    /// <summary>
    /// Subscribes before a test first touches LanguageManage, since the event of the first start is
    /// raised during that access.
    /// </summary>
    public LanguageTests() => NotifyCenter.IsLanguage += () => languageEvents++;

    private string FilePath => Path.Combine(World.Data.PersistentPath, "Language.json");

    private void WriteFile(string text)
    {
        Directory.CreateDirectory(World.Data.PersistentPath);
        File.WriteAllText(FilePath, text);
    }

    /// <summary>
    /// Sets the value before raising the event, because listeners react to the event and must find
    /// the new language by then.
    /// </summary>
    private static void Switch(Language language)
    {
        LanguageManage.Instance.language = language;
        NotifyCenter.OnLanguage();
    }

    [Theory]
    [InlineData(SystemLanguage.ChineseTraditional, Language.Chinese)]
    [InlineData(SystemLanguage.ChineseSimplified, Language.Chinese)]
    [InlineData(SystemLanguage.Chinese, Language.Chinese)]
    [InlineData(SystemLanguage.Japanese, Language.English)]
    [InlineData(SystemLanguage.English, Language.English)]
    [InlineData(SystemLanguage.Unknown, Language.English)]
    public void The_first_start_takes_the_device_language_tells_once_and_quitting_saves_it(SystemLanguage device, Language expected)
    {
        World.Device.SystemLanguage = device;

        var language = LanguageManage.Instance;

        Assert.Equal(expected, language.language);
        Assert.Equal(1, languageEvents);
        // The first start leaves an empty file behind; the record is written only on quitting, for
        // English as {"language":2} and a line break.
        Assert.Equal(string.Empty, File.ReadAllText(FilePath));
        World.Quit();
        Assert.Equal($"{{\"language\":{(int)expected}}}\n", File.ReadAllText(FilePath));
    }

    [Fact]
    public void A_stored_language_wins_over_the_device_and_raises_nothing()
    {
        World.Device.SystemLanguage = SystemLanguage.ChineseSimplified;
        // The value 2 is English, against a Chinese device, so the result can only come from the
        // file.
        WriteFile("{\"language\":2}\n");

        var language = LanguageManage.Instance;

        Assert.Equal(Language.English, language.language);
        Assert.False(language.IsChinese());
        Assert.Equal(0, languageEvents);
    }

    [Fact]
    public void A_file_without_a_language_falls_back_to_the_device()
    {
        World.Device.SystemLanguage = SystemLanguage.ChineseSimplified;
        // The value 0 counts as no choice made: the device decides and the event is raised once,
        // as on a first start.
        WriteFile("{\"language\":0}\n");

        Assert.True(LanguageManage.Instance.IsChinese());
        Assert.Equal(1, languageEvents);
    }

    [Fact]
    public void A_label_shows_its_english_text_and_its_authored_chinese_text_again_after_switching_back()
    {
        World.Device.SystemLanguage = SystemLanguage.Chinese;
        var obj = Create("Title");
        var label = obj.AddComponent<TextLabel>();
        // The Chinese text is given only to the label, so the component has to keep it itself to
        // bring it back after English has replaced it.
        label.Text = "开始游戏";
        obj.AddComponent<LocaliztionText>().en = "Start Game";
        Host.Step();
        Assert.Equal("开始游戏", label.Text);

        Switch(Language.English);
        Assert.Equal("Start Game", label.Text);

        Switch(Language.Chinese);
        Assert.Equal("开始游戏", label.Text);

        // Without a language a label falls back to its authored Chinese text, while a picture
        // falls back to its English version.
        Switch(Language.None);
        Assert.Equal("开始游戏", label.Text);
    }

    [Fact]
    public void A_picture_shows_its_chinese_version_only_for_chinese()
    {
        World.Device.SystemLanguage = SystemLanguage.English;
        var obj = Create("Logo");
        var image = obj.AddComponent<Image>();
        var localized = obj.AddComponent<LocaliztionImage>();
        localized.chImage = new Sprite("Logo_Ch");
        localized.enImage = new Sprite("Logo_En");
        Host.Step();
        Assert.Same(localized.enImage, image.Sprite);

        Switch(Language.Chinese);
        Assert.Same(localized.chImage, image.Sprite);

        Switch(Language.None);
        Assert.Same(localized.enImage, image.Sprite);
    }

    [Fact]
    public void A_destroyed_switch_stops_listening()
    {
        World.Device.SystemLanguage = SystemLanguage.Chinese;
        var obj = Create("Title");
        var label = obj.AddComponent<TextLabel>();
        label.Text = "开始游戏";
        var localized = obj.AddComponent<LocaliztionText>();
        localized.en = "Start Game";
        Host.Step();

        // Removes only the component and at once, with no frame before the switch; the label lives
        // on and would turn English if the listener were still subscribed.
        World.DestroyNow(localized);
        Switch(Language.English);

        Assert.Equal("开始游戏", label.Text);
    }
}
