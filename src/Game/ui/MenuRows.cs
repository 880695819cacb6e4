namespace Game.UI;

/// <summary>What the menus share: buttons built from a parent's children with click relays, the three ways a
/// selection is shown (the image of the selected button on, colour, the selected entry alone interactable), the
/// clicked button found, and the row texts looked up in the option texts of the registered options menu.</summary>
public static class MenuRows
{
    public const int SliderMax = 10;

    private static readonly Color Selected = new(0f, 0f, 0f, 1f);
    private static readonly Color Other = new(0f, 0f, 0f, 0.3f);

    /// <summary>The buttons among the parent's children, interactable, each with a click relay.</summary>
    public static Button[] Build(Transform? parent, UITriggerEvent.VoidDelegate onClick, UITriggerEvent.VoidDelegate? onEnter = null)
    {
        if (parent is null)
        {
            return [];
        }
        var buttons = new List<Button>(parent.ChildCount);
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i).SceneObject;
            if (child.GetComponent<Button>() is not { } button)
            {
                continue;
            }
            button.Interactable = true;
            var relay = UITriggerEvent.Get(child);
            relay.onClick = onClick;
            relay.onEnter = onEnter;
            buttons.Add(button);
        }
        return [.. buttons];
    }

    /// <summary>Only the image of the button at the index is on.</summary>
    public static void Light(Button[] buttons, int index)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].GetComponent<Image>()?.Enabled = i == index;
        }
    }

    /// <summary>Only the button at the index is interactable, which draws it highlighted.</summary>
    public static void OnlyInteractable(IReadOnlyList<Button> buttons, int index)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            buttons[i].Interactable = i == index;
        }
    }

    /// <summary>The selected button's image opaque black, the others black at 0.3 opacity.</summary>
    public static void Colour(Button[] buttons, int index)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i].GetComponent<Image>()?.Color = i == index ? Selected : Other;
        }
    }

    /// <summary>The position of the button on the object, or -1.</summary>
    public static int IndexOf(IReadOnlyList<Button> buttons, SceneObject go)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].SceneObject == go)
            {
                return i;
            }
        }
        return -1;
    }

    public static int Clamp(int index, int count) => Math.Clamp(index, 0, Math.Max(0, count - 1));

    /// <summary>A two-state row's next state after its press count went up: the first choice (false) on an odd count,
    /// the second (true) on an even one, which starts the count again.</summary>
    public static bool SecondChoice(ref int count)
    {
        if (count % 2 != 0)
        {
            return false;
        }
        count = 0;
        return true;
    }

    /// <summary>The option text of the key, from the options menu the router holds.</summary>
    public static OptionsInfo? Info(string key) =>
        UIInputManage.Instance?.optionsMenu is { } menu && menu.Alive() && menu.optionsInfoDic.TryGetValue(key, out var info) ? info : null;

    /// <summary>Choice <paramref name="i"/> of the key's texts; empty when there is no such choice, as for a setting
    /// edited by hand to a value the row does not offer.</summary>
    public static string Choice(string key, int i) =>
        Info(key)?.content is { } content && i >= 0 && i < content.Length ? content[i] ?? string.Empty : string.Empty;

    /// <summary>The row's "Title" takes the key's name; a row without one keeps its own.</summary>
    public static void SetTitle(Button row, string key)
    {
        if (Child<TextLabel>(row, "Title") is { } title)
        {
            title.Text = Info(key)?.name ?? string.Empty;
        }
    }

    public static void SetContent(Button row, string text) => Child<TextLabel>(row, "Content")?.Text = text;

    public static T? Child<T>(Button row, string name) where T : class => row.Transform.Find(name)?.SceneObject.GetComponent<T>();
}
