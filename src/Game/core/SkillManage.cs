namespace Game.Core;

/// <summary>
/// The grades of the player's eleven skills and the special skill selected, saved per slot as "SkillInfo.json";
/// and, for the display and the shop, each skill's name, description and prices in the current language and for
/// the current input device.
/// </summary>
public sealed class SkillManage : Component
{
    private static readonly InstanceSlot<SkillManage> instance = new();

    public Skill_SwordRun skill_SwordRun;
    public Skill_KickRun skill_KickRun;
    public Skill_BumpRun skill_BumpRun;
    public Skill_SwordAir skill_SwordAir;
    public Skill_KickAir skill_KickAir;
    public Fly_LV fly_LV;
    public FlyBomb_LV flyBomb_LV;
    public Sword_LV sword_LV;
    public Kick_LV kick_LV;
    public PartSkill_LV partSkill_LV;
    public FallSkill_LV fallSkill_LV;
    public CurrentSkill currentSkill;

    /// <summary>The help entries by skill key.</summary>
    [NotSaved] public Dictionary<string, SkillBagInfo> skillInfoDic = new(StringComparer.Ordinal);

    public static SkillManage Instance => instance.OnDemand();

    /// <summary>The grade of the skill whose key (its grade type's name) is <paramref name="s"/>; 0 for any other string.</summary>
    public int GetSkillGrade(string? s) => s switch
    {
        "Skill_SwordRun" => (int)skill_SwordRun,
        "Skill_KickRun" => (int)skill_KickRun,
        "Skill_BumpRun" => (int)skill_BumpRun,
        "Skill_SwordAir" => (int)skill_SwordAir,
        "Skill_KickAir" => (int)skill_KickAir,
        "Fly_LV" => (int)fly_LV,
        "FlyBomb_LV" => (int)flyBomb_LV,
        "Sword_LV" => (int)sword_LV,
        "Kick_LV" => (int)kick_LV,
        "PartSkill_LV" => (int)partSkill_LV,
        "FallSkill_LV" => (int)fallSkill_LV,
        _ => 0,
    };

    /// <summary>Sets the grade of the skill with that key, unchecked; nothing for any other string.</summary>
    public void SetSkillGrade(string? s, int curGrade)
    {
        switch (s)
        {
            case "Skill_SwordRun": skill_SwordRun = (Skill_SwordRun)curGrade; break;
            case "Skill_KickRun": skill_KickRun = (Skill_KickRun)curGrade; break;
            case "Skill_BumpRun": skill_BumpRun = (Skill_BumpRun)curGrade; break;
            case "Skill_SwordAir": skill_SwordAir = (Skill_SwordAir)curGrade; break;
            case "Skill_KickAir": skill_KickAir = (Skill_KickAir)curGrade; break;
            case "Fly_LV": fly_LV = (Fly_LV)curGrade; break;
            case "FlyBomb_LV": flyBomb_LV = (FlyBomb_LV)curGrade; break;
            case "Sword_LV": sword_LV = (Sword_LV)curGrade; break;
            case "Kick_LV": kick_LV = (Kick_LV)curGrade; break;
            case "PartSkill_LV": partSkill_LV = (PartSkill_LV)curGrade; break;
            case "FallSkill_LV": fallSkill_LV = (FallSkill_LV)curGrade; break;
        }
    }

    /// <summary>The grade of the selected special skill; 0 with none selected.</summary>
    public int GetCurrentSkillGrade() => currentSkill switch
    {
        CurrentSkill.None => 0,
        CurrentSkill.PartSkill => (int)partSkill_LV,
        CurrentSkill.FallSkill => (int)fallSkill_LV,
        _ => 1,
    };

    public string SkillInfoDic_Name(string? mKey) => Entry(mKey)?.name ?? string.Empty;

    public string SkillInfoDic_Content(string? mKey) => Entry(mKey)?.content ?? string.Empty;

    public int SkillInfoDic_Score(string? mKey) => Entry(mKey)?.score ?? 0;

    public int SkillInfoDic_IntensifyScore(string? mKey) => Entry(mKey)?.intensifyScore ?? 0;

    /// <summary>Reloads the help entries from the list of the display language and the input device; a later entry
    /// of a key replaces an earlier one.</summary>
    public void ReadJson()
    {
        var path = TextResources.ByDevice("Help/SkillBagInfo_GamePad", "Help/SkillBagInfo_Touch");
        TextResources.Fill(skillInfoDic, TextResources.Records<SkillBagJson>(path)?.skillBagInfo, e => e.key, Copy);
    }

    /// <summary>The help list's resource path.</summary>
    public static string HelpPath(bool chinese, bool gamePad) => (chinese, gamePad) switch
    {
        (true, true) => "Help/SkillBagInfo_GamePad_Ch",
        (true, false) => "Help/SkillBagInfo_Touch_Ch",
        (false, true) => "Help/SkillBagInfo_GamePad_En",
        (false, false) => "Help/SkillBagInfo_Touch_En",
    };

    public string JsonString() => JsonRecord.ToJson(this);

    /// <summary>Replaces the file's contents with the record and a line break.</summary>
    public void SaveInfo(string jsonPath) => World.Data.WriteRecord(jsonPath, this);

    /// <summary>Overwrites the grades the file names; a missing, empty or malformed file changes nothing.</summary>
    public void ReadInfo(string jsonPath) => World.Data.ReadRecord(jsonPath, this);

    protected override void OnEnabled()
    {
        ReadJson();
        NotifyCenter.IsLanguage += ReadJson;
    }

    protected override void OnDisabled()
    {
        NotifyCenter.IsLanguage -= ReadJson;
        skillInfoDic.Clear();
    }

    private SkillBagInfo? Entry(string? key) => key is not null && skillInfoDic.TryGetValue(key, out var entry) ? entry : null;

    private static SkillBagInfo Copy(SkillBagInfo entry) => new()
    {
        key = entry.key,
        name = entry.name,
        content = entry.content,
        score = entry.score,
        intensifyScore = entry.intensifyScore,
    };
}
