using Engine.Core;
using Engine.Scenes;
using Engine.UI;
using Game.UI;

namespace Content.Scenes;

/// <summary>The last scene of the build list: this edition's closing screen, its closing text with a button, then
/// the credits.</summary>
public static class EndScene
{
    public static void Build(World world, Scene scene)
    {
        var root = world.CreateObject("GameEnd");
        root.AddComponent<Canvas>();
        var end = root.AddComponent<VorlaGameEnd>();
        var content = UiParts.Group(root, "Content");
        end.contentCanvasGroup = content.GetComponent<CanvasGroup>();
        end.contentText = UiParts.Text(content, "Text");
        end.mButton = UiParts.Button(content, "Button");
        var producer = UiParts.Group(root, "Producer");
        end.producerCanvasGroup = producer.GetComponent<CanvasGroup>();
        end.scrollRect = UiParts.Scroll(producer, "ScrollView");
        end.mText = UiParts.Text(end.scrollRect.Content!.SceneObject, "Text");
        end.fadeCanvasGroup = UiParts.Group(root, "Fade").GetComponent<CanvasGroup>();
    }
}
