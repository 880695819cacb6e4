/*
 * Builds a display with its widgets for tests and gives short access to the parts they measure.
 * The world passed in must already have its resources set up, because the constructor loads
 * sprites from it.
 */
using Content.Scenes;
using Engine.UI;

namespace Game.Tests.UI;

/// <summary>A heads-up display with every widget of the sample content, not yet started.</summary>
public sealed class HudRig
{
    public HudRig(World world)
    {
        World = world;
        Hud = world.CreateObject("Hud").AddComponent<Hud>();
        // Has to run before the lines below, which read the soul bar that it creates.
        HudContent.Build(Hud);
        SoulGroup = Hud.playerSoulBar!.GetComponent<CanvasGroup>()!;
        Sprites = [Load("UI/Button/FlyButton"), Load("UI/Button/FlyButton_Gray")];
        // Registers named sprites for the camera lock, so that tests can tell its two states apart
        // by name.
        world.Resources.Register("UI/Button/CamLock", new Sprite("CamLock"));
        world.Resources.Register("UI/Button/CamUnLock", new Sprite("CamUnLock"));
    }

    public World World { get; }

    public Hud Hud { get; }

    public CanvasGroup SoulGroup { get; }

    public Sprite[] Sprites { get; }

    public RectTransform LifeRect => Hud.playerBlood!.GetComponent<RectTransform>()!;

    public Vector2 GemPosition => Hud.gemCanvasGroup!.GetComponent<RectTransform>()!.AnchoredPosition;

    public Vector2 GinsengPosition => Hud.ginsengCanvasGroup!.GetComponent<RectTransform>()!.AnchoredPosition;

    private Sprite Load(string path) => World.Resources.Load<Sprite>(path)!;
}
