/*
 * Creates the widget objects of the heads-up display and hands them to the fields of a Hud
 * component that already exists. Build registers sprites and glyph sets first, then runs one
 * helper for each group of widgets, all of them parented to the Hud's own object. The generic Add
 * helper creates nearly everything: it makes a named child and returns the one component asked
 * for, to which callers add what else the widget needs.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.UI;

namespace Content.Scenes;

/// <summary>The widgets of the heads-up display, under its display object, with the sprites and glyph sets it loads.</summary>
public static class HudContent
{
    public static readonly string[] GamePadGlyphs = ["SK", "A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Start"];

    public static readonly string[] TouchGlyphs = ["SK", "Attack", "Jump", "Roll", "Kick", "Fly", "Push", "Skill"];

    private static readonly Vector2 GinsengPlace = new(0f, 0f);

    public static void Build(Hud hud)
    {
        var display = hud.SceneObject;
        // Must come before the bars: BuildSoulBar loads the touch glyph set from the resources as
        // soon as it runs.
        RegisterAssets(display.World);
        hud.touchUICanvasGroup = Add<CanvasGroup>(display, "TouchUI");
        BuildLifeBar(hud, display);
        BuildSoulBar(hud, display);
        BuildBossBar(hud, display);
        hud.eliteBar = Add<RectTransform>(display, "EliteBar").Transform;
        hud.cameraLock = Add<Image>(display, "CameraLock");
        BuildHitCount(hud, display);
        hud.score = Add<TextLabel>(display, "Score");
        hud.partSkillCanvasGroup = SkillButton(display, "PartSkill");
        hud.fallSkillCanvasGroup = SkillButton(display, "FallSkill");
        BuildThrows(hud, display);
        BuildPush(hud, display);
        hud.ginsengCanvasGroup = PrizeButton(display, "Ginseng", GinsengPlace);
        // Placed 50 units from the ginseng button along Y, so that the two do not share a
        // position.
        hud.gemCanvasGroup = PrizeButton(display, "Gem", new Vector2(0f, -50f));
    }

    private static void RegisterAssets(World world)
    {
        // Resources are registered by path, so these strings must match the ones used to load
        // them.
        world.Resources.Register("UI/Button/FlyButton", new Sprite("FlyButton"));
        world.Resources.Register("UI/Button/FlyButton_Gray", new Sprite("FlyButton_Gray"));
        world.Resources.Register(ControllerTip.GamePadGlyphs, new SpriteGlyphSet("XBOXButton", GamePadGlyphs));
        world.Resources.Register(ControllerTip.TouchGlyphs, new SpriteGlyphSet("TouchUI", TouchGlyphs));
    }

    private static void BuildLifeBar(Hud hud, SceneObject display)
    {
        var bar = Add<Slider>(display, "PlayerBlood");
        // The width comes from the Hud's own formula at 0, so the built bar agrees with the size
        // the Hud computes for that value.
        bar.AddComponent<RectTransform>().SizeDelta = new Vector2(Hud.LifeBarWidth(0), 24f);
        hud.playerBlood = bar;
        hud.bloodBarGlow = Add<Image>(bar.SceneObject, "BloodBarGlow");
        hud.bloodGlow = Add<Image>(bar.SceneObject, "BloodGlow");
    }

    private static void BuildSoulBar(Hud hud, SceneObject display)
    {
        var frame = Add<RectTransform>(display, "PlayerSoulBar");
        frame.SizeDelta = new Vector2(Hud.SoulBarWidth(0), 18f);
        // The group sits on the frame, not on the slider, so its alpha covers the slider, the
        // glows and the skill count together. Only the frame is stored in the Hud; the group is
        // reached through it.
        frame.AddComponent<CanvasGroup>();
        hud.playerSoulBar = frame;
        hud.playerSoul = Add<Slider>(frame.SceneObject, "PlayerSoul");
        hud.soulBarGlow = Add<Image>(frame.SceneObject, "SoulBarGlow");
        hud.soulGlow = Add<Image>(frame.SceneObject, "SoulGlow");
        var glyphs = Add<TextLabel>(frame.SceneObject, "SkillCount");
        // The label draws its text from the touch glyph set, which has to be registered by now.
        glyphs.GlyphSet = frame.World.Resources.Load<SpriteGlyphSet>(ControllerTip.TouchGlyphs);
        hud.skillCount = glyphs;
    }

    private static void BuildBossBar(Hud hud, SceneObject display)
    {
        var bar = Add<RectTransform>(display, "BossBar");
        bar.AddComponent<CanvasGroup>();
        hud.bossBar = bar;
        hud.bossBlood = Add<Slider>(bar.SceneObject, "BossBlood");
        hud.bossBloodGlow = Add<Image>(bar.SceneObject, "BossBloodGlow");
        hud.bossName = Add<TextLabel>(bar.SceneObject, "BossName");
    }

    private static void BuildHitCount(Hud hud, SceneObject display)
    {
        var counter = Add<RectTransform>(display, "HitCount");
        counter.AddComponent<CanvasGroup>();
        // This label is not stored in the Hud; it can be found only as the counter's child, so its
        // place under the counter matters.
        Add<TextLabel>(counter.SceneObject, "Count");
        hud.hitCountRectTrans = counter;
    }

    private static void BuildThrows(Hud hud, SceneObject display)
    {
        var toggle = Add<Button>(display, "FlyToggle");
        // The toggle and its button share one object, while the two icons are children, so each
        // can be shown or hidden on its own.
        var fly = toggle.AddComponent<FlyToggle>();
        fly.flyImage = Add<Image>(toggle.SceneObject, "FlyIcon");
        fly.flyBombImage = Add<Image>(toggle.SceneObject, "FlyBombIcon");
        hud.FlyToggle = fly;
        hud.flyCanvasGroup = Add<CanvasGroup>(display, "FlyCounter");
        // The label is parented to the group assigned just above, so the group's alpha also covers
        // the number; the bomb counter follows the same order.
        hud.flyCount = Add<TextLabel>(hud.flyCanvasGroup.SceneObject, "FlyCount");
        hud.flyBombCanvasGroup = Add<CanvasGroup>(display, "FlyBombCounter");
        hud.flyBombCount = Add<TextLabel>(hud.flyBombCanvasGroup.SceneObject, "FlyBombCount");
        hud.flyButtonImage = Add<Image>(display, "FlyButton");
    }

    private static void BuildPush(Hud hud, SceneObject display)
    {
        // The hint and the button are two objects with a group each, so one can be visible without
        // the other. The hint has an image and no button.
        var hint = Add<CanvasGroup>(display, "PushTip");
        hint.AddComponent<RectTransform>();
        hint.AddComponent<Image>();
        hud.pushCanvasGroup = hint;
        var button = Add<CanvasGroup>(display, "PushButton");
        button.AddComponent<RectTransform>();
        button.AddComponent<Button>();
        hud.pushButtonCanvasGroup = button;
    }

    /// <summary>
    /// The returned group and the button are on the same object, so code that holds the group can
    /// reach the button from it.
    /// </summary>
    private static CanvasGroup SkillButton(SceneObject display, string name)
    {
        var group = Add<CanvasGroup>(display, name);
        group.AddComponent<Button>();
        return group;
    }

    private static CanvasGroup PrizeButton(SceneObject display, string name, Vector2 position)
    {
        var group = Add<CanvasGroup>(display, name);
        group.AddComponent<RectTransform>().AnchoredPosition = position;
        group.AddComponent<Button>();
        // The label's name is built from the button's, giving "GinsengCount" and "GemCount";
        // renaming a button renames its label too.
        Add<TextLabel>(group.SceneObject, name + "Count");
        return group;
    }

    /// <summary>
    /// The child is made in the parent's world and keeps its local values when attached. Siblings
    /// therefore stand in the order of the calls. Only T is added here, which is why callers add a
    /// RectTransform themselves where they set a size or position.
    /// </summary>
    private static T Add<T>(SceneObject parent, string name) where T : Component, new()
    {
        var child = parent.World.CreateObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child.AddComponent<T>();
    }
}
