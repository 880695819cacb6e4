namespace Game.UI;

/// <summary>
/// The bag's skill page: the skills the player owns, each with its icon and name, and the selected one's grade,
/// description and video clip of that grade.
/// </summary>
public sealed class SkillBag : BagPage
{
    private const string VideoFolder = "SkillVideo/";
    private const string VideoTexture = "SkillVideo/Video Render Texture";

    public List<string> skillKey = [];
    public RawImage? videoImage;
    public VideoPlayer? videoPlayer;
    public RenderTexture? vpRenderTexture;
    public TextLabel? skillName;
    public TextLabel? skillContent;

    protected override List<string> Keys => skillKey;

    protected override string EntryTemplate => "UI/SkillButtonItem";

    private static SkillManage Skills => SkillManage.Instance;

    /// <summary>The owned skills, in the order of the skill texts; keys that are not skills have no grade.</summary>
    public override void IsInventory()
    {
        foreach (var key in Skills.skillInfoDic.Keys)
        {
            if (Skills.GetSkillGrade(key) > 0)
            {
                skillKey.Add(key);
            }
        }
    }

    public override void ShowNull()
    {
        StopVideo();
        skillName?.Text = Skills.SkillInfoDic_Content("NoInventory");
        skillContent?.Text = string.Empty;
    }

    /// <summary>Plays the clip of that name into the page's texture; a missing clip stops the one playing.</summary>
    public void PlayVideo(string clipName) =>
        SkillVideo.Play(World.Resources.Load<VideoClip>(VideoFolder + clipName), videoPlayer, videoImage, vpRenderTexture);

    public void StopVideo()
    {
        if (videoPlayer is not null)
        {
            SkillVideo.Stop(videoPlayer, vpRenderTexture);
        }
    }

    public override void ClearItem()
    {
        StopVideo();
        index = 0;
        base.ClearItem();
    }

    protected override void FillEntry(string key, Transform entry)
    {
        if (World.Resources.Load<Sprite>("UI/Icon/" + key) is { } sprite && Child<Image>(entry, "Icon") is { } icon)
        {
            icon.Sprite = sprite;
        }
        Child<TextLabel>(entry, "Name")?.Text = Skills.SkillInfoDic_Name(key);
    }

    protected override void ShowDetail(string key, Button entry)
    {
        var grade = Skills.GetSkillGrade(key);
        var level = NumberText.Of(grade);
        PlayVideo(key + "_Lv" + level);
        if (grade <= 0)
        {
            skillName?.Text = Skills.SkillInfoDic_Content("NoSkill");
            skillContent?.Text = string.Empty;
            return;
        }
        skillName?.Text = Skills.SkillInfoDic_Name(key) + "     Lv " + level;
        skillContent?.Text = Skills.SkillInfoDic_Content(key);
    }

    protected override void SetGlyphs() => skillContent?.GlyphSet = TextResources.ButtonGlyphs();

    protected override void OnStarted()
    {
        videoPlayer = videoImage?.GetComponent<VideoPlayer>();
        vpRenderTexture = World.Resources.Load<RenderTexture>(VideoTexture);
    }
}
