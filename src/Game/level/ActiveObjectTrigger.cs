namespace Game.Level;

/// <summary>
/// Shows and hides scene objects a while after it fires: on the player's contact, on its activation string whatever
/// the flag, or by itself at the start of a level entered behind a loading screen when told to.
/// </summary>
public sealed class ActiveObjectTrigger : Component
{
    public bool isLoadAutoActive;
    public TriggerModeStruct _triggerMode;
    public float _waitTime;
    public List<SceneObject> _activeObject = [];
    public List<SceneObject> _closeObject = [];

    private readonly ActiveTrapListener listener;

    public ActiveObjectTrigger() => listener = new(() => _triggerMode.activeString, IsActiveTrap);

    protected override void OnCreated()
    {
        SetAll(_activeObject, false);
        if (LevelObjects.IsActive(_triggerMode))
        {
            LevelObjects.SetCollider(this, false);
            listener.Listen();
        }
    }

    protected override void OnStarted()
    {
        if (!isLoadAutoActive || LevelManage.Instance?.levelLoadType != LevelLoadType.Load)
        {
            return;
        }
        StartRoutine(ActiveObject());
        if (LevelObjects.IsActive(_triggerMode))
        {
            listener.Stop();
        }
        else
        {
            LevelObjects.SetCollider(this, false);
        }
    }

    private void IsActiveTrap(bool b)
    {
        StartRoutine(ActiveObject());
        listener.Stop();
    }

    protected override void OnTriggerEntered(Collider other)
    {
        if (LevelObjects.IsPlayer(other))
        {
            StartRoutine(ActiveObject());
            LevelObjects.SetCollider(this, false);
        }
    }

    protected override void OnDestroyed()
    {
        StopAllRoutines();
        listener.Stop();
    }

    private IEnumerator ActiveObject()
    {
        yield return new WaitSeconds(_waitTime);
        SetAll(_activeObject, true);
        SetAll(_closeObject, false);
        LevelObjects.SwitchOff(this);
    }

    private static void SetAll(List<SceneObject> objects, bool active)
    {
        foreach (var obj in objects)
        {
            if (obj.Alive())
            {
                obj.SetActive(active);
            }
        }
    }
}
