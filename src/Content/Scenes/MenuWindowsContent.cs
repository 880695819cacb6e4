/*
 * Builds the options, help and bag windows onto existing objects and registers the assets they
 * load by key. Build registers the assets first, then finds each window by name under the root and
 * fills it. BuildOptions also stands alone for the menu scene, and that path registers none of
 * these assets. Tabs and rows mostly take their names from the SelectButton enums of the menu
 * classes, so changing such an enum changes the objects built here.
 */
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.UI;

namespace Content.Scenes;

/// <summary>The options, help and bag windows of "Main" (the options build also serves the menu scene's panel), with
/// the templates, pictures, glyphs and skill videos they load.</summary>
public static class MenuWindowsContent
{
    public const string PrizeEntryTemplate = "UI/PrizeBagItem";
    public const string SkillEntryTemplate = "UI/SkillButtonItem";
    public const string VideoTexture = "SkillVideo/Video Render Texture";
    /// <summary>
    /// Sets how many labels each help page gets, and so the length of both the touch and the pad
    /// array.
    /// </summary>
    public const int HelpTexts = 5;

    /// <summary>
    /// Each key is used twice over: as the name of the sprite and, behind "UI/Icon/", as its
    /// resource key.
    /// </summary>
    public static readonly string[] SkillKeys =
    [
        "Skill_SwordRun", "Skill_KickRun", "Skill_BumpRun", "Skill_SwordAir", "Skill_KickAir", "Fly_LV", "FlyBomb_LV",
        "Sword_LV", "Kick_LV", "PartSkill_LV", "FallSkill_LV",
    ];

    /// <summary>The clips made so far; the other skills and grades have none yet.</summary>
    public static readonly string[] Videos = ["Skill_SwordRun_Lv1", "Skill_SwordRun_Lv2", "Sword_LV_Lv1", "Kick_LV_Lv1"];

    /// <summary>
    /// The order is kept in the glyph set built from this array, so inserting a name in the middle
    /// shifts the ones after it.
    /// </summary>
    private static readonly string[] TouchGlyphs = ["SK", "Attack", "Jump", "Roll", "Kick", "Fly", "Push", "Skill"];

    /// <summary>Fills the windows "Option", "Help" and "Bag" of the window root.</summary>
    public static void Build(SceneObject root)
    {
        // Runs before any window is looked up, so the assets are in the store even when a missing
        // window makes Find throw.
        RegisterAssets(root.World);
        BuildOptions(Find(root, "Option"));
        BuildHelp(Find(root, "Help"));
        BuildBag(Find(root, "Bag"));
    }

    /// <summary>The tab list, its three tabs and its three pages of rows on the object.</summary>
    public static OptionsMenu BuildOptions(SceneObject window)
    {
        var menu = window.AddComponent<OptionsMenu>();
        // Enum.GetNames sorts by the unsigned value of the members, so the tabs follow the enum's
        // values and not necessarily the order in which it is written.
        menu.buttonsArray = Tabs(window, Enum.GetNames<OptionsMenu.SelectButton>());
        var pages = UiParts.Child(window, "Pages");
        // The trailing numbers are row positions counted from zero: here row 0 has no slider and
        // rows 1, 2 and 3 do. They do not follow the names, so reordering the enum moves the
        // sliders to other rows.
        Page<OptionsSound>(pages, "Sound", Enum.GetNames<OptionsSound.SelectButton>(), 1, 2, 3);
        Page<OptionsDevice>(pages, "Device", Enum.GetNames<OptionsDevice.SelectButton>(), 0);
        Page<OptionsController>(pages, "Controller", Enum.GetNames<OptionsController.SelectButton>(), 0, 1);
        // The pages are passed on only as children of this transform, in the order built: Sound,
        // Device, Controller.
        menu.optionsArray = pages.Transform;
        return menu;
    }

