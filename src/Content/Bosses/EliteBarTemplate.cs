using Engine.Core;
using Engine.UI;
using Game.Bosses;

namespace Content.Bosses;

/// <summary>The small life bar of an elite: a slider with the elite's name in a rich-text label.</summary>
public static class EliteBarTemplate
{
    public static void Register(World world)
    {
        if (world.Resources.LoadTemplate(EliteSpawnPoint.BarTemplate) is null)
        {
            world.Resources.RegisterTemplate(new Template(EliteSpawnPoint.BarTemplate, Create));
        }
    }

    private static SceneObject Create(World world)
    {
        var bar = world.CreateObject("EliteLifeBar");
        bar.AddComponent<RectTransform>();
        bar.AddComponent<Slider>();
        var name = world.CreateObject(EliteSpawnPoint.NameLabel);
        name.Transform.SetParent(bar.Transform, false);
        name.AddComponent<RectTransform>();
        name.AddComponent<TextLabel>().RichText = true;
        return bar;
    }
}
