namespace Game.Level;

/// <summary>On its activation string, whatever the flag, fills the soul bar to the full soul of its grade.</summary>
public sealed class FullSoulTrigger : Component
{
    public string activeString = "FullSoul";

    private readonly ActiveTrapListener listener;

    public FullSoulTrigger() => listener = new(() => activeString, IsActiveTrap);

    protected override void OnEnabled() => listener.Listen();

    protected override void OnDisabled() => listener.Stop();

    private void IsActiveTrap(bool b)
    {
        if (LevelManage.Instance is { } run)
        {
            run.currentSoulValue = run.SetSoulValue();
            var hud = Hud.Instance;
            if (hud.Alive())
            {
                hud.ShowPlayerSoul();
            }
        }
        listener.Stop();
    }
}