    private static void BuildHelp(SceneObject window)
    {
        var help = window.AddComponent<HelpMenu>();
        var rows = UiParts.Group(window, "Rows");
        foreach (var name in Enum.GetNames<HelpMenu.SelectButton>())
        {
            UiParts.Text(UiParts.Button(rows, name).SceneObject, "Title");
        }
        // Only the first help row gets a Content text beside its Title. Rows must already have a
        // child here, which holds as long as HelpMenu.SelectButton has a member.
        UiParts.Text(rows.Transform.GetChild(0).SceneObject, "Content");
        help.helpButtonArray = rows.Transform;
        var touch = UiParts.Group(window, "TouchPage");
        var pad = UiParts.Group(window, "GamePadPage");
        help.touchText = Texts(touch);
        help.gamePadText = Texts(pad);
        // The order is rows, touch page, pad page; code that indexes this array depends on it.
        help.mCanvasGroup = [rows.GetComponent<CanvasGroup>(), touch.GetComponent<CanvasGroup>(), pad.GetComponent<CanvasGroup>()];
        help.backButton = UiParts.Button(window, "Back");
    }

    private static void BuildBag(SceneObject window)
    {
        var bag = window.AddComponent<Bag>();
        bag.buttonsArray = Tabs(window, Enum.GetNames<Bag.SelectButton>());
        var pages = UiParts.Child(window, "Pages");
        // The bag receives just the parent of the pages. PrizeBag is created before SkillBag, so
        // they are its children 0 and 1.
        bag.bagArray = pages.Transform;
        BuildPrizePage(UiParts.Group(pages, "PrizeBag"));
        BuildSkillPage(UiParts.Group(pages, "SkillBag"));
    }

    private static void BuildPrizePage(SceneObject page)
    {
        var prizes = page.AddComponent<PrizeBag>();
        prizes.scrollRect = List(page);
        prizes.prizeImage = UiParts.Child(page, "Picture").AddComponent<Image>();
        prizes.prizeName = UiParts.Text(page, "Name");
        prizes.prizeNumber = UiParts.Text(page, "Number");
        prizes.prizeContente = UiParts.Text(page, "Content");
        prizes.arrowCanvasGroup = UiParts.Group(page, "Arrows").GetComponent<CanvasGroup>();
    }

    private static void BuildSkillPage(SceneObject page)
    {
        var skills = page.AddComponent<SkillBag>();
        skills.scrollRect = List(page);
        var video = UiParts.Child(page, "Video");
        video.AddComponent<RectTransform>();
        skills.videoImage = video.AddComponent<RawImage>();
        // The player shares the object with the RawImage. No clip is set here, only that whichever
        // one plays will repeat.
        video.AddComponent<VideoPlayer>().IsLooping = true;
        skills.skillName = UiParts.Text(page, "Name");
        skills.skillContent = UiParts.Text(page, "Content");
        skills.arrowCanvasGroup = UiParts.Group(page, "Arrows").GetComponent<CanvasGroup>();
    }

    private static Transform Tabs(SceneObject window, string[] names)
    {
        var tabs = UiParts.Child(window, "Tabs");
        foreach (var name in names)
        {
            UiParts.Button(tabs, name);
        }
        return tabs.Transform;
    }

    /// <summary>A page of rows named after its row keys; the rows at <paramref name="sliders"/> carry a slider.</summary>
    private static void Page<T>(SceneObject pages, string name, string[] rows, params int[] sliders)
        where T : OptionsPage, new()
    {
        var page = UiParts.Group(pages, name);
        page.AddComponent<T>();
        // Button, Title and Content are made for each row; the slider is the only part that
        // depends on the index.
        for (var i = 0; i < rows.Length; i++)
        {
            var row = UiParts.Button(page, rows[i]).SceneObject;
            UiParts.Text(row, "Title");
            UiParts.Text(row, "Content");
            // IndexOf gives the place within sliders, or -1 when absent, so zero is a hit. With
            // sliders 1, 2, 3, row 1 gives 0 and gets a slider, while row 0 gives -1 and does not.
            // A position beyond the last row is never reached and has no effect.
            if (Array.IndexOf(sliders, i) >= 0)
            {
                var slider = UiParts.Child(row, "Slider").AddComponent<Slider>();
                // Whole numbers up to 10 make the slider move in single steps.
                slider.MaxValue = 10f;
                slider.WholeNumbers = true;
            }
        }
    }

