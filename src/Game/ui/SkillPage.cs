namespace Game.UI;

/// <summary>
/// A shop page that raises skills by one grade, from <see cref="FromGrade"/>: the entries a player owns beyond that
/// grade are shown as owned with their description, the others at their price. Its detail area plays the skill's
/// video.
/// </summary>
public abstract class SkillPage : DealPage
{
    public string[] skillKey = [];
    public TextLabel? skillName;
    public TextLabel? skillStatus;
    public TextLabel? skillNeed;
    public TextLabel? skillContent;
    public int buttonCount;

    /// <summary>The grade a purchase starts from; one purchase adds one grade.</summary>
    protected abstract int FromGrade { get; }

    /// <summary>The message of an entry that can be bought, and of one already owned.</summary>
    protected abstract string OfferMessage { get; }

    protected abstract string OwnedMessage { get; }

    /// <summary>What follows the key in the video's name, and the skill's name in the detail area.</summary>
    protected abstract string VideoSuffix { get; }

    protected abstract string NameSuffix { get; }

    protected override string[] Keys => skillKey;

    protected override string IconFolder => SkillIcons;

    protected override string MoveSound => "UI_MenuSelect";

    protected override TextLabel? Description => skillContent;

    protected static SkillManage Skills => SkillManage.Instance;

    /// <summary>Plays the selected entry's clip in the shop's video.</summary>
    public void PlayVideo()
    {
        if (skillKey.Length > 0)
        {
            deal?.PlayVideo(skillKey[index] + VideoSuffix);
        }
    }

    protected static int Grade(string key) => Skills.GetSkillGrade(key);

    /// <summary>An entry below the starting grade, which only the upgrade page shows as locked.</summary>
    protected virtual bool IsLocked(string key) => false;

    protected bool IsOwned(string key) => Grade(key) > FromGrade;

    protected override bool CanBuy(string key) => !IsLocked(key) && !IsOwned(key) && Gold >= Price(key);

    protected override void Grant(string key) => Skills.SetSkillGrade(key, FromGrade + 1);

    protected override string EntryName(string key) => Skills.SkillInfoDic_Name(key);

    protected override void ShowInventoryEntry(string key, Image? icon, TextLabel? count)
    {
        var grade = Grade(key);
        if (grade <= 0)
        {
            icon?.Sprite = LoadSprite(LockIcon);
            count?.Text = "0";
            return;
        }
        icon?.Sprite = LoadSprite(SkillIcons + key);
        count?.Text = "LV" + NumberText.Of(grade);
    }

    protected override void ShowEntryLook(string key, Image? icon, TextLabel? name)
    {
        if (IsLocked(key))
        {
            SetLook(icon, LockedEntryIcon, false);
            name?.Text = string.Empty;
            return;
        }
        SetLook(icon, SkillIcons + key, !IsOwned(key) && Gold < Price(key));
        name?.Text = EntryName(key);
    }

    protected override void ShowDetail(string key)
    {
        ShowLock(false);
        if (IsLocked(key))
        {
            deal?.StopVideo();
            ShowLock(true);
            SetDetail(string.Empty, Message("NoLock"), string.Empty, string.Empty);
            return;
        }
        PlayVideo();
        var name = EntryName(key) + NameSuffix;
        if (IsOwned(key))
        {
            SetDetail(name, Message(OwnedMessage), Need(0), Skills.SkillInfoDic_Content(key));
            return;
        }
        var price = Price(key);
        SetDetail(name, Message(Gold < price ? "NoGold" : OfferMessage), Need(price), string.Empty);
    }

    protected virtual void ShowLock(bool shown)
    {
    }

    protected override void Closing() => deal?.StopVideo();

    protected override void ClearedList(RectTransform content) => content.AnchoredPosition = Vector2.Zero;

    protected override void OnStarted()
    {
        base.OnStarted();
        buttonCount = skillKey.Length;
    }

    private void SetDetail(string name, string status, string need, string content)
    {
        skillName?.Text = name;
        skillStatus?.Text = status;
        skillNeed?.Text = need;
        skillContent?.Text = content;
    }
}
