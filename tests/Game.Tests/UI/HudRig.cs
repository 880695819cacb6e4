using Engine.UI;

namespace Game.Tests.UI;

/// <summary>A heads-up display with the widgets its refresh touches, authored as a scene would.</summary>
public sealed class HudRig
{
    public HudRig(World world)
    {
        World = world;
        Sprites = [new Sprite("FlyButton"), new Sprite("FlyButton_Gray")];
        world.Resources.Register("UI/Button/FlyButton", Sprites[0]);
        world.Resources.Register("UI/Button/FlyButton_Gray", Sprites[1]);
        var root = world.CreateObject("Hud");
        Hud = root.AddComponent<Hud>();
        Hud.playerBlood = Child<Slider>(root, "PlayerBlood");
        Hud.bloodGlow = Child<Image>(root, "BloodGlow");
        Hud.playerSoulBar = Child<RectTransform>(root, "PlayerSoulBar");
        SoulGroup = Hud.playerSoulBar.AddComponent<CanvasGroup>();
        Hud.playerSoul = Child<Slider>(root, "PlayerSoul");
        Hud.soulGlow = Child<Image>(root, "SoulGlow");
        Hud.skillCount = Child<TextLabel>(root, "SkillCount");
        Hud.score = Child<TextLabel>(root, "Score");
        Hud.partSkillCanvasGroup = Child<CanvasGroup>(root, "PartSkill");
        Hud.fallSkillCanvasGroup = Child<CanvasGroup>(root, "FallSkill");
        Hud.FlyToggle = Child<FlyToggle>(root, "FlyToggle");
        Hud.FlyToggle.flyImage = Child<Image>(root, "FlyIcon");
        Hud.FlyToggle.flyBombImage = Child<Image>(root, "FlyBombIcon");
        Hud.flyCanvasGroup = Child<CanvasGroup>(root, "FlyCounter");
        Hud.flyCount = Child<TextLabel>(root, "FlyCount");
        Hud.flyBombCanvasGroup = Child<CanvasGroup>(root, "FlyBombCounter");
        Hud.flyBombCount = Child<TextLabel>(root, "FlyBombCount");
        Hud.flyButtonImage = Child<Image>(root, "FlyButton");
        Hud.ginsengCanvasGroup = PrizeButton(root, "Ginseng", new Vector2(0f, 40f));
        Hud.gemCanvasGroup = PrizeButton(root, "Gem", new Vector2(0f, -10f));
    }

    public World World { get; }

    public Hud Hud { get; }

    public CanvasGroup SoulGroup { get; }

    public Sprite[] Sprites { get; }

    public Vector2 GemPosition => Hud.gemCanvasGroup!.GetComponent<RectTransform>()!.AnchoredPosition;

    public Vector2 GinsengPosition => Hud.ginsengCanvasGroup!.GetComponent<RectTransform>()!.AnchoredPosition;

    private static T Child<T>(SceneObject parent, string name) where T : Component, new()
    {
        var obj = parent.World.CreateObject(name);
        obj.Transform.SetParent(parent.Transform);
        return obj.AddComponent<T>();
    }

    private static CanvasGroup PrizeButton(SceneObject parent, string name, Vector2 position)
    {
        var group = Child<CanvasGroup>(parent, name);
        group.AddComponent<RectTransform>().AnchoredPosition = position;
        Child<TextLabel>(group.SceneObject, name + "Count");
        return group;
    }
}
