namespace Game.Enemies;

/// <summary>
/// The merchant's lines: three sets of lines (greeting at the first trade, greeting at later ones, farewell) and
/// the texts, read once in the language of the moment from "Dialog_Ch/Dealer" or "Dialog_En/Dealer", where "@"
/// parts the lines. A line is voiced by its name and shown by its value when the texts hold one for it.
/// </summary>
public sealed class DealerTalk : Component
{
    public const string ChinesePath = "Dialog_Ch/Dealer";
    public const string EnglishPath = "Dialog_En/Dealer";

    public DealerDialog[] firstDialog = [];
    public DealerDialog[] againDialog = [];
    public DealerDialog[] endDialog = [];
    public List<string> dialogList = [];
    public int curIndex;
    public DealerSound? dealerSound;

    protected override void OnStarted()
    {
        dealerSound = GetComponent<DealerSound>();
        curIndex = 0;
        ReadTxt();
    }

    protected override void OnDestroyed() => dialogList.Clear();

    public void ReadTxt()
    {
        var path = LanguageManage.Instance.language == Language.Chinese ? ChinesePath : EnglishPath;
        var text = World.Resources.Load<TextAsset>(path)?.Text;
        if (text is null)
        {
            return;
        }
        dialogList.Clear();
        dialogList.AddRange(text.Split('@'));
    }

    /// <summary>One line of the set, drawn at random unless the set holds one; an empty set says nothing.</summary>
    public void Talk(DealerDialog[] mDialogs)
    {
        if (mDialogs.Length == 0)
        {
            return;
        }
        curIndex = mDialogs.Length == 1 ? 0 : RandomValue.GetRandomInt(0, mDialogs.Length);
        TalkOnce(mDialogs[curIndex]);
    }

    public void TalkOnce(DealerDialog mDialog)
    {
        dealerSound?.SoundPlay(mDialog);
        if ((uint)mDialog < (uint)dialogList.Count)
        {
            Dialog.Instance?.ShowDialog(dialogList[(int)mDialog]);
        }
    }

    /// <summary>A spawn point's sets over the merchant's own, entry by entry: the merchant's sets keep their length,
    /// so entries past a set's end are dropped.</summary>
    public void SetDealerDialog(DealerDialog[] fDialog, DealerDialog[] aDialog, DealerDialog[] eDialog)
    {
        CopyOver(fDialog, firstDialog);
        CopyOver(aDialog, againDialog);
        CopyOver(eDialog, endDialog);
    }

    private static void CopyOver(DealerDialog[] from, DealerDialog[] to) =>
        Array.Copy(from, to, Math.Min(from.Length, to.Length));
}
