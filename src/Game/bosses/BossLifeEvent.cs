namespace Game.Bosses;

/// <summary>
/// Opens a boss fight's life on its activation string: the boss's hit points by difficulty and the boss bar; then it
/// follows the life the boss reports and raises each threshold's strings in turn, after the threshold's wait in real
/// time. The bar closes when the boss dies, when the last threshold has fired and when the object goes away.
/// </summary>
public sealed class BossLifeEvent : Component
{
    public const int Pending = -100;

    public string activeString = "ShowBossBar";
    public bool isShowBarUi = true;
    public int easyModeLife = 20;
    public int normalModeLife = 50;
    public int hardModeLife = 80;
    public LifeNotifyStruct[] bossLifeNotify = [];
    public int lifeValue;
    public int currentLife;
    public int count;
    public int index;

    private readonly ActiveTrapListener opener;
    private readonly NotifyCenter.IntHandler onLife;
    private bool hearsLife;
    private bool pending;

    public BossLifeEvent()
    {
        opener = new ActiveTrapListener(() => activeString, IsActiveTrap);
        onLife = IsBossLife;
    }

    protected override void OnStarted()
    {
        count = bossLifeNotify.Length;
        index = 0;
        lifeValue = count > 0 ? bossLifeNotify[0]._life : 0;
        opener.Listen();
    }

    protected override void OnDestroyed()
    {
        opener.Stop();
        StopHearingLife();
        NotifyCenter.OnBossBar(false, lifeValue);
    }

    /// <summary>Either flag of the own string opens the life, once.</summary>
    public void IsActiveTrap(bool b)
    {
        OpenBossLife();
        if (!hearsLife)
        {
            NotifyCenter.IsBossLife += onLife;
            hearsLife = true;
        }
        opener.Stop();
    }

    public void OpenBossLife()
    {
        var life = DifficultyManage.Instance.difficultyMode switch
        {
            DifficultyMode.Normal => normalModeLife,
            DifficultyMode.Hard => hardModeLife,
            _ => easyModeLife,
        };
        NotifyCenter.OnSetBossLife(life);
        if (isShowBarUi)
        {
            NotifyCenter.OnBossBar(true, life);
        }
    }

    public void IsBossLife(int life)
    {
        currentLife = life;
        if (life <= 0)
        {
            NotifyCenter.OnBossBar(false, lifeValue);
        }
        FireIfReached();
    }

    /// <summary>Waits the current entry's time in real time, then raises both its strings.</summary>
    public IEnumerator SendNotify()
    {
        var entry = bossLifeNotify[index];
        yield return new WaitRealSeconds(entry._waitTime);
        NotifyCenter.OnActiveTrap(true, entry._activeString ?? string.Empty);
        NotifyCenter.OnActiveTrap(false, entry._closeString ?? string.Empty);
        MoveToNext();
    }

    public void MoveToNext()
    {
        pending = false;
        if (index >= count - 1)
        {
            NotifyCenter.OnBossBar(false, lifeValue);
            StopHearingLife();
            Enabled = false;
            SceneObject.SetActive(false);
            return;
        }
        index++;
        lifeValue = bossLifeNotify[index]._life;
        FireIfReached();
    }

    /// <summary>An empty list arms nothing; one entry waits at a time.</summary>
    private void FireIfReached()
    {
        if (pending || index >= count || lifeValue < currentLife)
        {
            return;
        }
        pending = true;
        lifeValue = Pending;
        StartRoutine(SendNotify());
    }

    private void StopHearingLife()
    {
        if (hearsLife)
        {
            NotifyCenter.IsBossLife -= onLife;
            hearsLife = false;
        }
    }
}