    private static TextLabel?[] Texts(SceneObject page)
    {
        var texts = new TextLabel?[HelpTexts];
        for (var i = 0; i < texts.Length; i++)
        {
            // Names run from Text0 to Text4, matching the array index.
            texts[i] = UiParts.Text(page, "Text" + i);
        }
        return texts;
    }

    /// <summary>A scrolling list whose content lays its entries out in one column.</summary>
    private static ScrollView List(SceneObject page)
    {
        var list = UiParts.Scroll(page, "List");
        // The grid goes on the scroll view's content object, which must exist: the null-forgiving
        // mark only silences the compiler.
        var grid = list.Content!.SceneObject.AddComponent<GridLayout>();
        grid.Constraint = GridConstraint.FixedRowCount;
        return list;
    }

    /// <summary>
    /// Turns a missing window into an exception that names it, so a renamed window stops the build
    /// here instead of surfacing later as a null reference.
    /// </summary>
    private static SceneObject Find(SceneObject root, string name) =>
        root.Transform.Find(name)?.SceneObject ?? throw new InvalidOperationException($"no window \"{name}\"");

    private static void RegisterAssets(World world)
    {
        var store = world.Resources;
        store.RegisterTemplate(new Template(PrizeEntryTemplate, static w => Entry(w, "PrizeBagItem", true)));
        store.RegisterTemplate(new Template(SkillEntryTemplate, static w => Entry(w, "SkillButtonItem", false)));
        store.Register("UI/Icon/Lock2", new Sprite("Lock2"));
        foreach (var key in SkillKeys)
        {
            store.Register("UI/Icon/" + key, new Sprite(key));
        }
        // One picture per enum member, keyed by its name, so a new prize kind gets its entry
        // without a change here.
        foreach (var kind in Enum.GetNames<PrizeList>())
        {
            store.Register("Prize/" + kind, new Sprite(kind));
        }
        // Beads and pieces also have numbered pictures, counted from 1: Bead_1 to Bead_5 and
        // Pieces_1 to Pieces_4.
        for (var i = 1; i <= 5; i++)
        {
            store.Register("Prize/Bead_" + i, new Sprite("Bead_" + i));
        }
        for (var i = 1; i <= 4; i++)
        {
            store.Register("Prize/Pieces_" + i, new Sprite("Pieces_" + i));
        }
        store.Register(TextResources.TouchButtonGlyphs, new SpriteGlyphSet("TouchButton", TouchGlyphs));
        store.Register(VideoTexture, new RenderTexture(512, 288, 0, "Video Render Texture"));
        foreach (var video in Videos)
        {
            // The clip name becomes the key's tail, as in "SkillVideo/Sword_LV_Lv1". Skills absent
            // from Videos have no entry, so a lookup must cope with that.
            store.Register("SkillVideo/" + video, new VideoClip(video, 4f));
        }
    }

    private static SceneObject Entry(World world, string name, bool counted)
    {
        var entry = world.CreateObject(name);
        entry.AddComponent<RectTransform>();
        entry.AddComponent<Image>();
        entry.AddComponent<Button>();
        var icon = UiParts.Child(entry, "Icon");
        icon.AddComponent<RectTransform>();
        icon.AddComponent<Image>();
        UiParts.Text(entry, "Name");
        // Prize entries are counted and get a Count text; skill entries pass false and have no
        // such child.
        if (counted)
        {
            UiParts.Text(entry, "Count");
        }
        return entry;
    }
}
