namespace Game.UI;

/// <summary>
/// What the bag's two pages share: a scrolling grid of entries built from a template when the page opens with an
/// empty list, one selected entry (the only interactable one), a scroll hint for long lists, and the list cleared
/// when the page closes.
/// </summary>
public abstract class BagPage : Component
{
    private const int ArrowEntries = 8;
    private const int TopEntries = 6;

    public ScrollView? scrollRect;
    public Button[] buttonArray = [];
    public CanvasGroup? arrowCanvasGroup;
    public int index;

    private readonly UITriggerEvent.VoidDelegate onEntry;

    protected BagPage() => onEntry = SelectButtonClick;

    /// <summary>The keys of the entries listed, in list order.</summary>
    protected abstract List<string> Keys { get; }

    protected abstract string EntryTemplate { get; }

    /// <summary>Builds the list when it is empty, shows the selection and the scroll hint; closing clears the list.</summary>
    public void IsOpen(bool b)
    {
        if (!b)
        {
            ClearItem();
            return;
        }
        if (Keys.Count == 0)
        {
            index = 0;
            IsInventory();
            if (Keys.Count == 0)
            {
                ShowNull();
            }
            else
            {
                ShowItem();
            }
        }
        if (Keys.Count > 0)
        {
            IsSelectButton();
        }
        ShowArrow();
    }

    /// <summary>Collects the keys of what the run holds.</summary>
    public abstract void IsInventory();

    /// <summary>One entry per key under the list's content, on a grid as wide as the list is long.</summary>
    public void ShowItem()
    {
        var template = World.Resources.LoadTemplate(EntryTemplate);
        var content = scrollRect?.Content;
        if (template is null || content is null)
        {
            return;
        }
        content.GetComponent<GridLayout>()?.ConstraintCount = Keys.Count;
        var buttons = new Button[Keys.Count];
        for (var i = 0; i < Keys.Count; i++)
        {
            var entry = World.Instantiate(template, Vector3.Zero, Quaternion.Identity, content.Transform, PoseSpace.Parent);
            buttons[i] = entry.GetComponent<Button>() ?? entry.AddComponent<Button>();
            UITriggerEvent.Get(entry).onClick = onEntry;
            FillEntry(Keys[i], entry.Transform);
        }
        buttonArray = buttons;
        SetGlyphs();
    }

    public abstract void ShowNull();

    /// <summary>Only the selected entry is interactable; the detail area shows it.</summary>
    public void IsSelectButton()
    {
        MenuRows.OnlyInteractable(buttonArray, index);
        if (index >= 0 && index < Keys.Count && index < buttonArray.Length)
        {
            ShowDetail(Keys[index], buttonArray[index]);
        }
    }

    public void ShowArrow() => arrowCanvasGroup.SetShown(Keys.Count >= ArrowEntries);

    /// <summary>Stops what the page plays, destroys the entries and empties the list.</summary>
    public virtual void ClearItem()
    {
        buttonArray = [];
        Keys.Clear();
        if (scrollRect?.Content is not { } content)
        {
            return;
        }
        for (var i = content.Transform.ChildCount - 1; i >= 0; i--)
        {
            World.Destroy(content.Transform.GetChild(i).SceneObject);
        }
        content.GetComponent<GridLayout>()?.ConstraintCount = 1;
    }

    /// <summary>The next entry; the list shows its top for the first six and its bottom beyond.</summary>
    public void OnUpDown(int i)
    {
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        if (Keys.Count == 0)
        {
            return;
        }
        index = MenuRows.Clamp(index + i, Keys.Count);
        scrollRect?.VerticalNormalizedPosition = index < TopEntries ? 1f : 0f;
        IsSelectButton();
    }

    public void SelectButtonClick(SceneObject go)
    {
        var entry = MenuRows.IndexOf(buttonArray, go);
        if (entry < 0)
        {
            return;
        }
        index = entry;
        UISoundManage.Instance.PlayOnce("UI_ButtonFlick");
        IsSelectButton();
    }

    protected abstract void FillEntry(string key, Transform entry);

    protected abstract void ShowDetail(string key, Button entry);

    /// <summary>The description's glyphs follow the input device.</summary>
    protected abstract void SetGlyphs();

    protected static T? Child<T>(Transform entry, string name) where T : class => entry.Find(name)?.SceneObject.GetComponent<T>();
}
