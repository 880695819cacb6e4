namespace Game.Bosses;

/// <summary>
/// Raises an elite (the eagle) when the level calls for it: it creates the elite, announces it for lock-on, plays its
/// stepped list, gives the elite its life for the difficulty and shows a small life bar with its name under the
/// heads-up display; when the elite dies it plays its closing list, the level's way on. The elite's death is heard
/// from the spawn on: an elite that dies before its life or bar comes gets neither, and its closing list still plays.
/// </summary>
public sealed class EliteSpawnPoint : Component
{
    public const string BarTemplate = "UI/EliteBar";
    public const string BarHolderName = "EliteBar";
    public const string NameLabel = "EliteName";
    private const float LifeDelay = 2f;
    private const float BarGoneAfterLife = 1f;
    private const float BarGoneAfterDeath = 2f;
    private const float CloseDelay = 1f;

    public string activeString = "Elite";
    public string nameCh = "飞  鹰";
    public string nameEn = "Eagle";
    public bool isShowBar = true;
    public Slider? barSlider;
    public Template? elite;
    public Transform? mElite;
    public int mId;
    public float waitTime;
    public int lifeValue;
    public int easyModeLife = 20;
    public int normalModeLife = 30;
    public int hardModeLife = 50;
    public List<SendNotifyStruct> _spawnNotify = [];
    public List<SendNotifyStruct> _endNotify = [];

    private readonly ActiveTrapListener listener;
    private readonly NotifyCenter.IntIntHandler onEliteLife;
    private readonly NotifyCenter.IntHandler onDied;
    private SceneObject? bar;
    private bool hearsLife;
    private bool hearsDeath;
    private bool eliteDied;
    private bool awaitsDeath;

    public EliteSpawnPoint()
    {
        listener = new(() => activeString, IsActiveTrap);
        onEliteLife = IsEliteLife;
        onDied = EnemyDied;
    }

    protected override void OnStarted() => listener.Listen();

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        if (bar.Alive())
        {
            World.DestroyNow(bar);
        }
        Unsubscribe();
    }

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (!b)
        {
            Unsubscribe();
            LevelObjects.SwitchOff(this);
            return;
        }
        if (waitTime < 0.1f)
        {
            EliteSpswn();
        }
        else
        {
            Invoke(nameof(EliteSpswn), waitTime);
        }
    }

    /// <summary>The elite goes under the point's parent, so closing the point leaves it alive.</summary>
    public void EliteSpswn()
    {
        if (elite is null)
        {
            return;
        }
        var own = Transform;
        mElite = World.Instantiate(elite, own.Position, own.Rotation, own.Parent).Transform;
        mId = mElite.InstanceId;
        NotifyCenter.EnemyDied += onDied;
        hearsDeath = true;
        NotifyCenter.OnBossSpawn(mId, mElite);
        StartRoutine(SpawnNotify());
    }

    public IEnumerator SpawnNotify()
    {
        var list = NotifyList.Stepped(_spawnNotify);
        while (list.MoveNext())
        {
            yield return list.Current;
        }
        yield return new WaitSeconds(LifeDelay);
        if (!eliteDied)
        {
            SetLife();
        }
        if (isShowBar && !eliteDied)
        {
            NotifyCenter.IsEliteLife += onEliteLife;
            hearsLife = true;
            yield return new WaitSeconds(waitTime);
            if (!eliteDied)
            {
                ShowEliteBar();
            }
        }
        AwaitDeath();
    }

    /// <summary>The small bar under the heads-up display's holder, stacked under the bars already there; the first
    /// bar alone carries the name. Without a holder there is no bar.</summary>
    public void ShowEliteBar()
    {
        var holder = Hud.Instance?.eliteBar ?? World.Find(BarHolderName)?.Transform;
        if (holder is null || World.Resources.LoadTemplate(BarTemplate) is not { } template)
        {
            return;
        }
        bar = World.Instantiate(template, Vector3.Zero, Quaternion.Identity, holder, PoseSpace.Parent);
        var i = bar.Transform.GetSiblingIndex();
        bar.GetComponent<RectTransform>()?.AnchoredPosition = new Vector2(250f + (12f * i), 6f - (13f * i));
        barSlider = bar.GetComponent<Slider>();
        if (barSlider is not null)
        {
            barSlider.WholeNumbers = true;
            barSlider.MaxValue = lifeValue;
            barSlider.MinValue = 0f;
        }
        if (bar.Transform.Find(NameLabel)?.SceneObject.GetComponent<TextLabel>() is { } label)
        {
            label.Text = i == 0 ? ShownName : string.Empty;
        }
    }

    public void IsEliteLife(int _life, int _id)
    {
        if (_id != mId)
        {
            return;
        }
        if (_life > 0)
        {
            barSlider?.Value = _life;
            return;
        }
        RemoveBar(BarGoneAfterLife);
        StopHearingLife();
    }

    public void EnemyDied(int id)
    {
        if (id != mId)
        {
            return;
        }
        eliteDied = true;
        StopHearingDeath();
        if (awaitsDeath)
        {
            StartRoutine(EndSendNotify());
            RemoveBar(BarGoneAfterDeath);
        }
    }

    public IEnumerator EndSendNotify() =>
        NotifyList.PlayThen<Component>(NotifyList.Stepped(_endNotify), new WaitSeconds(CloseDelay), LevelObjects.SwitchOff, this);

    private string ShownName => LanguageManage.Instance.language == Language.Chinese ? nameCh : nameEn;

    private void SetLife()
    {
        switch (DifficultyManage.Instance.difficultyMode)
        {
            case DifficultyMode.Normal: lifeValue = normalModeLife; break;
            case DifficultyMode.Hard: lifeValue = hardModeLife; break;
            case DifficultyMode.Easy: lifeValue = easyModeLife; break;
        }
        NotifyCenter.OnSetEliteLife(mId, lifeValue);
    }

    /// <summary>From here the death plays the closing list; one that came earlier plays it now. With neither a bar nor
    /// a closing list the point is done.</summary>
    private void AwaitDeath()
    {
        if (_endNotify.Count > 0)
        {
            awaitsDeath = true;
            if (eliteDied)
            {
                StartRoutine(EndSendNotify());
            }
            return;
        }
        StopHearingDeath();
        if (!isShowBar || eliteDied)
        {
            LevelObjects.SwitchOff(this);
        }
    }

    private void RemoveBar(float after)
    {
        if (bar.Alive())
        {
            World.Destroy(bar, after);
        }
    }

    private void Unsubscribe()
    {
        listener.Stop();
        StopHearingLife();
        StopHearingDeath();
    }

    private void StopHearingLife()
    {
        if (hearsLife)
        {
            NotifyCenter.IsEliteLife -= onEliteLife;
            hearsLife = false;
        }
    }

    private void StopHearingDeath()
    {
        if (hearsDeath)
        {
            NotifyCenter.EnemyDied -= onDied;
            hearsDeath = false;
        }
    }
}
