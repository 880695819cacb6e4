namespace Game.UI;

/// <summary>
/// One page of the merchant's shop: a list of entries built from a template, an inventory strip with one child per
/// key, and a detail area. The pages share moving the selection, showing the tip and buying; what they sell, their
/// icons, prices, locks and what a purchase grants are theirs.
/// </summary>
public abstract class DealPage : Component
{
    public const string EntryTemplate = "UI/SkillButtonItem";
    public const string GreyMaterial = "Materials/UI_Gray";
    public const string LockIcon = "UI/Icon/Lock";
    public const string LockedEntryIcon = "UI/Icon/Lock2";
    public const string SkillIcons = "UI/Icon/";

    public ScrollView? scrollRect;
    public Transform? inventory;
    public Button[] buttonArray = [];
    public int index;
    public Deal? deal;

    private readonly UITriggerEvent.VoidDelegate onEntryClick;

    protected DealPage() => onEntryClick = SelectButtonClick;

    /// <summary>The entries, in list order.</summary>
    protected abstract string[] Keys { get; }

    /// <summary>Where an entry's icon lies, before its key.</summary>
    protected abstract string IconFolder { get; }

    protected abstract string MoveSound { get; }

    /// <summary>The widget whose rich text may name buttons.</summary>
    protected abstract TextLabel? Description { get; }

    /// <summary>The gold held.</summary>
    protected static int Gold => LevelManage.Instance?.score ?? 0;

    private string SelectedKey => Keys[index];

    public void IsOpen(bool b)
    {
        if (b)
        {
            if (buttonArray.Length == 0)
            {
                BuildingList();
                ShowItem();
                ShowInventory();
                ShowItemStatus();
            }
            IsSelectButton();
            return;
        }
        Closing();
        ClearItem();
    }

    public void OnUpDown(int i)
    {
        UISoundManage.Instance.PlayOnce(MoveSound);
        index = Math.Clamp(index + i, 0, Math.Max(0, buttonArray.Length - 1));
        IsSelectButton();
    }

    /// <summary>A tap on an entry selects it, unless the shop's tip is up or still closing.</summary>
    public void SelectButtonClick(SceneObject go)
    {
        if (deal is { IsTipIdle: false })
        {
            return;
        }
        var entry = MenuRows.IndexOf(buttonArray, go);
        if (entry < 0)
        {
            return;
        }
        index = entry;
        UISoundManage.Instance.PlayOnce(MoveSound);
        IsSelectButton();
    }

    public void OnConfirm()
    {
        if (Keys.Length > 0 && IsBuy())
        {
            ShowTip(SelectedKey);
        }
    }

    /// <summary>The tip was confirmed: grants and charges only while the selected entry can still be bought.</summary>
    public void BuyConfirm()
    {
        if (Keys.Length == 0 || !IsBuy())
        {
            return;
        }
        var key = SelectedKey;
        var price = Price(key);
        Grant(key);
        if (LevelManage.Instance is { } run)
        {
            run.score -= price;
        }
        IsSelectButton();
        Refresh();
        ShowItemStatus();
    }

    /// <summary>Whether the selected entry can be bought now.</summary>
    public bool IsBuy() => Keys.Length > 0 && CanBuy(SelectedKey);

    /// <summary>The highlight is the one interactable entry; then the detail area shows the selected one.</summary>
    public void IsSelectButton()
    {
        MenuRows.OnlyInteractable(buttonArray, index);
        if (Keys.Length > 0)
        {
            ShowDetail(SelectedKey);
        }
    }

    protected abstract int Price(string key);

    protected abstract bool CanBuy(string key);

    protected abstract void Grant(string key);

    protected abstract string EntryName(string key);

    /// <summary>One child of the inventory strip.</summary>
    protected abstract void ShowInventoryEntry(string key, Image? icon, TextLabel? count);

    /// <summary>One entry of the list: its icon, grey or not, and its name.</summary>
    protected abstract void ShowEntryLook(string key, Image? icon, TextLabel? name);

    protected abstract void ShowDetail(string key);

    protected abstract void ShowTip(string key);

    /// <summary>After a purchase: the inventory strip and the gold.</summary>
    protected virtual void Refresh()
    {
        ShowInventory();
        deal?.ShowScore();
    }

    protected virtual void Closing()
    {
    }

    protected virtual void BuildingList()
    {
    }

    protected override void OnStarted() => deal = SceneObject.GetComponentInParent<Deal>();

    protected string Message(string key) => deal?.ShowDic(key) ?? string.Empty;

    protected string Need(int price) => Message("Need") + NumberText.Of(price);

    protected Sprite? LoadSprite(string path) => World.Resources.Load<Sprite>(path);

    /// <summary>Sets the sprite at the path (none when it is missing) and the grey material or none.</summary>
    protected void SetLook(Image? image, string spritePath, bool grey)
    {
        if (image is null)
        {
            return;
        }
        image.Sprite = LoadSprite(spritePath);
        image.Material = grey ? World.Resources.Load<Material>(GreyMaterial) : null;
    }

    protected void ShowInventory()
    {
        if (inventory is null)
        {
            return;
        }
        var count = Math.Min(inventory.ChildCount, Keys.Length);
        for (var i = 0; i < count; i++)
        {
            var slot = inventory.GetChild(i);
            ShowInventoryEntry(Keys[i], Part<Image>(slot, "Icon"), Part<TextLabel>(slot, "Count"));
        }
    }

    protected void ShowItemStatus()
    {
        var count = Math.Min(buttonArray.Length, Keys.Length);
        for (var i = 0; i < count; i++)
        {
            var entry = buttonArray[i].Transform;
            ShowEntryLook(Keys[i], Part<Image>(entry, "Icon"), Part<TextLabel>(entry, "Name"));
        }
    }

    private void ShowItem()
    {
        var content = scrollRect?.Content;
        var template = World.Resources.LoadTemplate(EntryTemplate);
        if (content is null || template is null)
        {
            return;
        }
        var keys = Keys;
        content.GetComponent<GridLayout>()?.ConstraintCount = keys.Length;
        buttonArray = new Button[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var entry = World.Instantiate(template, Vector3.Zero, Quaternion.Identity, content.Transform, PoseSpace.Parent);
            Part<Image>(entry.Transform, "Icon")?.Sprite = LoadSprite(IconFolder + keys[i]);
            Part<TextLabel>(entry.Transform, "Name")?.Text = EntryName(keys[i]);
            buttonArray[i] = entry.GetComponent<Button>() ?? entry.AddComponent<Button>();
            UITriggerEvent.Get(entry).onClick = onEntryClick;
        }
        Description?.GlyphSet = TextResources.ButtonGlyphs();
    }

    private void ClearItem()
    {
        index = 0;
        buttonArray = [];
        if (scrollRect?.Content is not { } content)
        {
            return;
        }
        for (var i = content.Transform.ChildCount - 1; i >= 0; i--)
        {
            World.Destroy(content.Transform.GetChild(i).SceneObject);
        }
        content.GetComponent<GridLayout>()?.ConstraintCount = 1;
        ClearedList(content);
    }

    /// <summary>What a page does to its emptied list content.</summary>
    protected virtual void ClearedList(RectTransform content)
    {
    }

    private static T? Part<T>(Transform parent, string name)
        where T : Component => parent.Find(name)?.SceneObject.GetComponent<T>();
}
