/*
 * Creates named child objects with the components a kind of control needs, and returns what the
 * caller goes on to wire up. Every builder starts from Child, which passes the work to
 * InterfaceContent.
 */
using Engine.Core;
using Engine.UI;

namespace Content.Scenes;

/// <summary>Small builders of interface objects for the front end and the end screen.</summary>
internal static class UiParts
{
    public static SceneObject Child(SceneObject parent, string name) => InterfaceContent.Child(parent, name);

    /// <summary>A child with a rect and a canvas group.</summary>
    public static SceneObject Group(SceneObject parent, string name)
    {
        var child = Child(parent, name);
        child.AddComponent<RectTransform>();
        child.AddComponent<CanvasGroup>();
        return child;
    }

    public static Button Button(SceneObject parent, string name)
    {
        var child = Child(parent, name);
        child.AddComponent<RectTransform>();
        child.AddComponent<Image>();
        return child.AddComponent<Button>();
    }

    public static TextLabel Text(SceneObject parent, string name)
    {
        var child = Child(parent, name);
        child.AddComponent<RectTransform>();
        return child.AddComponent<TextLabel>();
    }

    public static ScrollView Scroll(SceneObject parent, string name)
    {
        var list = Child(parent, name);
        list.AddComponent<RectTransform>();
        var scroll = list.AddComponent<ScrollView>();
        // Content is a separate child with its own rect; callers put their layout there, not on
        // the list itself.
        scroll.Content = Child(list, "Content").AddComponent<RectTransform>();
        return scroll;
    }
}
