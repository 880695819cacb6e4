namespace Game.UI;

/// <summary>Asks the window manager for a tutorial card on its activation string (the tutorial's name when it has
/// none), then plays its camera shot at the thing being taught when it has one. It reacts once.</summary>
public sealed class TeachTrigger : Component
{
    public string activeString = string.Empty;
    public TeachKey teachKey = TeachKey.Attack;
    public CamAnimStruct camAnim;

    private readonly ActiveTrapListener listener;
    private string teachName = string.Empty;

    public TeachTrigger() => listener = new(() => string.IsNullOrEmpty(activeString) ? teachName : activeString, IsActiveTrap);

    protected override void OnStarted()
    {
        teachName = teachKey.ToString();
        listener.Listen();
    }

    protected override void OnDestroyed() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        listener.Stop();
        if (!b)
        {
            LevelObjects.SwitchOff(this);
            return;
        }
        if (UIWindowManager.Instance is { } windows && windows.Alive())
        {
            windows.ShowTeach(teachName);
        }
        if (camAnim.isCamAnim)
        {
            StartRoutine(IsCamAnim());
        }
        else
        {
            Enabled = false;
        }
    }

    private IEnumerator IsCamAnim()
    {
        var shot = CameraAnim.PlayCamAnim(Transform, camAnim);
        while (shot.MoveNext())
        {
            yield return shot.Current;
        }
        Enabled = false;
    }
}
